using Fistline.Engine.Core;
using Fistline.Engine.Rendering;

namespace Fistline.Engine.UI;

public enum ImageShape
{
    Rectangle,

    /// <summary>A rectangle with corners of <see cref="Image.CornerRadius"/> units.</summary>
    RoundedRectangle,
}

/// <summary>
/// A rectangle of solid colour, a rounded rectangle, or a sprite stretched over the widget's rectangle
/// and tinted by <see cref="Graphic.Color"/>. <see cref="OverrideSprite"/>, when set, is shown instead of
/// <see cref="Sprite"/> without losing it (a portrait swapped for the chosen costume).
/// </summary>
public sealed class Image : Graphic
{
    private Sprite? _sprite;
    private Sprite? _overrideSprite;
    private ImageShape _shape;
    private float _cornerRadius = 12f;

    public Sprite? Sprite
    {
        get => _sprite;
        set => SetDrawn(ref _sprite, value);
    }

    public Sprite? OverrideSprite
    {
        get => _overrideSprite;
        set => SetDrawn(ref _overrideSprite, value);
    }

    /// <summary>The sprite drawn: the override when set, else the sprite; none draws the shape in colour.</summary>
    public Sprite? ActiveSprite => OverrideSprite ?? Sprite;

    public ImageShape Shape
    {
        get => _shape;
        set => SetDrawn(ref _shape, value);
    }

    /// <summary>Corner radius in the widget's own units, for <see cref="ImageShape.RoundedRectangle"/>.</summary>
    public float CornerRadius
    {
        get => _cornerRadius;
        set => SetDrawn(ref _cornerRadius, value);
    }

    internal override void AppendDrawItems(UiDrawList list, in UiGeometry geometry)
    {
        Color color = DrawnColorAt(geometry);
        if (color.A <= 0f || geometry.ScreenRect.Width <= 0f || geometry.ScreenRect.Height <= 0f)
        {
            return;
        }
        if (ActiveSprite is { } sprite)
        {
            UiDrawItem item = Item(UiDrawKind.Sprite, geometry, color);
            item.Sprite = sprite;
            list.Add(item);
        }
        else if (Shape == ImageShape.RoundedRectangle && CornerRadius > 0f)
        {
            UiDrawItem item = Item(UiDrawKind.RoundedRectangle, geometry, color);
            item.CornerRadius = CornerRadius * MathF.Min(geometry.PixelScale.X, geometry.PixelScale.Y);
            list.Add(item);
        }
        else
        {
            list.Add(Item(UiDrawKind.Rectangle, geometry, color));
        }
    }
}
