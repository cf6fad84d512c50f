namespace Fistline.Engine.UI;

/// <summary>
/// The items of the last refresh and of the one before, so a refresh can copy an unchanged run over in
/// one move; both arrays are reused, so refreshing allocates nothing once they have grown.
/// </summary>
internal sealed class UiBuffer<T>
{
    // Room for a busy fight screen (HUD, controls, hints and a dialog over them), so the first dialog to
    // open mid-fight does not grow them.
    private const int StartingRoom = 256;

    private T[] _items = new T[StartingRoom];
    private T[] _previous = new T[StartingRoom];
    private int _count;
    private int _previousCount;

    public int Count => _count;

    public Span<T> Items => _items.AsSpan(0, _count);

    public void Add(in T item)
    {
        Reserve(1);
        _items[_count++] = item;
    }

    /// <summary>Starts a refresh: the current items become the previous ones.</summary>
    public void Begin()
    {
        (_items, _previous) = (_previous, _items);
        _previousCount = _count;
        _count = 0;
    }

    public void CopyPrevious(int start, int count)
    {
        Reserve(count);
        Array.Copy(_previous, start, _items, _count, count);
        _count += count;
    }

    /// <summary>Ends a refresh, dropping the previous items' references to widgets and strings.</summary>
    public void End()
    {
        Array.Clear(_previous, 0, _previousCount);
        _previousCount = 0;
    }

    public void Clear()
    {
        Array.Clear(_items, 0, _count);
        _count = 0;
    }

    private void Reserve(int more)
    {
        if (_count + more > _items.Length)
        {
            Array.Resize(ref _items, Math.Max(_items.Length * 2, _count + more));
        }
    }
}
