using System.Numerics;

namespace Fistline.Engine;

/// <summary>
/// The UI's drawing for one frame, in drawing order: camera-space canvases (drawn behind the 3D view),
/// then overlay canvases (over it); each by sort order, then depth-first in sibling order. Rebuilt in
/// place every frame, so reading it allocates nothing; spans are valid until the next rebuild.
/// </summary>
public sealed class UiDrawList
{
    private UiDrawItem[] _items = new UiDrawItem[64];
    private int _count;
    private int _overlayStart;

    public int Count => _count;

    public ReadOnlySpan<UiDrawItem> All => _items.AsSpan(0, _count);

    public ReadOnlySpan<UiDrawItem> CameraSpace => _items.AsSpan(0, _overlayStart);

    public ReadOnlySpan<UiDrawItem> Overlay => _items.AsSpan(_overlayStart, _count - _overlayStart);

    public void Add(in UiDrawItem item)
    {
        if (_count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
        }
        _items[_count++] = item;
    }

    internal void Clear()
    {
        Array.Clear(_items, 0, _count); // drops references to destroyed widgets and strings
        _count = 0;
        _overlayStart = 0;
    }

    internal void BeginOverlay() => _overlayStart = _count;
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
