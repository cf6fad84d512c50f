using System.Numerics;
using Fistline.Engine.Core;
using Fistline.Engine.Rendering;

namespace Fistline.Engine.UI;

/// <summary>
/// The UI's drawing, in drawing order: camera-space canvases (drawn behind the 3D view), then overlay
/// canvases (over it); each by sort order, then depth-first in sibling order. Kept between refreshes and
/// made again only where the UI changed, so reading it allocates nothing; spans are valid until the next
/// refresh that changes it.
/// </summary>
public sealed class UiDrawList
{
    private readonly UiBuffer<UiDrawItem> _items = new();
    private int _overlayStart;

    public int Count => _items.Count;

    public ReadOnlySpan<UiDrawItem> All => _items.Items;

    public ReadOnlySpan<UiDrawItem> CameraSpace => _items.Items[.._overlayStart];

    public ReadOnlySpan<UiDrawItem> Overlay => _items.Items[_overlayStart..];

    public void Add(in UiDrawItem item) => _items.Add(item);

    /// <summary>Starts a refresh; the items so far stay readable to <see cref="CopyPrevious"/> until <see cref="End"/>.</summary>
    internal void Begin()
    {
        _items.Begin();
        _overlayStart = 0;
    }

    internal void CopyPrevious(int start, int count) => _items.CopyPrevious(start, count);

    internal void End() => _items.End();

    internal void Clear()
    {
        _items.Clear();
        _overlayStart = 0;
    }

    internal void BeginOverlay() => _overlayStart = Count;
}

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
