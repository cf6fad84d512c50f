using Fistline.Engine;

namespace Fistline.Game.Menus;

/// <summary>
/// A line along the foot of the menus for what the player should hear of on arriving there, such as a
/// replay that could not be played. Posted before the menus load, it shows for <see cref="ShowSeconds"/>.
/// </summary>
public sealed class MenuNotice : Component
{
    public const float ShowSeconds = 6f;

    private const string ResourceName = "MenuNotice";

    /// <summary>The box the line stands in, hidden while there is nothing to say.</summary>
    public SceneObject? box;

    public Text? line;

    private float _shownFor = float.PositiveInfinity;

    /// <summary>What the next menus to open show.</summary>
    public static void Post(World world, string text) => Waiting(world).Text = text;

    protected override void OnFirstFrame()
    {
        Pending pending = Waiting(World);
        bool showing = pending.Text is not null;
        if (showing)
        {
            line?.Content = pending.Text!;
            pending.Text = null;
            _shownFor = 0f;
        }
        box?.SetActive(showing);
    }

    protected override void OnFrame()
    {
        if (_shownFor > ShowSeconds)
        {
            return;
        }
        _shownFor += World.Clock.RealDeltaTime;
        if (_shownFor > ShowSeconds)
        {
            box?.SetActive(false);
        }
    }

    private static Pending Waiting(World world)
    {
        if (world.Resources.Load<Pending>(ResourceName) is { } pending)
        {
            return pending;
        }
        var made = new Pending();
        world.Resources.Add(ResourceName, made);
        return made;
    }

    private sealed class Pending
    {
        public string? Text;
    }
}
