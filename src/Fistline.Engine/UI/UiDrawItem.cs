using System.Numerics;

namespace Fistline.Engine;

public enum UiDrawKind
{
    Rectangle,
    RoundedRectangle,
    Sprite,
    TextLine,
}

/// <summary>
/// One thing for the backend to draw, in window pixels (y down). <see cref="Rect"/> is the unrotated
/// rectangle; a rotated item turns by <see cref="Rotation"/> degrees (clockwise) about <see cref="Pivot"/>.
/// A text line draws <see cref="TextLength"/> characters of <see cref="Text"/> from <see cref="TextStart"/>
/// with its top-left at the rectangle's corner, at <see cref="FontSize"/> pixels (glyphs made at that size).
/// </summary>
public struct UiDrawItem
{
    public UiDrawKind Kind;
    public UiRect Rect;
    public Vector2 Pivot;
    public float Rotation;
    public Color Color;
    public float CornerRadius;
    public Sprite? Sprite;
    public string? Text;
    public int TextStart;
    public int TextLength;
    public UiFont? Font;
    public int FontSize;

    /// <summary>When <see cref="Clipped"/>, only the part inside this window rectangle is drawn.</summary>
    public UiRect Clip;
    public bool Clipped;

    /// <summary>The widget that made the item.</summary>
    public Graphic Source;
}
