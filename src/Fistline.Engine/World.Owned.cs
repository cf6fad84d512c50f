namespace Fistline.Engine;

public sealed partial class World
{
    private readonly Dictionary<Type, object> _owned = [];

    /// <summary>
    /// The world's own <typeparamref name="T"/>: made by <paramref name="make"/> the first time it
    /// is asked for, kept while the world lives and gone with it, so a new world starts without it
    /// and two worlds never share one. The game keeps its class-wide state here.
    /// </summary>
    public T Own<T>(Func<World, T> make) where T : class
    {
        if (_owned.TryGetValue(typeof(T), out object? kept))
        {
            return (T)kept;
        }
        T made = make(this);
        _owned[typeof(T)] = made;
        return made;
    }

    /// <summary>The world's own <typeparamref name="T"/> if it has been made, without making it.</summary>
    public T? Owned<T>() where T : class => _owned.TryGetValue(typeof(T), out object? kept) ? (T)kept : null;
}
