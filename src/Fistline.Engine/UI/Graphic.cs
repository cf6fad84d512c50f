using Fistline.Engine.Core;
using Fistline.Engine.Objects;

namespace Fistline.Engine.UI;

/// <summary>
/// A widget that draws: the layout pass asks each enabled graphic on an active object for its draw
/// items, in sibling order. A graphic with <see cref="RaycastTarget"/> also catches pointers over its
/// rectangle, whatever its alpha, so a clear image can still block presses.
/// </summary>
public abstract class Graphic : Component
{
    private RectTransform? _rect;
    private Color _color = Color.White;
    private bool _raycastTarget = true;
    private Color _stateTint = Color.White;

    /// <summary>Tint, alpha included; 0 alpha draws nothing.</summary>
    public Color Color
    {
        get => _color;
        set => SetDrawn(ref _color, value);
    }

    public bool RaycastTarget
    {
        get => _raycastTarget;
        set => SetDrawn(ref _raycastTarget, value);
    }

    /// <summary>A further tint from the widget that owns this graphic (a button's pressed or not-pressable look).</summary>
    public Color StateTint
    {
        get => _stateTint;
        internal set => SetDrawn(ref _stateTint, value);
    }

    public RectTransform RectTransform => _rect is { Exists: true } ? _rect : _rect = RectTransform.Of(SceneObject);

    /// <summary>The colour drawn: <see cref="Color"/> times <see cref="StateTint"/>.</summary>
    public Color DrawnColor => new(
        Color.R * StateTint.R,
        Color.G * StateTint.G,
        Color.B * StateTint.B,
        Color.A * StateTint.A);

    /// <summary>The colour drawn at <paramref name="geometry"/>: <see cref="DrawnColor"/> faded by the groups above.</summary>
    private protected Color DrawnColorAt(in UiGeometry geometry)
    {
        Color c = DrawnColor;
        return geometry.Alpha >= 1f ? c : c with { A = c.A * geometry.Alpha };
    }

    /// <summary>Adds this graphic's items for the frame; called by the layout pass.</summary>
    internal abstract void AppendDrawItems(UiDrawList list, in UiGeometry geometry);

    protected override void OnCreated() => _ = RectTransform;

    private protected UiDrawItem Item(UiDrawKind kind, in UiGeometry geometry, Color color) => new()
    {
        Kind = kind,
        Rect = geometry.ScreenRect,
        Pivot = geometry.Pivot,
        Rotation = geometry.Rotation,
        Color = color,
        Clip = geometry.Clip,
        Clipped = geometry.Clipped,
        Source = this,
    };
}
