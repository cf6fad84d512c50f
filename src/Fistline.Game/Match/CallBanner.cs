using Fistline.Game.Combat.Hud;
using Fistline.Game.Content.Ui;
using static Fistline.Game.Content.Ui.Placement;
using static Fistline.Game.Content.Ui.UiKit;

namespace Fistline.Game.Match;

/// <summary>
/// The banner across the middle of a fight's screen that calls the round, the fight and the knockout:
/// on the screen manager's canvas, under the fader but apart from the HUD, so a call still fades out by
/// itself when the HUD closes at a round's end.
/// </summary>
public static class CallBanner
{
    public static RoundBanner Build(World world, UIManager ui)
    {
        Transform canvas = ui.UI_fader!.Transform.Parent!;
        Text call = Label(world, "RoundCall", canvas, At(Anchor.Centre, offset: new(0f, 120f), size: new(900f, 130f)), "", 96f,
            Accent, TextAlignment.MiddleCenter, bold: true);
        call.RaycastTarget = false;
        ui.UI_fader.Transform.SetAsLastSibling();
        return call.SceneObject.AddComponent(new RoundBanner { label = call });
    }
}
