using Fistline.Game.Ads;
using Fistline.Game.Combat.Hud;

namespace Fistline.Game.Match.Screens;

/// <summary>
/// The pause button at the top of a fight says when it can act: it goes once the fight has ended
/// (it would stand over the end screens), and is greyed and not pressable while a fade covers the
/// fight, an advert holds the screen or the settings are open.
/// </summary>
public sealed class PauseButtonState : Component
{
    public Pause_Screen? pause;
    public Button? button;

    private UIFader? _fader;

    protected override void OnFirstFrame() => _fader = World.Objects.FindFirst<UIManager>()?.UI_fader;

    protected override void OnFrame()
    {
        if (pause is null || button is null)
        {
            return;
        }
        bool ended = pause.GameWin_Screen is { ActiveSelf: true } || pause.GameFail_Screen is { ActiveSelf: true };
        if (button.SceneObject.ActiveSelf == ended)
        {
            button.SceneObject.SetActive(!ended);
        }
        bool fading = _fader?.img is { IsActiveAndEnabled: true } cover && cover.Color.A > 0.02f;
        bool able = !fading && !AdService.HoldsTheScreen && pause.settings is not { SceneObject.ActiveSelf: true };
        if (button.Pressable != able)
        {
            button.Pressable = able;
        }
    }
}
