/*
 * Builds the widgets of the daily reward and wires them to one Daily_Reward component, which holds
 * the rules and the stored state. The menu entry opens the week; a day card or the Claim button
 * first hands over a bonus index through ButtonId and then calls StartCounter, which either pays
 * or says how long is left. Daily_Reward fills in the day names, card pictures, countdown and
 * dialog text, so several labels start empty here. It also hides the week and the dialog on its
 * first frame.
 */
using System.Globalization;
using System.Numerics;
using Fistline.Game.Content.Ui;
using Fistline.Game.Match.Screens;
using static Fistline.Game.Content.Ui.Placement;
using static Fistline.Game.Content.Ui.UiKit;

namespace Fistline.Game.Menus;

/// <summary>
/// The daily reward: an entry on the main menu that says when the next bonus comes, and a week of
/// growing coin bonuses, the next one pressable, with the dialog that shows what a claim paid.
/// </summary>
public static class DailyPanel
{
    /// <summary>
    /// Coins paid per day, in order. The length sets how many cards are built and how long the
    /// cycle is, while the card spacing in Build is centred for seven.
    /// </summary>
    public static readonly int[] Week = [100, 150, 200, 250, 300, 400, 1000];

    private static readonly Color _gold = Color.FromBytes(255, 200, 60);

    public static Daily_Reward Build(World world, Transform mainMenu)
    {
        Button entry = Button(world, "Daily", mainMenu, At(Anchor.TopLeft, offset: new(24f, -170f), size: new(200f, 60f)), "Daily reward", Color.FromBytes(200, 140, 30));
        // Shares its place with the "Next in" label below; Daily_Reward.OnFrame shows one and
        // hides the other, so they do not overlap.
        Text claim = Label(world, "Claim", mainMenu, At(Anchor.TopLeft, offset: new(24f, -236f), size: new(220f, 30f)), "Ready to claim!", 20f, _gold, TextAlignment.MiddleLeft, bold: true);
        Text waiting = Label(world, "Waiting", mainMenu, At(Anchor.TopLeft, offset: new(24f, -236f), size: new(120f, 30f)), "Next in", 20f, Muted, TextAlignment.MiddleLeft);
        Text timer = Label(world, "Timer", mainMenu, At(Anchor.TopLeft, offset: new(104f, -236f), size: new(140f, 30f)), "", 20f, Ink, TextAlignment.MiddleLeft, bold: true);

        // A canvas of its own over the menus, so keys and the pad move only among its buttons while it shows.
        Transform over = UiKit.ScreenCanvas(world, "Daily Canvas", 15);
        Image shade = Shade(world, "DailyReward", over, alpha: 190);
        Image panel = Box(world, "Week", shade.Transform, At(Anchor.Centre, offset: new(0f, -20f), size: new(1100f, 420f)), Panel, 18f);
        Label(world, "Heading", panel.Transform, At(Anchor.Top, offset: new(0f, -24f), size: new(800f, 56f)), "Daily reward", 42f, Accent, TextAlignment.MiddleCenter, bold: true);
        Sprite open = Card("Bonus Card", Color.FromBytes(230, 170, 40));
        Sprite taken = Card("Bonus Taken", Color.FromBytes(90, 96, 120));
        Sprite coinPicture = Coins();
        var bonuses = new Get_Daily_Bonus[Week.Length];
        // Lives on an object of its own rather than on the week's shade, so hiding the week does
        // not hide the component that runs the countdown on the main menu.
        var reward = new SceneObject(world, "Daily_Reward").AddComponent(new Daily_Reward
        {
            Daily_Reward_Button = entry.SceneObject,
            claim_reward_text = claim,
            remaining_Time = waiting,
            timer_text = timer,
            bg_Reward_Img = shade.SceneObject,
        });
        for (int i = 0; i < Week.Length; i++)
        {
            // Centres the row on the fourth card: i = 0 gives -438, i = 3 gives 0 and i = 6 gives
            // 438. Cards 132 wide at steps of 146 leave gaps of 14.
            float x = (i - 3f) * 146f;
            Image face = Box(world, "Day " + (i + 1), panel.Transform, At(Anchor.Centre, offset: new(x, -20f), size: new(132f, 190f)), Color.White, 14f);
            Button button = face.SceneObject.AddComponent(new Button());
            Text day = Label(world, "Day", face.Transform, At(Anchor.Top, offset: new(0f, -10f), size: new(130f, 36f)), "", 22f, Color.FromBytes(30, 24, 20), TextAlignment.MiddleCenter, bold: true);
            Label(world, "Amount", face.Transform, At(Anchor.Bottom, offset: new(0f, 14f), size: new(130f, 40f)), Week[i].ToString(CultureInfo.InvariantCulture), 30f, Color.FromBytes(30, 24, 20), TextAlignment.MiddleCenter, bold: true);
            bonuses[i] = new Get_Daily_Bonus
            {
                bonus_Quantity = Week[i],
                bonus_Button = button,
                bonus_day_string = "Day " + (i + 1).ToString(CultureInfo.InvariantCulture),
                bonus_day_Text = day,
                noraml_Sprite = open,
                claim_Sprite = taken,
                reward_Sprite = coinPicture,
            };
            // A copy for each turn of the loop, as the handler runs long after it. Capturing i
            // itself would hand 7 to ButtonId from every card, an index past the last bonus that
            // pays nothing.
            int id = i;
            button.Clicked += () =>
            {
                // The index must be set before StartCounter, which takes the amount and the
                // caption from it.
                reward.ButtonId(id);
                reward.StartCounter(Daily_Reward.WaitHours);
            };
        }
        // Handed over once every entry is filled; its length is the range that Daily_Reward keeps
        // the stored day within.
        reward.ref_Get_Daily_Bonus = bonuses;
        // The day that is due, without hunting for its card; early, it says how long is left.
        Button claimDue = Button(world, "Claim", panel.Transform, At(Anchor.Bottom, offset: new(-115f, 24f), size: new(210f, 60f)), "Claim", UiKit.Go);
        claimDue.IsDefault = true;
        claimDue.Clicked += () =>
        {
            // The due day is looked up at the press, not when the button is built, because each
            // claim moves it on.
            reward.ButtonId(reward.Get_Reward_Item());
            reward.StartCounter(Daily_Reward.WaitHours);
        };
        Button close = Button(world, "Close", panel.Transform, At(Anchor.Bottom, offset: new(115f, 24f), size: new(210f, 60f)), "Close", PauseScreens.Quiet);
        close.IsBack = true;
        close.Clicked += () => shade.SceneObject.SetActive(false);
        entry.Clicked += () => shade.SceneObject.SetActive(true);

        // The dialog dims the week behind it, so what was paid stands apart from what is still to come.
        Image dialogShade = Shade(world, "Reward_Dialouge", over);
        Image dialog = Box(world, "Dialog", dialogShade.Transform, At(Anchor.Centre, size: new(520f, 360f)), Color.FromBytes(44, 54, 86), 18f);
        Label(world, "Heading", dialog.Transform, At(Anchor.Top, offset: new(0f, -24f), size: new(480f, 50f)), "Today's bonus", 36f, Accent, TextAlignment.MiddleCenter, bold: true);
        Image picture = Box(world, "Reward_Image", dialog.Transform, At(Anchor.Centre, offset: new(0f, 30f), size: new(130f, 130f)), Color.White, 0f);
        // A starting picture; Daily_Reward swaps in a taken day's own and turns the image off when
        // the claim came too early.
        picture.Sprite = coinPicture;
        picture.SceneObject.AddComponent(new Img_Rotating { speed = 40f });
        Text caption = Label(world, "Caption", dialog.Transform, At(Anchor.Centre, offset: new(0f, -66f), size: new(480f, 40f)), "", 26f, Ink, TextAlignment.MiddleCenter, bold: true);
        Button ok = Button(world, "Ok", dialog.Transform, At(Anchor.Bottom, offset: new(0f, 24f), size: new(200f, 60f)), "Ok", UiKit.Go);
        ok.IsBack = true;
        // The name must be exactly "Ok", as butttonClick closes the dialog for that name alone.
        ok.Clicked += () => reward.ButtonClicked("Ok");
        reward.Reward_Dialouge = dialogShade.SceneObject;
        reward.Reward_Image = picture;
        reward.Reward_Caption = caption;
        return reward;
    }

    /// <summary>
    /// Paints a card face with a border 3 wide around a middle a quarter of the way to white. At 32
    /// by 46 it has nearly the proportions of the 132 by 190 card it is stretched over.
    /// </summary>
    private static Sprite Card(string name, Color colour)
    {
        Sprite sprite = Sprite.Create(name, 32, 46);
        var p = new SpritePainter(sprite);
        p.FillRoundedRectangle(new UiRect(0f, 0f, 32f, 46f), 5f, colour);
        p.FillRoundedRectangle(new UiRect(3f, 3f, 26f, 40f), 4f, Color.Lerp(colour, Color.White, 0.25f));
        return sprite;
    }

    /// <summary>
    /// Paints three overlapping coins, each a dark disc of radius 15 under a gold one of radius 12,
    /// which leaves a rim of 3. The one at (32, 24) comes last and covers parts of the other two.
    /// </summary>
    private static Sprite Coins()
    {
        Sprite sprite = Sprite.Create("Coin Pile", 64, 64);
        var p = new SpritePainter(sprite);
        foreach ((float x, float y) in (ReadOnlySpan<(float, float)>)[(20f, 40f), (44f, 40f), (32f, 24f)])
        {
            p.FillCircle(new Vector2(x, y), 15f, Color.FromBytes(200, 140, 20));
            p.FillCircle(new Vector2(x, y), 12f, _gold);
        }
        return sprite;
    }
}
