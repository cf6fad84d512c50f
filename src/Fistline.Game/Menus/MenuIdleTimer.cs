using Fistline.Game.Ads;
using Fistline.Game.Match.Replays;

namespace Fistline.Game.Menus;

/// <summary>
/// Counts the real seconds the main menu is left alone and starts the demo fight after
/// <see cref="AttractDemo.IdleSeconds"/>. Any input starts the count again. It counts only while the
/// main menu is the screen: while a dialog or panel stands over it (settings, daily reward, exit
/// prompt, privacy question, an advert), a press at the middle of <see cref="play"/> would not reach
/// it, and the count waits at nought. Lives on the main menu's panel, so another panel stops it too.
/// </summary>
public sealed class MenuIdleTimer : Component
{
    /// <summary>The main menu's Play button: the menu is the screen while a press there would reach it.</summary>
    public Button? play;

    private readonly InputActivity _activity = new();

    /// <summary>Real seconds left alone so far.</summary>
    public float IdleSeconds { get; private set; }

    protected override void OnEnabled() => IdleSeconds = 0f;

    protected override void OnFrame()
    {
        bool active = _activity.Seen(World.Input);
        if (active || !MenuIsTheScreen())
        {
            IdleSeconds = 0f;
            return;
        }
        IdleSeconds += World.Clock.RealDeltaTime;
        if (IdleSeconds >= AttractDemo.IdleSeconds)
        {
            IdleSeconds = 0f;
            AttractDemo.Play(World);
        }
    }

    private bool MenuIsTheScreen() =>
        play is { IsActiveAndEnabled: true } && World.Ui.PointerReaches(play) && !AdService.HoldsTheScreen && !World.Scenes.IsLoading;
}
