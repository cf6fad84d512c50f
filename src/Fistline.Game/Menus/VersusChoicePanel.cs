/*
 * Lays out the screen where two players pick fighters and a ring, and returns the VersusChoice
 * component that runs it. Build makes that component first, with its portraits, names and locks,
 * because the card helpers read them back from it. It then stores the outlines, cards and side
 * panel parts in the component's fields, and VersusChoice.Show moves and fills them as the players
 * choose. Creation order matters on the panel, since later boxes stand in front of earlier ones.
 */
using Fistline.Game.Content.Fighters;
using Fistline.Game.Content.Stages;
using Fistline.Game.Content.Ui;
using Fistline.Game.Match.Screens;
using Fistline.Game.Match.Versus;
using Fistline.Game.Shell;
using static Fistline.Game.Content.Ui.Placement;
using static Fistline.Game.Content.Ui.UiKit;

namespace Fistline.Game.Menus;

/// <summary>
/// The choosing's layout: the fighters' portraits in a row, each side's outline behind them (player
/// 1's wider, so both show round one fighter), a panel per side with his pick, and the rings below,
/// locked ones marked.
/// </summary>
public static class VersusChoicePanel
{
    /// <summary>
    /// Shared by the card, its locked shade and the outlines, so a change here keeps all three
    /// matched; the card spacing in FighterCard is a separate number and must stay larger than
    /// this.
    /// </summary>
    private const float CardWidth = 180f;
    private const float CardHeight = 210f;
    private static readonly Color _card = Color.FromBytes(44, 54, 86);
    private static readonly Color _locked = Color.FromBytes(6, 8, 14, 190);

    public static VersusChoice Build(World world, Transform canvas, SelectorSave record, LoadingScene loading)
    {
        RectTransform panel = RectTransform.Create(world, "VersusChoice", canvas).FillParent();
        Label(world, "Title", panel.Transform, At(Anchor.Top, offset: new(0f, -50f), size: new(900f, 60f)), "Choose your fighters", 48f, Accent, TextAlignment.MiddleCenter, bold: true);
        int fighters = PlayerFighters.All.Length;
        VersusChoice choice = panel.SceneObject.AddComponent(new VersusChoice
        {
            portraits = [.. Enumerable.Range(0, fighters).Select(i => FighterPortraits.Build(world, i))],
            fighterNames = [.. PlayerFighters.All.Select(f => f.Name)],
            fighterLocked = [.. Enumerable.Range(0, fighters).Select(i => i > 0 && record.Locked is { } l && i < l.Length && l[i])],
            ringLocked = [.. Enumerable.Range(0, RingArenas.All.Length).Select(i => i > 0 && record.ringLocked is { } l && i < l.Length && l[i])],
            loading = loading,
        });
        // The outlines first: they stand behind the cards, player 1's the wider.
        for (int side = 0; side < VersusMatch.Sides; side++)
        {
            // Side 0's outline is 208 by 238 and side 1's 194 by 224, so on a shared card side
            // 1's, made later and in front, leaves a rim of side 0's showing.
            float grow = side == 0 ? 28f : 14f;
            choice.outlines[side] = Box(world, VersusSides.Name(side) + " Outline", panel.Transform,
                At(Anchor.Centre, size: new(CardWidth + grow, CardHeight + grow)), VersusSides.Colour(side), 20f).RectTransform;
        }
        choice.fighterCards = [.. Enumerable.Range(0, fighters).Select(i => FighterCard(world, panel.Transform, choice, i))];
        for (int side = 0; side < VersusMatch.Sides; side++)
        {
            SidePanel(world, panel.Transform, choice, side);
        }
        Label(world, "Ring", panel.Transform, At(Anchor.Bottom, offset: new(0f, 118f), size: new(300f, 30f)), "RING", 22f, Muted, TextAlignment.MiddleCenter, bold: true);
        // Anchored like the ring cards, because Show copies a card's AnchoredPosition straight to
        // it; made before them so that it stands behind.
        choice.ringOutline = Box(world, "Ring Outline", panel.Transform, At(Anchor.Bottom, offset: new(0f, 54f), size: new(200f, 72f)), Accent, 16f).RectTransform;
        choice.ringCards = [.. Enumerable.Range(0, RingArenas.All.Length).Select(i => RingCard(world, panel.Transform, choice, i))];
        Button back = Button(world, "Back", panel.Transform, At(Anchor.TopLeft, offset: new(24f, -84f), size: new(150f, 60f)), "Back", PauseScreens.Quiet);
        // Same way out as Escape: both seats are emptied and the join screen returns, through the
        // join field that VersusSelectScene sets once both panels exist.
        back.Clicked += choice.BackToJoin;
        return choice;
    }

    private static RectTransform FighterCard(World world, Transform panel, VersusChoice choice, int i)
    {
        // Centres the row for any number of fighters: with four, the offsets are -345, -115, 115
        // and 345, which leaves 50 between cards 180 wide.
        Image card = Box(world, choice.fighterNames[i], panel, At(Anchor.Centre, offset: new((i - ((PlayerFighters.All.Length - 1) * 0.5f)) * 230f, 110f), size: new(CardWidth, CardHeight)), _card, 16f);
        Image portrait = Box(world, "Portrait", card.Transform, At(Anchor.Top, offset: new(0f, -10f), size: new(160f, 160f)), Color.White, 12f);
        // The card stays on outfit 0, so every fighter needs at least one; the outfit being chosen
        // shows in the side panel instead.
        portrait.Sprite = choice.portraits[i][0];
        Label(world, "Name", card.Transform, At(Anchor.Bottom, offset: new(0f, 6f), size: new(176f, 30f)), choice.fighterNames[i], 20f, Ink, TextAlignment.MiddleCenter, bold: true);
        if (choice.fighterLocked[i])
        {
            Image shade = Box(world, "Locked", card.Transform, At(Anchor.Centre, size: new(CardWidth, CardHeight)), _locked, 16f);
            Label(world, "Lock", shade.Transform, At(Anchor.Centre, size: new(170f, 40f)), "LOCKED", 28f, Muted, TextAlignment.MiddleCenter, bold: true);
        }
        return card.RectTransform;
    }

    /// <summary>
    /// Makes one side's panel and stores its parts under the side's index. The texts start empty:
    /// VersusChoice.OnEnabled writes the device line, and Show the portrait, name and status.
    /// </summary>
    private static void SidePanel(World world, Transform panel, VersusChoice choice, int side)
    {
        float x = side == 0 ? -440f : 440f;
        Image box = Box(world, VersusSides.Name(side) + " Pick", panel, At(Anchor.Centre, offset: new(x, -110f), size: new(330f, 250f)), Panel, 16f);
        Box(world, "Band", box.Transform, At(Anchor.Top, size: new(330f, 10f)), VersusSides.Colour(side), 5f).RaycastTarget = false;
        choice.deviceTexts[side] = Label(world, "Device", box.Transform, At(Anchor.Top, offset: new(0f, -34f), size: new(310f, 36f)), "", 22f,
            VersusSides.Colour(side), TextAlignment.MiddleCenter, bold: true);
        choice.pickPortraits[side] = Box(world, "Portrait", box.Transform, At(Anchor.TopLeft, offset: new(14f, -64f), size: new(110f, 110f)), Color.White, 10f);
        choice.pickNames[side] = Label(world, "Fighter", box.Transform, At(Anchor.TopLeft, offset: new(136f, -64f), size: new(184f, 110f)), "", 22f, Ink, bold: true);
        choice.statusTexts[side] = Label(world, "Status", box.Transform, At(Anchor.Bottom, offset: new(0f, 12f), size: new(310f, 56f)), "", 18f, Muted, TextAlignment.MiddleCenter);
    }

    private static RectTransform RingCard(World world, Transform panel, VersusChoice choice, int i)
    {
        // Centred like the fighters' row: three rings would stand at -200, 0 and 200.
        Image card = Box(world, RingArenas.All[i].Name, panel, At(Anchor.Bottom, offset: new((i - ((RingArenas.All.Length - 1) * 0.5f)) * 200f, 54f), size: new(184f, 58f)), _card, 12f);
        string caption = choice.ringLocked[i] ? RingArenas.All[i].Name + " (locked)" : RingArenas.All[i].Name;
        Label(world, "Name", card.Transform, At(Anchor.Centre, size: new(176f, 50f)), caption, 18f, choice.ringLocked[i] ? Muted : Ink, TextAlignment.MiddleCenter, bold: true);
        return card.RectTransform;
    }
}
