using System.Numerics;
using Fistline.Game.Combat.Input;
using Fistline.Game.Match.Ring;
using Fistline.Game.Shell;

namespace Fistline.Game.Match.Replays;

/// <summary>
/// The attract mode: a ring fight between two computer fighters, played when the main menu has been
/// left alone, under a "Press any key" banner. It plays in the store's sandbox with the fight's
/// class-wide carry-over put aside, so the player's file and the next real fight are as they were,
/// and it ends before the fight's end screens (no coins, rating or adverts). Any press, the fight's
/// end or <see cref="MaxSeconds"/> brings the main menu back; the press does nothing else, since the
/// fight's own keys, pause, focus and controls are held off while the demo plays. Built from the
/// template <see cref="ResourceName"/>, it lives across the rounds' reloads and goes with the fight.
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

    private FightCarryOver _carryOver;
    private float _timeScale;
    private float _startedAt;
    private bool _leaving;
    private DemoPilot? _pilot;
    private DesktopControls? _keys;

    /// <summary>The computer at the player's controls.</summary>
    public DemoPilot? Pilot => _pilot;

    /// <summary>The demo playing in <paramref name="world"/>, if any.</summary>
    public static AttractDemo? Find(World world) => world.Objects.FindFirst<AttractDemo>();

    /// <summary>Puts the player's data and the fight's carry-over aside, draws a fight and loads its ring at the end of the frame.</summary>
    public static void Play(World world)
    {
        if (Find(world) is not null || world.Store.InSandbox ||
            world.Spawn(ResourceName, Vector3.Zero, Quaternion.Identity)?.GetComponent<AttractDemo>() is not { } demo)
        {
            return;
        }
        demo.SceneObject.SurviveSceneLoads = true;
        demo.Begin();
    }

    private void Begin()
    {
        (_carryOver, _timeScale, _startedAt) = (FightCarryOver.Capture(), World.Clock.TimeScale, World.Clock.RealTime);
        World.Store.BeginSandbox();
        DemoMatchup matchup = DemoMatchup.Draw(World);
        matchup.Store(World.Store);
        FightLogic.ResetFight();
        _pilot = new DemoPilot(World.Random.Range(0, int.MaxValue));
        World.Ui.Focus.Suspended = true;
        World.Log.Info($"Demo fight: fighter {matchup.Fighter} against {matchup.Opponent} in ring {matchup.Ring}.");
        World.Scenes.LoadScene(SceneNames.Ring);
    }

    protected override void OnEnabled() => World.Scenes.SceneEnded += OnSceneEnded;

    protected override void OnDisabled() => World.Scenes.SceneEnded -= OnSceneEnded;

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
        // The menu is built before the fight's scene ends: it must read the player's own values, while
        // whatever the fight still writes on its way out stays out of the file.
        World.Store.EndSandbox();
        World.Store.BeginSandbox();
        World.Scenes.LoadScene(SceneNames.Menu);
    }

    private void OnSceneEnded(Scene ended)
    {
        if (!_leaving)
        {
            return;
        }
        World.Store.EndSandbox();
        _carryOver.Apply();
        World.Clock.TimeScale = _timeScale;
        World.Ui.Focus.Suspended = false;
        SceneObject.SetActive(false);
        World.Destroy(SceneObject);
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
