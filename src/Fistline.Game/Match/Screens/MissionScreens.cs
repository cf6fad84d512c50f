using System.Numerics;
using Fistline.Game.Content;
using Fistline.Game.Content.Ui;
using Fistline.Game.Match.Mission;
using Fistline.Game.Menus;
using static Fistline.Game.Content.Ui.Placement;
using static Fistline.Game.Content.Ui.UiKit;

namespace Fistline.Game.Match.Screens;

/// <summary>
/// The mission scene's own screens over the fight: the revival offer, the store it opens when the
/// coins fall short, and the pointing hand that invites the player on to the next wave.
/// </summary>
public static class MissionScreens
{
    private static readonly Color _gold = Color.FromBytes(255, 200, 60);
    private static readonly Color _video = Color.FromBytes(150, 90, 200);

    /// <summary>The menu "Revival_Screen": stand up again for coins or a video, or give up.</summary>
    public static SceneObject RevivalScreen(World world, Pause_Screen pause)
    {
        (SceneObject screen, Transform panel) = PauseScreens.Screen(world, pause.Transform, "Revival_Screen", "Knocked out!");
        Label(world, "Offer", panel, At(Anchor.Top, offset: new(0f, -120f), size: new(640f, 44f)),
            $"Get back up with {Revival_Screen.StandingHp} hit points and finish the job?", 26f, Ink, TextAlignment.MiddleCenter);
        Label(world, "Price Label", panel, At(Anchor.Top, offset: new(-40f, -200f), size: new(200f, 50f)).PivotAt(Anchor.Right), "Price", 30f,
            Muted, TextAlignment.MiddleRight, bold: true);
        Text price = Label(world, "Price", panel, At(Anchor.Top, offset: new(0f, -200f), size: new(200f, 50f)).PivotAt(Anchor.Left), "500", 40f,
            _gold, TextAlignment.MiddleLeft, bold: true);
        (Text balance, _) = PauseScreens.Balance(world, screen.Transform);
        balance.SceneObject.AddComponent(new CoinBalance());
        Revival_Screen revival = screen.AddComponent(new Revival_Screen { coin_txt = balance, reviveCostText = price });
        // Standing up first: the first key on the screen lands on "Revive".
        Button revive = PauseScreens.Command(world, panel, "Revive", 0, 3, Go);
        revive.Clicked += revival.Revive;
        revival.reviveButton = revive;
        Button video = PauseScreens.Command(world, panel, Revival_Screen.VideoReady, 1, 3, _video);
        video.Clicked += revival.ReviveByVideo;
        revival.videoButton = video.SceneObject;
        revival.videoCaption = CaptionOf(video);
        Button giveUp = PauseScreens.Command(world, panel, "Give up", 2, 3, PauseScreens.Quiet);
        giveUp.IsBack = true;
        giveUp.Clicked += revival.CloseScreen;
        screen.SetActive(false);
        return screen;
    }

    /// <summary>The menu "StoreScreen": more coins for a video, shown over the revival offer.</summary>
    public static SceneObject StoreScreen(World world, Pause_Screen pause, Revival_Screen revival)
    {
        (SceneObject screen, Transform panel) = PauseScreens.Screen(world, pause.Transform, Revival_Screen.StoreMenu, "Not enough coins");
        // Opaque: the revival offer under it must not show through.
        panel.SceneObject.GetComponent<Image>()!.Color = Panel.WithAlpha(1f);
        Label(world, "Offer", panel, At(Anchor.Top, offset: new(0f, -120f), size: new(640f, 80f)),
            "Watch a short video for 500 coins, then try again.", 26f, Ink, TextAlignment.MiddleCenter);
        Text coins = Label(world, "Coins", panel, At(Anchor.Top, offset: new(0f, -226f), size: new(300f, 56f)).PivotAt(Anchor.Centre), "0", 44f,
            _gold, TextAlignment.MiddleCenter, bold: true);
        coins.SceneObject.AddComponent(new CoinBalance());
        screen.AddComponent(new AudioSource { Group = world.Audio.Group(Shell.AudioVolumes.EffectsGroup) });
        PausePanel store = screen.AddComponent(new PausePanel { coin = coins, countingSound = SoundBank.Clip(world, SoundBank.CoinCountLoopFile) });
        PauseScreens.Command(world, panel, "+500 coins (video)", 0, 2, _video).Clicked += store.StartPlayingVideo;
        Button close = PauseScreens.Command(world, panel, "Back", 1, 2, PauseScreens.Quiet);
        close.IsBack = true;
        close.Clicked += revival.CloseStore;
        screen.SetActive(false);
        return screen;
    }

    /// <summary>The mission's progress bar under the pause button: from the start to the flag at the street's end.</summary>
    public static Slider ProgressBar(World world, Transform hud)
    {
        Image track = Box(world, "Progress", hud, At(Anchor.Top, offset: new(-12f, -112f), size: new(240f, 14f)).PivotAt(Anchor.Centre), Color.FromBytes(14, 18, 32, 220), 8f);
        track.RaycastTarget = false;
        Image fill = Box(world, "Fill", track.Transform, PlacedLater, Accent, 8f);
        fill.RaycastTarget = false;
        Image flag = Box(world, "Flag", track.Transform, At(Anchor.Right, offset: new(18f, 8f), size: new(22f, 16f)).PivotAt(Anchor.Left), Color.FromBytes(240, 60, 50), 3f);
        flag.RaycastTarget = false;
        Slider slider = track.SceneObject.AddComponent(new Slider { FillRect = fill.RectTransform, Pressable = false });
        slider.MinValue = 0f;
        slider.MaxValue = 100f;
        track.SceneObject.AddComponent(new MeasureDistance { levelSlider = slider });
        return slider;
    }

    /// <summary>The pointing hand at the right of the screen, with the word "GO!" under it.</summary>
    public static HandPointer HandHint(World world, Transform canvas)
    {
        RectTransform rect = RectTransform.Create(world, "Hand Hint", canvas).Place(new Vector2(1f, 0.55f), new Vector2(-150f, 0f), new Vector2(150f, 150f));
        rect.Pivot = new Vector2(0.5f);
        // The hand blinks out between pulses; the hint that drives it must stay awake.
        Image hand = RectTransform.Create(world, "Hand", rect.Transform).FillParent().SceneObject.AddComponent(new Image { Sprite = PaintHand(), RaycastTarget = false });
        Label(world, "Go", hand.Transform, At(Anchor.Bottom, offset: new(0f, -6f), size: new(160f, 44f)).PivotAt(Anchor.Top), "GO!", 40f,
            Accent, TextAlignment.MiddleCenter, bold: true);
        return rect.SceneObject.AddComponent(new HandPointer { sprite = hand, sfx = "Coin" });
    }

    /// <summary>A gloved hand pointing to the right, white with a dark outline.</summary>
    private static Sprite PaintHand()
    {
        const int Size = 128;
        Sprite sprite = Sprite.Create("Pointing Hand", Size, Size);
        var p = new SpritePainter(sprite);
        Color line = Color.FromBytes(30, 34, 50);
        Color glove = Color.White;
        // Outline first, the glove over it a little smaller.
        foreach ((Color colour, float grow) in (ReadOnlySpan<(Color, float)>)[(line, 5f), (glove, 0f)])
        {
            p.FillRoundedRectangle(new UiRect(60f - grow, 50f - grow, 56f + (2f * grow), 20f + (2f * grow)), 10f + grow, colour);
            p.FillRoundedRectangle(new UiRect(22f - grow, 42f - grow, 50f + (2f * grow), 50f + (2f * grow)), 16f + grow, colour);
            for (int i = 0; i < 3; i++)
            {
                p.FillRoundedRectangle(new UiRect(44f - grow, 70f + (i * 10f) - grow, 30f + (2f * grow), 12f + (2f * grow)), 6f + grow, colour);
            }
            p.FillRoundedRectangle(new UiRect(36f - grow, 28f - grow, 14f + (2f * grow), 26f + (2f * grow)), 7f + grow, colour);
            p.FillRoundedRectangle(new UiRect(4f - grow, 50f - grow, 22f + (2f * grow), 36f + (2f * grow)), 6f + grow, colour);
        }
        p.FillRoundedRectangle(new UiRect(8f, 54f, 14f, 28f), 4f, Color.FromBytes(220, 60, 60));
        return sprite;
    }
}
