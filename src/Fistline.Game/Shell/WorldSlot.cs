namespace Fistline.Game.Shell;

/// <summary>
/// Where "the one" <typeparamref name="T"/> of a class-wide name (a singleton, a registry's host, a
/// cached state machine) is kept: one slot per world, so two worlds never share it and a new world
/// starts with it empty.
/// </summary>
public sealed class WorldSlot<T> where T : class
{
    public T? Value;

    public static WorldSlot<T> Of(World world) => world.Own(static _ => new WorldSlot<T>());

    /// <summary>The slot of the world being stepped.</summary>
    public static WorldSlot<T> Current => Of(World.Current);
}
