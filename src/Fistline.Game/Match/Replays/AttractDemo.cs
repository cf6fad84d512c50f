using System.Numerics;
using Fistline.Game.Combat.Input;
using Fistline.Game.Shell;

namespace Fistline.Game.Match.Replays;

/// <summary>
/// The attract mode: a ring fight between two computer fighters, played when the main menu has been
/// left alone, under a "Press any key" banner. It plays in a world of its own, on a copy of the
/// player's data that saves nothing, shown in the menu's place: the menu waits as it was, and the
/// demo ends before the fight's end screens (no coins, rating or adverts). Any press, the fight's end
/// or <see cref="MaxSeconds"/> gives the screen back to the menu; the press does nothing else, since
/// the fight's own keys, pause, focus and controls are held off while the demo plays. Built from the
/// template <see cref="ResourceName"/>, it lives across the rounds' reloads.
/// </summary>
public sealed class AttractDemo : Component
{
    public const string ResourceName = "AttractDemo";

    /// <summary>Real seconds the main menu must be left alone before the demo starts.</summary>
    public const float IdleSeconds = 30f;

    /// <summary>Real seconds after which a fight still going gives the screen back to the menu.</summary>
    public const float MaxSeconds = 90f;

    /// <summary>The "Press any key" line, which pulses.</summary>
    public Text? prompt;

    private float _startedAt;
    private bool _leaving;
    private DemoPilot? _pilot;
    private DesktopControls? _keys;

    /// <summary>The computer at the player's controls.</summary>
    public DemoPilot? Pilot => _pilot;

    /// <summary>The demo playing in <paramref name="world"/>, or in the world it shows in its place, if any.</summary>
    public static AttractDemo? Find(World world) => world.Shown.Objects.FindFirst<AttractDemo>();

    /// <summary>Draws a fight in a world of its own, on a copy of the player's data, and shows it in <paramref name="world"/>'s place from the next frame.</summary>
    public static void Play(World world)
    {
        if (world.Guest is not null || world.HostWorld is not null)
        {
            return;
        }
        World demoWorld = GameWorlds.Guest(world, SeedFor(world), world.Store.Contents());
        FightStart.Records(demoWorld).Save = SelectorSave.FromXml(FightStart.Records(world).Save.ToXml()) ?? new SelectorSave();
        if (demoWorld.Spawn(ResourceName, Vector3.Zero, Quaternion.Identity)?.GetComponent<AttractDemo>() is not { } demo)
        {
            world.MakeCurrent();
            return;
        }
        demo.SceneObject.SurviveSceneLoads = true;
        demo.Begin();
        world.Host(demoWorld);
    }

    /// <summary>A seed from the menu's random source and time that takes no draw from the source, which waits untouched.</summary>
    private static int SeedFor(World world)
    {
        RandomState state = world.Random.State;
        return unchecked((state.Seed * 1_000_003) + (int)state.Samples + (world.Clock.FrameCount * 7919));
    }

    private void Begin()
    {
        _startedAt = World.Clock.RealTime;
        DemoMatchup matchup = DemoMatchup.Draw(World);
        matchup.Store(World.Store);
        _pilot = new DemoPilot(World.Random.Range(0, int.MaxValue));
        World.Ui.Focus.Suspended = true;
        World.Log.Info($"Demo fight: fighter {matchup.Fighter} against {matchup.Opponent} in ring {matchup.Ring}.");
        World.Scenes.LoadNow(SceneNames.Ring);
    }

    protected override void OnFrame()
    {
        if (_leaving)
        {
            return;
        }
        // Only presses end the demo: a mouse that drifts or a stick at rest leaves it playing.
        if (World.Input.KeyOrPadPressed || World.Input.PointerPressed || World.Clock.RealTime - _startedAt >= MaxSeconds)
        {
            BackToMenu();
            return;
        }
        HoldOffTheFightsInput();
        _pilot?.Act(World);
        prompt?.Color = prompt.Color with { A = 0.8f + (0.2f * MathF.Cos(World.Clock.RealTime * 4f)) };
    }

    /// <summary>Called by the fight logic where a real fight would show its end screen.</summary>
    public void FightEnded() => BackToMenu();

    private void BackToMenu()
    {
        if (_leaving)
        {
            return;
        }
        _leaving = true;
        World.HostWorld?.EndGuest();
    }

    /// <summary>The pilot plays the fighter: the keys and pad, the pause and the on-screen controls' reappearance stay out of it.</summary>
    private void HoldOffTheFightsInput()
    {
        if (_keys is not { Exists: true })
        {
            // Each round is a new scene with its own keys.
            _keys = World.Objects.FindFirst<DesktopControls>();
            _keys?.Enabled = false;
        }
        if (GameController.Instance.ref_Pause_Screen is { Enabled: true } pause)
        {
            pause.Enabled = false;
        }
    }
}
