/*
 * Builds the settings menu's object tree once and wires it to a SettingsPanel component, which
 * holds the state and does the work. Build is the way in: it adds the component, lets one helper
 * per page and prompt create widgets, and stores in the panel's public fields those that must
 * change later. Clicks and slider moves call the panel's methods, and SettingsPanel.Show writes
 * the current values back into the stored texts and sliders. Positions are offsets from the
 * parent's centre with y upwards, so rows are spaced by hand. The tree is returned hidden, and the
 * caller shows it with SettingsPanel.Open.
 */
using System.Numerics;
using Fistline.Game.Combat.Input;
using Fistline.Game.Content.Ui;
using Fistline.Game.Match.Screens;
using static Fistline.Game.Content.Ui.Placement;
using static Fistline.Game.Content.Ui.UiKit;

namespace Fistline.Game.Menus;

/// <summary>
/// The settings panel's widgets, on their own shade over whatever screen opens them: a page of sound
/// and of the progress kept, a page of picture and window choices, a page of keys and pad buttons,
/// the prompt that waits for the key or button to bind, and the one that asks before progress is
/// reset. Every choice is a button, so keys and a pad reach all of them.
/// </summary>
public static class SettingsScreen
{
    private static readonly Color _step = Color.FromBytes(60, 72, 104);
    private static readonly Color _track = Color.FromBytes(14, 18, 32, 230);
    private static readonly Color _panel = Color.FromBytes(26, 33, 56);

    /// <summary>
    /// The component goes on the root before the widgets exist, because their handlers are bound to
    /// its methods and the page helpers fill its fields.
    /// </summary>
    public static SettingsPanel Build(World world, Transform canvas)
    {
        RectTransform root = RectTransform.Create(world, "SettingsPanel", canvas).FillParent();
        SettingsPanel settings = root.SceneObject.AddComponent(new SettingsPanel());
        Shade(world, "Shade", root.Transform, 200);
        // Below the advert banner across the top of a 16:9 window, which is 70 units deep.
        Transform panel = Box(world, "Panel", root.Transform, At(Anchor.Centre, offset: new(0f, -35f), size: new(1000f, 590f)), _panel, 24f).Transform;
        Label(world, "Title", panel, At(Anchor.Centre, offset: new(0f, 255f), size: new(600f, 56f)), "Settings", 40f, Accent, TextAlignment.MiddleCenter, bold: true);
        // ShowPage recolours a tab through this Image to mark the open page. If the button's
        // target graphic were another type, the cast would give null and ShowPage would skip the
        // colour.
        settings.generalTab = Command(world, panel, "General", new Vector2(-260f, 198f), 240f, () => settings.ShowPage(SettingsPanel.Page.General)).TargetGraphic as Image;
        settings.displayTab = Command(world, panel, "Display", new Vector2(0f, 198f), 240f, () => settings.ShowPage(SettingsPanel.Page.Display)).TargetGraphic as Image;
        settings.controlsTab = Command(world, panel, "Keys and pad", new Vector2(260f, 198f), 240f, () => settings.ShowPage(SettingsPanel.Page.Controls)).TargetGraphic as Image;
        Button back = Command(world, panel, "Back", new Vector2(0f, -261f), 240f, settings.Close, UiKit.Go);
        back.IsBack = true;
        // Shared by all pages, so it hangs on the panel itself. Its 30 units span -207 to -237, in
        // the narrow gap under the controls page's bottom buttons, which end at -205.
        settings.message = Label(world, "Message", panel, At(Anchor.Centre, offset: new(0f, -222f), size: new(900f, 30f)), "", 20f, Accent, TextAlignment.MiddleCenter);

        settings.generalPage = General(world, panel, settings);
        settings.displayPage = Display(world, panel, settings);
        settings.controlsPage = Controls(world, panel, settings);
        (settings.prompt, settings.promptText) = Prompt(world, root.Transform, settings);
        (settings.resetPrompt, settings.resetText) = ResetPrompt(world, root.Transform, settings);
        // Hidden until Open turns the root on. Both prompts hang from this root and not from a
        // page, so switching pages leaves them alone.
        root.SceneObject.SetActive(false);
        return settings;
    }

    /// <summary>
    /// The one page not switched off after it is built, matching Open, which starts on
    /// Page.General.
    /// </summary>
    private static SceneObject General(World world, Transform panel, SettingsPanel settings)
    {
        Transform page = RectTransform.Create(world, "GeneralPage", panel).FillParent().Transform;
        (settings.musicSlider, settings.musicValue) = Volume(world, page, "Music volume", 134f, settings.StepMusic);
        // The step buttons depend on this handler too: StepMusic only sets the slider's Value, and
        // it is MusicSliderMoved that stores the volume. It then calls Show, which uses
        // SetValueWithoutNotify, so the write back to the slider doesn't come round again.
        settings.musicSlider.ValueChanged += settings.MusicSliderMoved;
        (settings.effectsSlider, settings.effectsValue) = Volume(world, page, "Effects volume", 70f, settings.StepEffects);
        settings.effectsSlider.ValueChanged += settings.EffectsSliderMoved;

        RowLabel(world, page, "Sound", 6f);
        // With no caption given, the button first reads "SoundSwitch". Keeping its text lets Show
        // replace that with "Sound: on" or "Sound: off".
        settings.soundSwitch = CaptionOf(Command(world, page, "SoundSwitch", new Vector2(-60f, 6f), 220f, settings.ToggleSound));
        settings.musicSwitch = CaptionOf(Command(world, page, "MusicSwitch", new Vector2(180f, 6f), 220f, settings.ToggleMusic));

        settings.touchControls = Choice(world, page, "On-screen controls", -58f, settings.StepTouchControls);

        RowLabel(world, page, "Progress", -122f);
        // Opens the prompt only; nothing is lost until ConfirmReset runs from there.
        Command(world, page, "Reset progress", new Vector2(0f, -122f), 300f, settings.AskReset);
        return page.SceneObject;
    }

    private static SceneObject Display(World world, Transform panel, SettingsPanel settings)
    {
        Transform page = RectTransform.Create(world, "DisplayPage", panel).FillParent().Transform;
        settings.quality = Choice(world, page, "Graphics quality", 134f, settings.StepQuality);
        settings.qualityNote = Label(world, "QualityNote", page, At(Anchor.Centre, offset: new(370f, 134f), size: new(220f, 52f)), "", 14f, Muted);

        RowLabel(world, page, "Window", 70f);
        settings.fullscreen = CaptionOf(Command(world, page, "Fullscreen", new Vector2(-60f, 70f), 220f, settings.ToggleFullscreen));
        // The window row is packed tighter than a Choice row to make room for the fullscreen
        // switch: the switch ends at x 50, this button spans 62 to 118, the size text 125 to 275
        // and the larger button 282 to 338.
        Command(world, page, "SmallerWindow", new Vector2(90f, 70f), 56f, () => settings.StepWindowSize(-1), _step, "<");
        settings.windowSize = Label(world, "WindowSize", page, At(Anchor.Centre, offset: new(200f, 70f), size: new(150f, 48f)), "", 22f, Ink, TextAlignment.MiddleCenter, bold: true);
        Command(world, page, "LargerWindow", new Vector2(310f, 70f), 56f, () => settings.StepWindowSize(1), _step, ">");

        RowLabel(world, page, "Vsync", 6f);
        settings.vsync = CaptionOf(Command(world, page, "VsyncSwitch", new Vector2(-60f, 6f), 220f, settings.ToggleVSync));
        settings.frameCap = Choice(world, page, "Frame cap", -58f, settings.StepFrameCap);
        // Starts hidden so that it doesn't lie over the general page; ShowPage turns it on.
        page.SceneObject.SetActive(false);
        return page.SceneObject;
    }

    private static SceneObject Controls(World world, Transform panel, SettingsPanel settings)
    {
        Transform page = RectTransform.Create(world, "ControlsPage", panel).FillParent().Transform;
        int count = ControlBindings.Actions.Count;
        // Both arrays follow the order of ControlBindings.Actions, because ShowKeys writes
        // captions by that index. A move's entry in buttonCaptions stays null, which ShowKeys
        // passes over.
        settings.keyCaptions = new Text?[count];
        settings.buttonCaptions = new Text?[count];
        var padColumn = new List<SceneObject?>(count);
        // Rounds up, so an odd count puts the extra action in the left column: 9 actions give 5
        // and 4.
        int perColumn = (count + 1) / 2;
        for (int i = 0; i < count; i++)
        {
            // A fresh local for each pass, which the click handlers below capture. Capturing i
            // instead would leave them all reading its final value, since a for loop shares one
            // variable.
            BindableAction action = ControlBindings.Actions[i];
            float x = i < perColumn ? -260f : 220f;
            // The remainder is taken before the multiplication, so the right column starts again
            // at the top: with 10 actions, index 6 is row 1, at 104 - 56 = 48. A fifth row sits at
            // -120; a sixth would be at -176, level with the buttons at -180.
            float y = 104f - (i % perColumn * 56f);
            Label(world, action.Name + " Label", page, At(Anchor.Centre, offset: new(x - 130f, y), size: new(180f, 48f)), action.Label, 20f, Muted, bold: true);
            settings.keyCaptions[i] = CaptionOf(Command(world, page, action.Name + " Key", new Vector2(x + 40f, y), 110f, () => settings.StartCapture(action.Name, padButton: false), _step));
            // A move's pad control can't be rebound, so it gets a plain label in place of a
            // button. The label still joins padColumn, to be hidden along with the buttons.
            if (action.IsMove)
            {
                padColumn.Add(Label(world, action.Name + " Pad", page, At(Anchor.Centre, offset: new(x + 160f, y), size: new(110f, 48f)), "stick", 18f, Muted, TextAlignment.MiddleCenter).SceneObject);
            }
            else
            {
                Button pad = Command(world, page, action.Name + " Button", new Vector2(x + 160f, y), 110f, () => settings.StartCapture(action.Name, padButton: true), _step);
                settings.buttonCaptions[i] = CaptionOf(pad);
                padColumn.Add(pad.SceneObject);
            }
        }
        // ShowKeys hides these objects while a keyboard half is shown, and StartCapture also turns
        // down pad requests then.
        settings.padColumn = [.. padColumn];
        // Whose keys: the player's, or a half of the keyboard's for versus.
        foreach ((string name, float x, int steps) in (ReadOnlySpan<(string, float, int)>)[("Previous keys", -230f, -1), ("Next keys", 230f, 1)])
        {
            // Calls UiKit directly because Command fixes the height at 50. These 36 units span 132
            // to 168, between the tabs, which end at 173, and the first key row, which starts at
            // 129.
            Button step = UiKit.Button(world, name, page, At(Anchor.Centre, offset: new(x, 150f), size: new(56f, 36f)), steps < 0 ? "<" : ">", _step);
            // Each pass of a foreach has its own steps, so the two handlers keep -1 and 1.
            // StepLayout wraps round: from the first layout, -1 leads to index 2, the last of
            // three.
            step.Clicked += () => settings.StepLayout(steps);
        }
        settings.layoutName = Label(world, "Keys of", page, At(Anchor.Centre, offset: new(0f, 150f), size: new(380f, 36f)), "", 22f, Ink, TextAlignment.MiddleCenter, bold: true);
        // Acts on the layout picked above, through the panel's Bindings, not on a layout fixed
        // here.
        Command(world, page, "Reset to defaults", new Vector2(-150f, -180f), 280f, settings.ResetBindings);
        Command(world, page, "Show control hints", new Vector2(150f, -180f), 280f, settings.ShowControlHints);
        page.SceneObject.SetActive(false);
        return page.SceneObject;
    }

    /// <summary>
    /// Returns the object to switch on and the text to fill; StartCapture does both, and
    /// CancelCapture hides the prompt again.
    /// </summary>
    private static (SceneObject, Text) Prompt(World world, Transform root, SettingsPanel settings)
    {
        RectTransform prompt = RectTransform.Create(world, "BindPrompt", root).FillParent();
        Shade(world, "Shade", prompt.Transform, 150);
        Transform box = Box(world, "Box", prompt.Transform, At(Anchor.Centre, size: new(620f, 230f)), Color.FromBytes(44, 54, 86, 250), 20f).Transform;
        Text text = Label(world, "Text", box, At(Anchor.Centre, offset: new(0f, 34f), size: new(560f, 110f)), "", 26f, Ink, TextAlignment.MiddleCenter, bold: true);
        // For the mouse: keys and the pad cancel by Escape and Start while the menus take no keys.
        Button cancel = Command(world, box, "Cancel", new Vector2(0f, -66f), 200f, settings.CancelCapture);
        cancel.Focusable = false;
        prompt.SceneObject.SetActive(false);
        return (prompt.SceneObject, text);
    }

    /// <summary>
    /// Unlike the key prompt, this one leaves menu focus running, so both its buttons can be
    /// reached by keys and pad.
    /// </summary>
    private static (SceneObject, Text) ResetPrompt(World world, Transform root, SettingsPanel settings)
    {
        RectTransform prompt = RectTransform.Create(world, "ResetPrompt", root).FillParent();
        Shade(world, "Shade", prompt.Transform, 150);
        Transform box = Box(world, "Box", prompt.Transform, At(Anchor.Centre, size: new(720f, 290f)), Color.FromBytes(44, 54, 86, 250), 20f).Transform;
        Text text = Label(world, "ResetText", box, At(Anchor.Centre, offset: new(0f, 40f), size: new(660f, 170f)), "", 22f, Ink, TextAlignment.MiddleCenter);
        Button keep = Command(world, box, "Keep my progress", new Vector2(-170f, -96f), 300f, settings.CancelReset, UiKit.Go);
        // The back mark goes on the harmless choice, so that backing out of the question keeps the
        // progress.
        keep.IsBack = true;
        Command(world, box, "Reset", new Vector2(170f, -96f), 300f, settings.ConfirmReset, Color.FromBytes(170, 50, 50));
        prompt.SceneObject.SetActive(false);
        return (prompt.SceneObject, text);
    }

    /// <summary>
    /// Builds the row without subscribing to the slider; the caller must attach the ValueChanged
    /// handler, or neither dragging nor the step buttons would change the volume.
    /// </summary>
    private static (Slider, Text) Volume(World world, Transform page, string name, float y, Action<int> step)
    {
        RowLabel(world, page, name, y);
        Command(world, page, name + " Down", new Vector2(-150f, y), 56f, () => step(-1), _step, "-");
        Image track = Box(world, name + " Slider", page, At(Anchor.Centre, offset: new(50f, y), size: new(300f, 22f)), _track, 11f);
        Image fill = Box(world, "Fill", track.Transform, PlacedLater, Accent, 11f);
        // The fill lies over the track, which carries the Slider. Letting pointer hits pass
        // through keeps the filled part draggable.
        fill.RaycastTarget = false;
        Slider slider = track.SceneObject.AddComponent(new Slider { FillRect = fill.RectTransform });
        Command(world, page, name + " Up", new Vector2(250f, y), 56f, () => step(1), _step, "+");
        Text value = Label(world, name + " Value", page, At(Anchor.Centre, offset: new(350f, y), size: new(100f, 48f)), "", 22f, Ink, TextAlignment.MiddleCenter, bold: true);
        return (slider, value);
    }

    /// <summary>
    /// The row remembers no choice of its own: the buttons send -1 or 1 to the panel, which works
    /// out the new value and writes it into the returned text.
    /// </summary>
    private static Text Choice(World world, Transform page, string name, float y, Action<int> step)
    {
        RowLabel(world, page, name, y);
        Command(world, page, name + " Previous", new Vector2(-150f, y), 56f, () => step(-1), _step, "<");
        Text value = Label(world, name + " Value", page, At(Anchor.Centre, offset: new(50f, y), size: new(300f, 48f)), "", 22f, Ink, TextAlignment.MiddleCenter, bold: true);
        Command(world, page, name + " Next", new Vector2(250f, y), 56f, () => step(1), _step, ">");
        return value;
    }

    private static void RowLabel(World world, Transform page, string name, float y) =>
        Label(world, name + " Label", page, At(Anchor.Centre, offset: new(-350f, y), size: new(220f, 48f)), name, 21f, Muted, bold: true);

    /// <summary>
    /// The name doubles as the caption unless one is given, as for "&lt;" and "&gt;", where the
    /// object still needs a telling name. Without a colour the button takes the pause screens'
    /// quiet one.
    /// </summary>
    private static Button Command(World world, Transform parent, string name, Vector2 at, float width, Action onClick, Color? colour = null, string? caption = null)
    {
        Button button = UiKit.Button(world, name, parent, At(Anchor.Centre, offset: at, size: new(width, 50f)), caption ?? name, colour ?? PauseScreens.Quiet);
        button.Clicked += onClick;
        return button;
    }
}
