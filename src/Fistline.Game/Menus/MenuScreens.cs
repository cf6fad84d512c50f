/*
 * Builds the menu pieces in code: each method hangs a tree of scene objects under the canvas it is
 * given and hands back the part a caller needs next. Consent and LoadingPanel create all their
 * objects first, give them to the component that will drive them, and only then switch them off,
 * so nothing of theirs shows until some component activates it. The object Backdrop returns can be
 * passed to Consent as its background. Nothing is cached or shared between calls, so calling a
 * method twice builds a second set.
 */
using System.Numerics;
using Fistline.Game.Content;
using Fistline.Game.Content.Fighters;
using Fistline.Game.Content.Ui;
using Fistline.Game.Match.Screens;
using Fistline.Game.Shell;
using static Fistline.Game.Content.Ui.Placement;
using static Fistline.Game.Content.Ui.UiKit;

namespace Fistline.Game.Menus;

/// <summary>
/// The pieces the menu scenes share: the title backdrop with a fighter, the consent question (with
/// the privacy button that asks it again) and the loading panel.
/// </summary>
public static class MenuScreens
{
    /// <summary>
    /// Both the top row of the sky and the backing of the loading panel; the menu camera clears to
    /// the same 14, 16, 34, so a change here alone makes them differ.
    /// </summary>
    private static readonly Color _deep = Color.FromBytes(14, 16, 34);

    /// <summary>Night sky over a ring's glow; with <paramref name="withTitle"/> the game's name and the chosen fighter's portrait.</summary>
    public static SceneObject Backdrop(World world, Transform canvas, bool withTitle = true)
    {
        // The backdrop spans its parent but is no raycast target, so it does not take clicks meant
        // for the controls around it.
        RectTransform back = RectTransform.Create(world, "Background", canvas).FillParent();
        back.SceneObject.AddComponent(new Image { Sprite = Sky(), RaycastTarget = false });
        if (!withTitle)
        {
            return back.SceneObject;
        }
        Label(world, "Title", back.Transform, At(Anchor.Top, offset: new(0f, -80f), size: new(900f, 130f)), "FISTLINE", 110f, Accent, TextAlignment.MiddleCenter, bold: true);
        Label(world, "Tagline", back.Transform, At(Anchor.Top, offset: new(0f, -200f), size: new(900f, 40f)), "Ring fights and street missions", 30f, Ink, TextAlignment.MiddleCenter);
        // The stored choice is forced into range before it picks a portrait: -1 gives the first
        // fighter, a number past the end the last. Math.Clamp throws if its upper bound is below
        // its lower one, so there must be at least one fighter.
        int chosen = Math.Clamp(world.Store.GetInt(PlayerKeys.CharacterSelected), 0, PlayerFighters.All.Length - 1);
        Image frame = Box(world, "Fighter Frame", back.Transform, At(Anchor.BottomLeft, offset: new(60f, 60f), size: new(260f, 260f)), Color.FromBytes(236, 230, 216), 20f);
        frame.RaycastTarget = false;
        RectTransform face = RectTransform.Create(world, "Fighter", frame.Transform).FillParent(10f);
        face.SceneObject.AddComponent(new Image { Sprite = FighterPortraits.Build(world, chosen)[0], RaycastTarget = false });
        return back.SceneObject;
    }

    private static Sprite Sky()
    {
        const int W = 64;
        const int H = 128;
        Sprite sprite = Sprite.Create("Title Sky", W, H);
        var p = new SpritePainter(sprite);
        for (int y = 0; y < H; y++)
        {
            // Dividing by H - 1 lets t reach exactly 1 on the last row. Squaring it keeps the
            // upper sky dark: at row 64 t is about 0.5, so the colour is only a quarter of the way
            // to red.
            float t = y / (float)(H - 1);
            p.FillRoundedRectangle(new UiRect(0f, y, W, 1f), 0f, Color.Lerp(_deep, Color.FromBytes(120, 40, 60), t * t));
        }
        // The centre lies 30 below the bottom edge, so only the top of the disc shows: it peaks at
        // row 98 and spans the full width at the bottom. Its alpha of 120 lets the gradient
        // through.
        p.FillCircle(new Vector2(W * 0.5f, H + 30f), 60f, Color.FromBytes(255, 170, 80, 120));
        return sprite;
    }

    /// <summary>
    /// The consent question and its manager. In the first scene it asks (or waits, for a returning
    /// player, with a bar filling); elsewhere only the privacy button shows, which asks again.
    /// </summary>
    public static UserConsentManager Consent(World world, Transform canvas, SceneObject? background)
    {
        // The question is parented to this shade, so switching the shade on or off takes the
        // heading, text and both answers with it.
        Image shade = Shade(world, "TermsPanel", canvas);
        // Opaque: the title's fighter portrait lies partly under it on a small screen.
        Image panel = Box(world, "Question", shade.Transform, At(Anchor.Centre, offset: new(0f, -40f), size: new(760f, 330f)), Panel.WithAlpha(1f), 18f);
        Label(world, "Heading", panel.Transform, At(Anchor.Top, offset: new(0f, -26f), size: new(700f, 56f)), "Your privacy", 40f, Accent, TextAlignment.MiddleCenter, bold: true);
        Label(world, "Question Text", panel.Transform, At(Anchor.Top, offset: new(0f, -96f), size: new(680f, 120f)),
            "Fistline shows adverts for itself between fights. May they be chosen for you? You can change your answer at any time with the privacy button.",
            24f, Ink, TextAlignment.UpperCenter);
        Button yes = Button(world, "Yes", panel.Transform, At(Anchor.Bottom, offset: new(-120f, 30f), size: new(200f, 64f)), "Yes", Go);
        Button no = Button(world, "No", panel.Transform, At(Anchor.Bottom, offset: new(120f, 30f), size: new(200f, 64f)), "No", PauseScreens.Quiet);

        Button privacy = Button(world, "Privacy", canvas, At(Anchor.BottomLeft, offset: new(20f, 20f), size: new(140f, 46f)), "Privacy", PauseScreens.Quiet);
        // Moving the focus between a menu's buttons does not land on this one; it is there to be
        // clicked.
        privacy.Focusable = false;

        Image track = Box(world, "Starting", canvas, At(Anchor.Bottom, offset: new(0f, 70f), size: new(520f, 18f)), Color.FromBytes(20, 24, 44, 230), 9f);
        // No position is given because the slider is handed this rectangle as its FillRect and
        // sets its extent from its value.
        Image fill = Box(world, "Fill", track.Transform, PlacedLater, Accent, 9f);
        // Not pressable: the bar only reports progress, and the player cannot drag it.
        Slider bar = track.SceneObject.AddComponent(new Slider { FillRect = fill.RectTransform, Pressable = false });

        // The manager sits on an object of its own, not under the shade, so hiding the question
        // does not switch off the component that has to show it again.
        var manager = new SceneObject(world, "UserConsentManager").AddComponent(new UserConsentManager
        {
            TermsPanel = shade.SceneObject,
            PrivacyButton = privacy.SceneObject,
            Background = background,
            waitBar = bar,
        });
        yes.Clicked += manager.OnClickYes;
        no.Clicked += manager.OnClickNo;
        privacy.Clicked += manager.ShowTerms;
        // The question, the privacy button and the bar all start hidden; the manager holds
        // references to them and decides which to show.
        shade.SceneObject.SetActive(false);
        privacy.SceneObject.SetActive(false);
        track.SceneObject.SetActive(false);
        return manager;
    }

    /// <summary>A loading panel for <paramref name="scene"/>, hidden until a menu shows it.</summary>
    public static LoadingScene LoadingPanel(World world, Transform canvas, string scene)
    {
        // The LoadingScene component is added to this same object, so activating the panel also
        // activates the component that drives it.
        RectTransform screen = RectTransform.Create(world, "Loading", canvas).FillParent();
        screen.SceneObject.AddComponent(new Image { Color = _deep });
        // Heading, bar and percentage are anchored at fractions of the screen's height (0.6, 0.42
        // and 0.34) and centred on those points, so they keep their proportions when the window
        // changes size.
        Label(world, "Heading", screen.Transform, At(new Vector2(0.5f, 0.6f), size: new(800f, 80f)).PivotAt(Anchor.Centre), "Get ready!", 56f,
            Accent, TextAlignment.MiddleCenter, bold: true);
        Image track = Box(world, "Bar", screen.Transform, At(new Vector2(0.5f, 0.42f), size: new(640f, 26f)).PivotAt(Anchor.Centre), Color.FromBytes(30, 36, 64), 13f);
        Image fill = Box(world, "Fill", track.Transform, PlacedLater, Go, 13f);
        Slider bar = track.SceneObject.AddComponent(new Slider { FillRect = fill.RectTransform, Pressable = false });
        Text percent = Label(world, "Percent", screen.Transform, At(new Vector2(0.5f, 0.34f), size: new(300f, 50f)).PivotAt(Anchor.Centre), "0 %", 34f,
            Ink, TextAlignment.MiddleCenter, bold: true);
        LoadingScene loading = screen.SceneObject.AddComponent(new LoadingScene
        {
            isGamePlay = true,
            next_Scene = scene,
            ref_Slider = bar,
            ref_loadingBarText = percent,
            loadingClip = SoundBank.Clip(world, SoundBank.LoadingMusicFile),
        });
        // Callers show the panel by activating the returned component's SceneObject, as the ring
        // selection does on "Next".
        screen.SceneObject.SetActive(false);
        return loading;
    }
}
