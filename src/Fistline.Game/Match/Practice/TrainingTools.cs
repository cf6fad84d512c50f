using Fistline.Game.Combat.Fighters;
using Fistline.Game.Combat.Input;
using Fistline.Game.Combat.Props;
using Fistline.Game.Match.Screens;

namespace Fistline.Game.Match.Practice;

/// <summary>
/// The training scene's tools: the hit-box overlay, pausing the fight and stepping it a frame at a
/// time, slow motion, the dummies' mode and a readout of the last blow. F1 (or the pad's Select,
/// while no action is bound to it) and the "Tools" button show and hide the panel; the tools' keys
/// work with the panel shown or not, never under the pause menu. The keys are checked in the frame
/// hook; the hurt boxes and the panel are brought up to date after the frame.
/// </summary>
public sealed partial class TrainingTools : Component
{
    public static readonly float[] Speeds = [1f, 0.5f, 0.25f];

    public SceneObject? panel;
    public Pause_Screen? pauseScreen;

    private static readonly DummyMode[] _modes = Enum.GetValues<DummyMode>();
    private TrainingDummy[] _dummies = [];
    private bool _paused;

    /// <summary>The time scale the fight runs at when not paused.</summary>
    public float Speed { get; private set; } = 1f;

    public bool Paused => _paused;

    public DummyMode DummyMode { get; private set; }

    public bool PanelOpen => panel is { ActiveSelf: true };

    public bool HitBoxes => World.DebugShapes.Enabled;

    private bool UnderPauseMenu => pauseScreen?.pause_Panel is { ActiveSelf: true };

    protected override void OnFirstFrame() => _dummies = [.. World.Objects.FindAll<TrainingDummy>()];

    protected override void OnDisabled()
    {
        World.DebugShapes.Enabled = false;
        if (_paused || Speed != 1f)
        {
            World.Clock.TimeScale = 1f;
        }
    }

    protected override void OnFrame()
    {
        FollowClock();
        if (UnderPauseMenu)
        {
            return;
        }
        InputState input = World.Input;
        if (input.WasKeyPressed(TrainingToolKeys.Panel) || PanelButtonPressed(input))
        {
            TogglePanel();
        }
        if (input.WasKeyPressed(TrainingToolKeys.HitBoxes))
        {
            ToggleHitBoxes();
        }
        if (input.WasKeyPressed(TrainingToolKeys.Pause))
        {
            TogglePause();
        }
        if (input.WasKeyPressed(TrainingToolKeys.Step))
        {
            Step();
        }
        if (input.WasKeyPressed(TrainingToolKeys.Speed))
        {
            SetSpeed(Speeds[(Array.IndexOf(Speeds, Speed) + 1) % Speeds.Length]);
        }
        if (input.WasKeyPressed(TrainingToolKeys.Dummy))
        {
            SetDummyMode(_modes[((int)DummyMode + 1) % _modes.Length]);
        }
    }

    private bool PanelButtonPressed(InputState input) =>
        input.WasPadButtonPressed(TrainingToolKeys.PanelButton) && ControlBindings.Of(World).ActionOfButton(TrainingToolKeys.PanelButton) is null;

    /// <summary>The pause menu resumes the fight at full speed: the tools take the clock as they find it.</summary>
    private void FollowClock()
    {
        float scale = World.Clock.TimeScale;
        if (scale > 0f && (_paused || scale != Speed))
        {
            _paused = false;
            Speed = scale;
        }
    }

    public void TogglePanel() => panel?.SetActive(!PanelOpen);

    public void ToggleHitBoxes() => World.DebugShapes.Enabled = !World.DebugShapes.Enabled;

    public void TogglePause()
    {
        if (UnderPauseMenu)
        {
            return;
        }
        _paused = !_paused;
        World.Clock.TimeScale = _paused ? 0f : Speed;
    }

    /// <summary>While paused: the next frame runs one frame's time (1/60 s), and the fight stays paused after it.</summary>
    public void Step()
    {
        if (_paused && !UnderPauseMenu)
        {
            World.Clock.StepOnce();
        }
    }

    public void SetSpeed(float speed)
    {
        Speed = speed;
        if (!_paused && !UnderPauseMenu)
        {
            World.Clock.TimeScale = speed;
        }
    }

    public void SetDummyMode(DummyMode mode)
    {
        DummyMode = mode;
        foreach (TrainingDummy dummy in _dummies)
        {
            dummy.Mode = mode;
        }
    }

    protected override void OnAfterFrame()
    {
        if (World.DebugShapes.Enabled)
        {
            ShowHurtBoxes();
        }
        Refresh();
    }

    private void ShowHurtBoxes()
    {
        if (World.Objects.FindWithTag(Tags.Player)?.GetComponent<Collider>() is { } fighter)
        {
            HitBoxOverlay.Hurt(World, fighter);
        }
        foreach (TrainingDummy dummy in _dummies)
        {
            if (dummy.Exists && dummy.GetComponent<Collider>() is { } body)
            {
                HitBoxOverlay.Hurt(World, body);
            }
        }
    }
}
