namespace Fistline.Engine.Objects;

/// <summary>
/// The components one per-frame hook is called on, in the order they were first enabled.
/// Additions and removals wait until <see cref="Apply"/>, which the loop calls just before it
/// walks the list, so a hook may create or destroy components while the list is walked.
/// </summary>
internal sealed class HookList
{
    private readonly List<Component> _items = [];
    private readonly List<Component> _pending = [];
    private bool _dirty;

    public int Count => _items.Count;

    public Component this[int index] => _items[index];

    public void Add(Component component) => _pending.Add(component);

    public void MarkDirty() => _dirty = true;

    /// <summary>Makes room for <paramref name="count"/> components, listed or about to be.</summary>
    public void Reserve(int count)
    {
        _items.EnsureCapacity(count);
        _pending.EnsureCapacity(count);
    }

    public void Apply()
    {
        if (_dirty)
        {
            _items.RemoveAll(static c => c.IsDestroyed);
            _pending.RemoveAll(static c => c.IsDestroyed);
            _dirty = false;
        }
        if (_pending.Count > 0)
        {
            _items.AddRange(_pending);
            _pending.Clear();
        }
    }

    public void Clear()
    {
        _items.Clear();
        _pending.Clear();
    }
}
