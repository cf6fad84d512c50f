namespace Fistline.Game.Shell;

/// <summary>
/// How a world of the game makes another to show in its place (a replay's, the demo's): the session
/// that made the world tells it how, since the rooms that need a guest cannot name the session.
/// </summary>
public sealed class GameWorlds
{
    private Func<WorldOptions, World>? _make;

    public static GameWorlds Of(World world) => world.Own(static _ => new GameWorlds());

    public void MakeWith(Func<WorldOptions, World> make) => _make = make;

    /// <summary>
    /// A fresh game world for <paramref name="host"/> to show, on the host's log, application and sound,
    /// seeded with <paramref name="seed"/>; its store is in memory and saves nothing, holding
    /// <paramref name="data"/> when given. It is the current world until the host takes it in.
    /// </summary>
    public static World Guest(World host, int seed, ReadOnlyMemory<byte>? data = null)
    {
        Func<WorldOptions, World> make = Of(host)._make ?? throw new InvalidOperationException("This world was not made by the game's session.");
        World guest = make(host.GuestOptions(seed));
        guest.Store.BeginSandbox();
        if (data is { } contents)
        {
            guest.Store.ReplaceInSandbox(contents, out _);
        }
        return guest;
    }
}
