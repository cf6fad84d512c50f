/*
 * Builds the gallery in one pass: a camera, lights and a shape fighter in the 3D world, a backdrop
 * canvas with a portrait of him, then a second canvas that holds the widgets. Each Build method
 * places its own section at fixed offsets from a corner and wires its events with lambdas that
 * capture the widgets they change. Two results are passed on: the backdrop goes to the mode switch
 * and the input strip to the pad, so those two must be built first.
 */
using System.Numerics;
using Fistline.Game.Content.Ui;
using static Fistline.Game.Content.Ui.Placement;
using static Fistline.Game.Content.Ui.UiKit;

namespace Fistline.Demos;

/// <summary>
/// Every UI widget on one screen, to look at and to press: buttons (one not pressable), a slider, a
/// scroll view, texts of several sizes, a fading panel, a strip of icons, a backdrop canvas that switches
/// between camera space (the fighter stands in front of it) and overlay, and a pad for two pointers.
/// </summary>
public static class UiGalleryScene
{
    public const string Name = "UI_Gallery";

    /// <summary>
    /// Ready-made labels for 0 to 100, so that dragging the slider picks a string instead of
    /// building one at every change.
    /// </summary>
    private static readonly string[] _percentages = MakePercentages();

    public static void Build(World world)
    {
        var cameraObject = new SceneObject(world, "Main Camera") { Tag = Tags.MainCamera };
        cameraObject.Transform.Position = new Vector3(0f, 1.2f, -6f);
        cameraObject.Transform.LookAt(new Vector3(0f, 1.2f, 0f));
        cameraObject.AddComponent(new Camera { FieldOfView = 40f, ClearColor = Color.FromBytes(18, 22, 36) });
        DemoLighting.Add(world, cameraObject.Transform);
        // BuildBackdrop aims its portrait camera at this same spot with numbers of its own, so
        // moving the fighter means moving that camera too.
        UiGalleryFighter.Build(world, new Vector3(2.65f, 0.3f, 1f));

        Canvas backdrop = BuildBackdrop(world);
        // The order of 1 is meant to keep the widgets above the backdrop, which sets no order,
        // when that is switched to overlay.
        var canvas = new SceneObject(world, "Gallery").AddComponent(new Canvas { SortOrder = 1 });
        Transform root = canvas.Transform;
        BuildTopBar(world, root);
        BuildButtons(world, root);
        BuildSlider(world, root);
        BuildTexts(world, root);
        BuildFadingPanel(world, root);
        BuildModeSwitch(world, root, backdrop);
        BuildScrollView(world, root);
        GalleryInputStrip strip = BuildStrip(world, root);
        BuildPad(world, root, strip);
    }

    private static Canvas BuildBackdrop(World world)
    {
        var backdrop = new SceneObject(world, "Backdrop").AddComponent(new Canvas { RenderMode = CanvasRenderMode.CameraSpace });
        // Stretched over the same share of the window's height as the fighter, so he stays on it at any shape of window.
        Image panel = Box(world, "Stage", backdrop.Transform, At(Anchor.Right, offset: new(-30f, 0f), size: new(470f, 0f)),
            Color.FromBytes(70, 82, 130), 18f);
        // Set after At, which gave the panel a single anchor point. With the anchors apart and a
        // height of 0, the panel takes exactly 59 % of the canvas height, for example 424.8 of
        // 720. Both x anchors are 1, so the width stays 470.
        panel.RectTransform.AnchorMin = new Vector2(1f, 0.3f);
        panel.RectTransform.AnchorMax = new Vector2(1f, 0.89f);
        Label(world, "StageTitle", panel.Transform, At(Anchor.TopLeft, offset: new(20f, -14f), size: new(430f, 30f)), "Camera-space canvas", 22f, bold: true);
        Label(world, "StageNote", panel.Transform, At(Anchor.TopLeft, offset: new(20f, -50f), size: new(300f, 80f)),
            "The fighter stands in front of this panel. As an overlay, the panel covers him.", 15f, Muted, TextAlignment.UpperLeft);

        // A second camera, not rendering to the window, fills a portrait sprite with the fighter's head.
        var portraitCamera = new SceneObject(world, "PortraitCamera");
        // The head's centre is at 0.3 + 1.95 = 2.25 in the world. The lens sits 0.95 in front of
        // it, on the -z side, and aims just below that centre.
        portraitCamera.Transform.Position = new Vector3(2.65f, 2.18f, 0.05f);
        portraitCamera.Transform.LookAt(new Vector3(2.65f, 2.2f, 1f));
        Camera lens = portraitCamera.AddComponent(new Camera { FieldOfView = 36f, ClearColor = Color.FromBytes(255, 196, 64), Enabled = false });
        Image frame = Box(world, "PortraitFrame", panel.Transform, At(Anchor.TopRight, offset: new(-16f, -16f), size: new(104f, 104f)), Ink, 14f);
        // The texture has two pixels for each unit of the 96-unit square, and the 104-unit frame
        // shows as a border of 4.
        Box(world, "Portrait", frame.Transform, At(Anchor.Centre, size: new(96f, 96f)), Color.White, 0f).Sprite =
            Sprite.CreateRenderTarget("FighterPortrait", 192, 192, lens);
        return backdrop;
    }

    private static void BuildTopBar(World world, Transform root)
    {
        RectTransform bar = RectTransform.Create(world, "TopBar", root).FillParent();
        // FillParent comes first because the next lines change what it set. Raising the lower
        // anchor to the top edge leaves the bar stretched only sideways, the pivot at 1 makes it
        // hang down from there, and SizeDelta then means full width and 64 high.
        bar.AnchorMin = new Vector2(0f, 1f);
        bar.Pivot = new Vector2(0.5f, 1f);
        bar.SizeDelta = new Vector2(0f, 64f);
        bar.SceneObject.AddComponent(new Image { Color = Color.FromBytes(12, 16, 28, 240) });
        Label(world, "Title", bar.Transform, At(Anchor.Left, offset: new(30f, 0f), size: new(400f, 48f)), "UI Gallery", 34f, Accent, bold: true);
        Box(world, "CoinDisc", bar.Transform, At(Anchor.Right, offset: new(-112f, 0f), size: new(30f, 30f)), Accent, 15f);
        // The disc's right edge is at -112 and the number ends at -30, so about 82 units are free
        // before longer text reaches the disc.
        Label(world, "Coins", bar.Transform, At(Anchor.Right, offset: new(-30f, 0f), size: new(140f, 40f)), "1250", 26f,
            alignment: TextAlignment.MiddleRight, bold: true);
    }

    private static void BuildButtons(World world, Transform root)
    {
        Heading(world, root, At(Anchor.TopLeft, offset: new(30f, -84f), size: HeadingSize), "BUTTONS");
        Button play = Button(world, "Play", root, At(Anchor.TopLeft, offset: new(30f, -110f), size: new(180f, 56f)), "Play", Go);
        Button locked = Button(world, "Locked", root, At(Anchor.TopLeft, offset: new(230f, -110f), size: new(180f, 56f)), "Locked", Color.FromBytes(120, 130, 160));
        locked.Pressable = false;
        Text clicks = Label(world, "Clicks", root, At(Anchor.TopLeft, offset: new(30f, -176f), size: new(400f, 24f)), "Play: not clicked yet", 16f, Muted);
        // Captured by the lambda below, so the count lasts as long as the button's handler and
        // starts from zero with each Build.
        int count = 0;
        // The increment happens before the comparison, as operands are evaluated left to right:
        // the first click reads "1 time", the second "2 times".
        play.Clicked += () => clicks.Content = "Play: clicked " + ++count + (count == 1 ? " time" : " times");
        // Hooked up on purpose although the button is not pressable: if a click ever got through,
        // the caption would show it.
        locked.Clicked += () => clicks.Content = "Locked was clicked: it should not be";
    }

    private static void BuildSlider(World world, Transform root)
    {
        Heading(world, root, At(Anchor.TopLeft, offset: new(30f, -214f), size: HeadingSize), "SLIDER");
        Image track = Box(world, "Volume", root, At(Anchor.TopLeft, offset: new(30f, -250f), size: new(300f, 16f)), Color.FromBytes(50, 60, 92), 8f);
        // Given no place here because the slider drives it through FillRect. It ignores the
        // pointer so that a press on the filled part reaches the track, which carries the Slider.
        Image fill = Box(world, "Fill", track.Transform, PlacedLater, Accent, 8f);
        fill.RaycastTarget = false;
        fill.RectTransform.Pivot = new Vector2(0.5f);
        Image handle = Box(world, "Handle", track.Transform, At(Anchor.BottomLeft, size: new(30f, 14f)), Ink, 15f);
        handle.RectTransform.Pivot = new Vector2(0.5f);
        Text value = Label(world, "VolumeValue", root, At(Anchor.TopLeft, offset: new(350f, -240f), size: new(80f, 36f)), _percentages[50], 20f, bold: true);
        var slider = track.SceneObject.AddComponent(new Slider { MaxValue = 100f, WholeNumbers = true, FillRect = fill.RectTransform, HandleRect = handle.RectTransform });
        // Set before the handler is attached, so this change does not reach the label; the label
        // was created with entry 50 for that reason. Change both together.
        slider.Value = 50f;
        // The cast is a valid index because the slider holds whole numbers up to 100, the table's
        // last entry. Raising MaxValue without lengthening the table would throw here.
        slider.ValueChanged += v => value.Content = _percentages[(int)v];
    }

    private static void BuildTexts(World world, Transform root)
    {
        Heading(world, root, At(Anchor.TopLeft, offset: new(470f, -84f), size: HeadingSize), "TEXT");
        // Top of the next row, moving down by the row's height plus 2. Size 14 takes 16.8 + 2, so
        // the second row starts at -126.8; after size 40 it stands at -238.4.
        float y = -108f;
        foreach (float size in new[] { 14f, 20f, 28f, 40f })
        {
            Label(world, "Size" + size, root, At(Anchor.TopLeft, offset: new(470f, y), size: new(280f, size * 1.2f)), $"{size:0} units: Aa", size);
            y -= (size * 1.2f) + 2f;
        }
        // Uses what the loop left in y, so the box moves down by itself when sizes are added
        // above.
        Image box = Box(world, "WrapBox", root, At(Anchor.TopLeft, offset: new(470f, y - 6f), size: new(280f, 80f)), Panel, 10f);
        Text wrapped = Label(world, "Wrapped", box.Transform, PlacedLater,
            "Text wraps at spaces to fit its rectangle; glyphs are made at the size drawn, so it stays crisp at any window size.",
            15f, alignment: TextAlignment.UpperLeft);
        // A margin of 10 leaves the text 260 by 60 units inside the box.
        wrapped.RectTransform.FillParent(10f);
    }

    private static void BuildFadingPanel(World world, Transform root)
    {
        Heading(world, root, At(Anchor.TopLeft, offset: new(30f, -286f), size: HeadingSize), "FADING PANEL");
        Image panel = Box(world, "Fader", root, At(Anchor.TopLeft, offset: new(30f, -312f), size: new(190f, 80f)), Color.FromBytes(214, 72, 60), 14f);
        Text label = Label(world, "FaderLabel", panel.Transform, PlacedLater, "Fades in and out", 18f,
            alignment: TextAlignment.MiddleCenter, bold: true);
        label.RectTransform.FillParent();
        panel.SceneObject.AddComponent(new GalleryPulse { Panel = panel, Label = label });
    }

    private static void BuildModeSwitch(World world, Transform root, Canvas backdrop)
    {
        Heading(world, root, At(Anchor.TopLeft, offset: new(240f, -286f), size: HeadingSize), "CANVAS MODE");
        Button toggle = Button(world, "ModeSwitch", root, At(Anchor.TopLeft, offset: new(240f, -312f), size: new(190f, 80f)), "Backdrop: camera space",
            Color.FromBytes(52, 132, 210));
        // Fetched once and captured by the handler, which rewrites it at each click.
        Text caption = CaptionOf(toggle);
        caption.FontSize = 17f;
        toggle.Clicked += () =>
        {
            // Reads the canvas's current mode rather than a flag of its own, so the two cannot
            // drift apart. Only the first caption is written by hand, and it has to match the mode
            // set in BuildBackdrop.
            bool toOverlay = backdrop.RenderMode == CanvasRenderMode.CameraSpace;
            backdrop.RenderMode = toOverlay ? CanvasRenderMode.Overlay : CanvasRenderMode.CameraSpace;
            caption.Content = toOverlay ? "Backdrop: overlay" : "Backdrop: camera space";
        };
    }

    private static void BuildScrollView(World world, Transform root)
    {
        Heading(world, root, At(Anchor.BottomLeft, offset: new(30f, 286f), size: HeadingSize), "SCROLL VIEW");
        // Spans 80 to 700 across, which leaves gaps of 8 to the scroll buttons, ending at 72 and
        // starting at 708.
        Image viewport = Box(world, "List", root, At(Anchor.BottomLeft, offset: new(80f, 186f), size: new(620f, 94f)), Panel, 0f);
        // Clips the cards to the viewport; without it the whole row would run across the screen.
        viewport.SceneObject.AddComponent(new RectMask());
        // Each of the 12 cards takes 140 plus a spacing of 10, and the extra 10 covers the left
        // padding, giving 1810 and an equal margin at the right end. The count also appears in the
        // loop and, less one, in the colour blend, so change them together.
        RectTransform content = Rect(world, "Content", viewport.Transform, At(Anchor.Left, size: new(12 * 150f + 10f, 94f)));
        content.SceneObject.AddComponent(new HorizontalLayoutGroup { Spacing = 10f, PaddingLeft = 10f });
        for (int i = 0; i < 12; i++)
        {
            // Only the size matters in this placement, as the layout group sets the position. The
            // blend runs from 0 for the first card to 11 / 11 = 1 for the last; the float divisor
            // avoids integer division.
            Image card = Box(world, "Card" + (i + 1), content.Transform, At(Anchor.BottomLeft, size: new(140f, 74f)),
                Color.Lerp(Color.FromBytes(56, 168, 96), Color.FromBytes(120, 96, 200), i / 11f), 10f);
            Label(world, "CardLabel", card.Transform, At(Anchor.Centre, size: new(130f, 40f)), "Ring " + (i + 1), 20f,
                alignment: TextAlignment.MiddleCenter, bold: true);
        }
        var view = viewport.SceneObject.AddComponent(new ScrollView { Content = content });
        Button left = Button(world, "ScrollLeft", root, At(Anchor.BottomLeft, offset: new(30f, 186f), size: new(42f, 94f)), "<", Color.FromBytes(70, 82, 130));
        Button right = Button(world, "ScrollRight", root, At(Anchor.BottomLeft, offset: new(708f, 186f), size: new(42f, 94f)), ">", Color.FromBytes(70, 82, 130));
        // The content is 1190 units wider than the viewport, so a quarter step moves it 297.5 and
        // four presses cross the whole list.
        left.Clicked += () => view.HorizontalNormalizedPosition -= 0.25f;
        right.Clicked += () => view.HorizontalNormalizedPosition += 0.25f;
    }

    private static GalleryInputStrip BuildStrip(World world, Transform root)
    {
        Heading(world, root, At(Anchor.BottomLeft, offset: new(30f, 150f), size: HeadingSize), "INPUT STRIP");
        Image strip = Box(world, "InputList", root, At(Anchor.BottomLeft, offset: new(30f, 84f), size: new(720f, 58f)), Panel, 10f);
        strip.SceneObject.AddComponent(new HorizontalLayoutGroup { Spacing = 6f, PaddingLeft = 6f });
        var icons = new Dictionary<string, Sprite>();
        // Paints one sprite per action up front, so that the strip has its icons before the first
        // Add below.
        foreach (string action in ActionIcons.Actions)
        {
            icons[action] = ActionIcons.Paint(action);
        }
        var list = strip.SceneObject.AddComponent(new GalleryInputStrip { Icons = icons });
        // Runs from the last action to the first, so the first action is the one added last. With
        // no actions it adds nothing.
        for (int i = ActionIcons.Actions.Length - 1; i >= 0; i--)
        {
            list.Add(ActionIcons.Actions[i]);
        }
        Label(world, "Hint", root, At(Anchor.BottomLeft, offset: new(30f, 16f), size: new(730f, 56f)),
            "Press the buttons, drag the slider and the list. On the pad, hold the stick and the button at once with two fingers.",
            15f, Muted, TextAlignment.MiddleLeft);
        return list;
    }

    private static void BuildPad(World world, Transform root, GalleryInputStrip strip)
    {
        Image pad = Box(world, "Pad", root, At(Anchor.BottomRight, offset: new(-30f, 20f), size: new(470f, 180f)), Panel, 14f);
        Heading(world, pad.Transform, At(Anchor.TopLeft, offset: new(16f, -10f), size: HeadingSize), "TWO-POINTER PAD");
        Image stickBase = Box(world, "Stick", pad.Transform, At(Anchor.BottomLeft, offset: new(90f, 78f), size: new(124f, 124f)), Color.FromBytes(50, 60, 92), 62f);
        // With a centred pivot the offset names the disc's middle: 90 across and 124 wide spans 28
        // to 152, clear of the status texts that start at 170. The punch button is placed the same
        // way, from 348 to 452.
        stickBase.RectTransform.Pivot = new Vector2(0.5f);
        Image knob = Box(world, "Knob", stickBase.Transform, At(Anchor.Centre, size: new(56f, 56f)), Ink, 28f);
        Text stickStatus = Label(world, "StickStatus", pad.Transform, At(Anchor.BottomLeft, offset: new(170f, 96f), size: new(170f, 26f)), "Stick: free", 16f);
        Text buttonStatus = Label(world, "ButtonStatus", pad.Transform, At(Anchor.BottomLeft, offset: new(170f, 64f), size: new(170f, 26f)), "Button: free", 16f);
        // Sits on the base, not the knob, and reaches the knob and the status text by reference.
        stickBase.SceneObject.AddComponent(new GalleryJoystick { Knob = knob.RectTransform, Status = stickStatus });
        Image punch = Box(world, "PadPunch", pad.Transform, At(Anchor.BottomLeft, offset: new(400f, 78f), size: new(104f, 104f)), Color.FromBytes(214, 72, 60), 52f);
        punch.RectTransform.Pivot = new Vector2(0.5f);
        Image punchIcon = Box(world, "PadPunchIcon", punch.Transform, At(Anchor.Centre, size: new(84f, 84f)), Color.White, 0f);
        punchIcon.Sprite = ActionIcons.Paint("Punch");
        // Lets a press on the icon land on the disc behind it, which carries the button
        // components.
        punchIcon.RaycastTarget = false;
        punch.SceneObject.AddComponent(new Button());
        // Receives the strip made by BuildStrip, which ties this button to the list shown at the
        // lower left.
        punch.SceneObject.AddComponent(new GalleryPadButton { Status = buttonStatus, Strip = strip });
    }

    private static string[] MakePercentages()
    {
        // One more than 100, because both ends count: entry 0 is "0 %" and entry 100 is "100 %".
        var texts = new string[101];
        for (int i = 0; i < texts.Length; i++)
        {
            texts[i] = i + " %";
        }
        return texts;
    }
}
