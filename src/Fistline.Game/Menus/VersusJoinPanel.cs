/*
 * Lays out the join screen and returns the VersusJoin component that runs it. Build makes the
 * component first, then stores each slot's two texts in its arrays, which VersusJoin.Show fills
 * whenever the screen opens or a player takes a side.
 */
using Fistline.Game.Content.Ui;
using Fistline.Game.Match.Screens;
using Fistline.Game.Match.Versus;
using static Fistline.Game.Content.Ui.Placement;
using static Fistline.Game.Content.Ui.UiKit;

namespace Fistline.Game.Menus;

/// <summary>The join screen's layout: a slot for each side, in its colour, saying how to join or who has.</summary>
public static class VersusJoinPanel
{
    /// <summary>
    /// The choosing has to be built before this, since VersusJoin switches it on shortly after both
    /// sides are seated.
    /// </summary>
    public static VersusJoin Build(World world, Transform canvas, VersusChoice choice)
    {
        RectTransform panel = RectTransform.Create(world, "VersusJoin", canvas).FillParent();
        Label(world, "Title", panel.Transform, At(Anchor.Top, offset: new(0f, -70f), size: new(900f, 80f)), "VERSUS", 72f, Accent, TextAlignment.MiddleCenter, bold: true);
        Label(world, "Line", panel.Transform, At(Anchor.Top, offset: new(0f, -140f), size: new(1000f, 40f)),
            "Two players, one screen: each presses a button on his own device to join.", 26f, Ink, TextAlignment.MiddleCenter);
        VersusJoin join = panel.SceneObject.AddComponent(new VersusJoin { choice = choice });
        for (int side = 0; side < VersusMatch.Sides; side++)
        {
            // Side 0 goes left and side 1 right, the order in which VersusJoin hands out free
            // seats.
            float x = side == 0 ? -280f : 280f;
            Image slot = Box(world, VersusSides.Name(side) + " Slot", panel.Transform, At(Anchor.Centre, offset: new(x, -40f), size: new(500f, 330f)), Panel, 18f);
            Image band = Box(world, "Band", slot.Transform, At(Anchor.Top, size: new(500f, 12f)), VersusSides.Colour(side), 6f);
            band.RaycastTarget = false;
            join.sideTexts[side] = Label(world, "Side", slot.Transform, At(Anchor.Top, offset: new(0f, -50f), size: new(460f, 56f)), "", 40f,
                VersusSides.Colour(side), TextAlignment.MiddleCenter, bold: true);
            // Tall enough for several lines: Show puts the three lines of joining keys here, or
            // four lines on the device once the side is taken.
            join.deviceTexts[side] = Label(world, "Device", slot.Transform, At(Anchor.Top, offset: new(0f, -96f), size: new(460f, 220f)), "", 22f,
                Ink, TextAlignment.MiddleCenter);
        }
        Label(world, "Leave", panel.Transform, At(Anchor.Bottom, offset: new(0f, 60f), size: new(800f, 36f)), "Escape or B goes back", 22f, Muted, TextAlignment.MiddleCenter);
        Button back = Button(world, "Back", panel.Transform, At(Anchor.TopLeft, offset: new(24f, -84f), size: new(150f, 60f)), "Back", PauseScreens.Quiet);
        // Does what Escape or a pad's B does: leaves the match and loads the menu scene at the
        // battle modes.
        back.Clicked += join.Leave;
        return join;
    }
}
