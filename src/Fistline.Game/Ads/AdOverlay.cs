/*
 * Builds one canvas holding three adverts, all hidden at first, and then only switches them on and
 * off and changes their colours and words. AdService decides what shows and when: it calls Build
 * once as it is made, the Show and Hide methods as adverts are asked for, and Tick on each frame
 * that a full-screen advert is up. The overlay keeps no clock of its own; the time shown is passed
 * in, and the last countdown second written is its only running state. Control goes back the other
 * way through the close button, whose click runs the service's Close, which in turn hides the
 * cover.
 */
using System.Globalization;
using System.Numerics;
using Fistline.Game.Content.Ui;
using Fistline.Game.Match.Screens;
using static Fistline.Game.Content.Ui.Placement;
using static Fistline.Game.Content.Ui.UiKit;

namespace Fistline.Game.Ads;

/// <summary>
/// Where the house adverts are drawn, over every screen of the game: a banner across the top, a
/// rectangle at the bottom right, and the full-screen advert with its close button and, for a
/// rewarded video, its countdown. Three designs for the game's own rings, missions and fighters,
/// shown in turn.
/// </summary>
public sealed class AdOverlay : Component
{
    /// <summary>
    /// Matched by index with _designs: ShowCover takes both by the same number, so the two lists
    /// need the same length and order for an icon to stay with its words.
    /// </summary>
    private static readonly string[] _icons = ["Punch", "Run", "Kick"];

    private static readonly (string Title, string Line, Color Back, Color Ink)[] _designs =
    [
        ("RING FIGHTS", "Three arenas. Six rivals on the ladder. One champion.", Color.FromBytes(150, 30, 36), Color.FromBytes(255, 214, 90)),
        ("MISSIONS", "Sixteen streets to take back from the Iron Hook gang.", Color.FromBytes(30, 60, 120), Color.FromBytes(120, 230, 255)),
        ("THE FIGHTERS", "Marco, Lena and Taro: pick yours, pick the outfit.", Color.FromBytes(40, 110, 60), Color.FromBytes(255, 240, 200)),
    ];

    /// <summary>
    /// The whole second last written to the countdown. Tick clamps its seconds at 0 or more, so -1
    /// matches none of them and forces the next rewarded Tick to write.
    /// </summary>
    private int _secondsShown = -1;

    public AdService? service;
    public SceneObject? banner;
    public SceneObject? rectangle;
    public SceneObject? cover;
    public Text? bannerText;
    public Text? rectangleText;
    public Text? coverTitle;
    public Text? coverLine;
    public Text? countdown;
    public Button? close;
    public Image? bannerBack;
    public Image? rectangleBack;
    public Image? coverBack;
    public Image? coverIcon;
    public Sprite[] icons = [];

    /// <summary>
    /// The service is taken here because the close button is wired to it; the caller stores the
    /// returned overlay in the service afterwards.
    /// </summary>
    public static AdOverlay Build(World world, Transform parent, AdService service)
    {
        var root = new SceneObject(world, "Adverts", parent);
        Canvas canvas = root.AddComponent(new Canvas { SortOrder = 100 });
        var overlay = root.AddComponent(new AdOverlay { service = service });

        RectTransform top = RectTransform.Create(world, "Banner", canvas.Transform);
        // The anchors span the parent's full width, so a width delta of 0 means as wide as the
        // canvas, with a fixed height of 70.
        top.AnchorMin = new Vector2(0f, 1f);
        top.AnchorMax = new Vector2(1f, 1f);
        top.Pivot = new Vector2(0.5f, 1f);
        top.SizeDelta = new Vector2(0f, 70f);
        overlay.bannerBack = top.SceneObject.AddComponent(new Image());
        overlay.bannerText = Label(world, "Words", top.Transform, At(Anchor.Centre, size: new(1100f, 60f)), "", 26f, Ink, TextAlignment.MiddleCenter, bold: true);
        Tag(world, top.Transform);
        overlay.banner = top.SceneObject;

        Image rect = Box(world, "Rectangle", canvas.Transform, At(Anchor.BottomRight, offset: new(-20f, 20f), size: new(240f, 200f)), Color.White, 12f);
        overlay.rectangleBack = rect;
        overlay.rectangleText = Label(world, "Words", rect.Transform, At(Anchor.Centre, size: new(215f, 175f)), "", 22f, Ink, TextAlignment.MiddleCenter, bold: true);
        Tag(world, rect.Transform);
        overlay.rectangle = rect.SceneObject;

        RectTransform full = RectTransform.Create(world, "Interstitial", canvas.Transform).FillParent();
        overlay.coverBack = full.SceneObject.AddComponent(new Image());
        // Painted once here, so showing a cover only swaps a sprite.
        overlay.icons = [.. _icons.Select(ActionIcons.Paint)];
        Image icon = Box(world, "Icon", full.Transform, At(new Vector2(0.5f, 0.82f), size: new(150f, 150f)).PivotAt(Anchor.Centre), Color.White, 0f);
        icon.RaycastTarget = false;
        overlay.coverIcon = icon;
        overlay.coverTitle = Label(world, "Title", full.Transform, At(new Vector2(0.5f, 0.62f), size: new(1000f, 110f)).PivotAt(Anchor.Centre), "", 88f,
            Ink, TextAlignment.MiddleCenter, bold: true);
        overlay.coverLine = Label(world, "Line", full.Transform, At(new Vector2(0.5f, 0.45f), size: new(1000f, 60f)).PivotAt(Anchor.Centre), "", 34f, Ink, TextAlignment.MiddleCenter);
        overlay.countdown = Label(world, "Countdown", full.Transform, At(new Vector2(0.5f, 0.28f), size: new(600f, 50f)).PivotAt(Anchor.Centre), "", 30f,
            Ink, TextAlignment.MiddleCenter, bold: true);
        overlay.close = Button(world, "Close", full.Transform, At(Anchor.TopRight, offset: new(-30f, -30f), size: new(200f, 60f)), "Close", PauseScreens.Quiet);
        overlay.close.IsBack = true;
        // One button serves as close, skip and collect. Only its caption differs; Close itself
        // decides from the time shown whether a reward is due.
        overlay.close.Clicked += service.Close;
        Tag(world, full.Transform);
        overlay.cover = full.SceneObject;

        overlay.banner.SetActive(false);
        overlay.rectangle.SetActive(false);
        overlay.cover.SetActive(false);
        return overlay;
    }

    /// <summary>The small "AD" mark every advert carries in its corner.</summary>
    private static void Tag(World world, Transform advert)
    {
        Image mark = Box(world, "Ad Mark", advert, At(Anchor.TopLeft, offset: new(6f, -6f), size: new(38f, 22f)), Color.FromBytes(250, 250, 250, 220), 5f);
        Label(world, "Ad", mark.Transform, At(Anchor.Centre, size: new(38f, 22f)), "AD", 14f, Color.FromBytes(30, 30, 30), TextAlignment.MiddleCenter, bold: true);
    }

    public void ShowBanner(AdPosition position, int design)
    {
        if (banner is null)
        {
            return;
        }
        RectTransform rect = RectTransform.Of(banner);
        // Only Bottom moves the banner down; Top and BottomRight both put it at the top. Anchors
        // and pivot change together, so the strip stays inside the screen edge.
        bool bottom = position == AdPosition.Bottom;
        rect.AnchorMin = new Vector2(0f, bottom ? 0f : 1f);
        rect.AnchorMax = new Vector2(1f, bottom ? 0f : 1f);
        rect.Pivot = new Vector2(0.5f, bottom ? 0f : 1f);
        (string title, string line, Color back, Color ink) = Design(design);
        bannerBack!.Color = back;
        bannerText!.Content = title + "  ·  " + line;
        bannerText.Color = ink;
        banner.SetActive(true);
    }

    public void HideBanner() => banner?.SetActive(false);

    /// <summary>
    /// Takes no position, unlike ShowBanner: the rectangle stays in the corner where Build put it.
    /// </summary>
    public void ShowRectangle(int design)
    {
        (string title, string line, Color back, Color ink) = Design(design);
        rectangleBack!.Color = back;
        rectangleText!.Content = title + "\n\n" + line;
        rectangleText.Color = ink;
        rectangle?.SetActive(true);
    }

    public void HideRectangle() => rectangle?.SetActive(false);

    public void ShowCover(bool rewarded, int design)
    {
        (string title, string line, Color back, Color ink) = Design(design);
        coverBack!.Color = back;
        // The remainder keeps a growing design number in range: with three icons, design 4 gives
        // index 1, "Run", beside "MISSIONS". The number must not be negative.
        coverIcon!.Sprite = icons[design % icons.Length];
        coverTitle!.Content = title;
        coverTitle.Color = ink;
        coverLine!.Content = line;
        countdown!.Content = "";
        // Without this reset, a second video could open on the same second the last one ended on,
        // and Tick would leave the countdown blank.
        _secondsShown = -1;
        // A rewarded video can be skipped from the start; an interstitial's button stays hidden
        // until Tick brings it up.
        close!.SceneObject.SetActive(rewarded);
        CaptionOf(close).Content = rewarded ? "Skip (no reward)" : "Close";
        cover?.SetActive(true);
        // Fills in the countdown at once, "Reward in 5 s", instead of leaving it empty until the
        // next frame.
        Tick(rewarded, 0f);
    }

    public void HideCover() => cover?.SetActive(false);

    /// <summary>The countdown of a rewarded video, or the close button of an interstitial once its delay is past.</summary>
    public void Tick(bool rewarded, float shownFor)
    {
        if (rewarded)
        {
            // Text only when the whole second changes, so a video's frames make no garbage.
            int left = Math.Max(0, (int)MathF.Ceiling(AdService.RewardedSeconds - shownFor));
            // Rounding up means 4.2 seconds shown still reads 1, and 0 comes only at the full 5
            // seconds, the same point from which Close pays.
            if (left != _secondsShown)
            {
                _secondsShown = left;
                countdown!.Content = left == 0 ? "Reward earned!" : "Reward in " + left.ToString(CultureInfo.InvariantCulture) + " s";
                CaptionOf(close!).Content = left == 0 ? "Collect reward" : "Skip (no reward)";
            }
            return;
        }
        // The ActiveSelf test makes this act once per interstitial, on the first Tick at 2 seconds
        // or later.
        if (shownFor >= AdService.InterstitialCloseDelay && close is { SceneObject.ActiveSelf: false })
        {
            close.SceneObject.SetActive(true);
        }
    }

    /// <summary>
    /// Designs come round in turn: 0, 1, 2, then 3 gives the first again. The service uses one
    /// counter for banners, rectangles and covers alike, so a single kind of advert may skip some.
    /// </summary>
    private static (string, string, Color, Color) Design(int design) => _designs[design % _designs.Length];
}
