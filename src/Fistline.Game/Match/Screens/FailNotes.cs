/*
 * Adds two empty lines to the failure panel and gives the screen a FailSummary, which writes them
 * and the title whenever it is enabled.
 */
using Fistline.Game.Content.Ui;
using static Fistline.Game.Content.Ui.Placement;
using static Fistline.Game.Content.Ui.UiKit;

namespace Fistline.Game.Match.Screens;

/// <summary>The failure panel's lines under the coins lost: what was achieved in the fight, and a tip.</summary>
public static class FailNotes
{
    public static void Build(World world, Transform panel, SceneObject screen, Pause_Screen.SCENE_TYPE sceneType)
    {
        Text achieved = Label(world, "Achieved", panel, At(Anchor.Top, offset: new(0f, -180f), size: new(640f, 44f)), "", 26f, Ink, TextAlignment.MiddleCenter, bold: true);
        Text tip = Label(world, "Tip", panel, At(Anchor.Top, offset: new(0f, -238f), size: new(600f, 80f)), "", 22f, Accent, TextAlignment.MiddleCenter);
        // The references are set before the component is added, so OnEnabled finds them; a panel
        // without a "Title" leaves title null, and FailSummary skips it.
        screen.AddComponent(new FailSummary
        {
            scene_Type = sceneType,
            title = panel.SceneObject.FindChild("Title")?.GetComponent<Text>(),
            achieved = achieved,
            tip = tip,
        });
    }
}
