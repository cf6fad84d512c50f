namespace Fistline.Game.Combat.Input;

/// <summary>
/// The one rule for whether the on-screen touch controls show, on top of the screen manager's own
/// switching of them. By the player's choice (<see cref="TouchControlsChoice"/>, followed from the
/// frame it changes) they always show, never show, or follow the last device: a player who uses keys
/// or a pad has them fade away, and the first touch or click on the screen brings them back. Faded
/// controls still take touches, so that first touch also presses what it lands on. During a replay
/// they stay away.
/// </summary>
public sealed class TouchControlsPresence : Component
{
    /// <summary>Real seconds of a fade either way.</summary>
    public const float FadeSeconds = 0.3f;

    private UiGroup? _group;

    /// <summary>True while the last input came from a pointer (or none has come yet).</summary>
    public bool ShowsControls { get; private set; } = true;

    public float Alpha => _group?.Alpha ?? 1f;

    protected override void OnCreated() => _group = GetComponent<UiGroup>() ?? SceneObject.AddComponent(new UiGroup());

    protected override void OnFrame()
    {
        InputState input = World.Input;
        TouchControlsMode mode = TouchControlsChoice.Stored(World.Store);
        if (World.Pacer is not null)
        {
            // A replay: the controls would only echo what the recorded player touched, under the replay's bar.
            ShowsControls = false;
        }
        else if (mode != TouchControlsMode.ByLastDevice)
        {
            ShowsControls = mode == TouchControlsMode.Always;
        }
        else if (input.PointerPressed)
        {
            ShowsControls = true;
        }
        else if (input.KeyOrPadPressed)
        {
            ShowsControls = false;
        }
        float step = World.Clock.RealDeltaTime / FadeSeconds;
        _group!.Alpha = ShowsControls ? MathF.Min(1f, _group.Alpha + step) : MathF.Max(0f, _group.Alpha - step);
    }
}
