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
