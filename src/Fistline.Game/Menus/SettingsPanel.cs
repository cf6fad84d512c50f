using Fistline.Game.Combat.Input;
using Fistline.Game.Shell;

namespace Fistline.Game.Menus;

/// <summary>
/// The settings, opened from the main menu and the pause panel: music and effects volumes with the
/// sound and music switches, the graphics quality, fullscreen and window size, when the on-screen
/// controls show, the keys and pad buttons of every move and action (the player's, or the keys of a
/// half of the keyboard for versus), and the control hints once more.
/// Each choice applies at once and goes to the store. A key or button is bound by pressing it after
/// choosing what to bind; while that prompt shows the menus take no keys, and Escape (or the pad's
/// Start) cancels it.
/// </summary>
public sealed partial class SettingsPanel : Component
{
    public const float VolumeStep = 0.1f;

    private static readonly Color TabColor = Color.FromBytes(70, 80, 110);
    private static readonly Color OpenTabColor = Color.FromBytes(200, 140, 40);

    public static readonly IReadOnlyList<TouchControlsMode> ControlsModes = [TouchControlsMode.ByLastDevice, TouchControlsMode.Always, TouchControlsMode.Never];

    private static readonly Key[] _allKeys = Enum.GetValues<Key>();
    private static readonly PadButton[] _allButtons = Enum.GetValues<PadButton>();

    private BindableAction? _capturing;
    private bool _capturingButton;
    private int _captureStartFrame;

    public Slider? musicSlider;
    public Slider? effectsSlider;
    public Text? musicValue;
    public Text? effectsValue;
    public Text? soundSwitch;
    public Text? musicSwitch;
    public Text? touchControls;
    public Text? message;
    public SceneObject? generalPage;
    public SceneObject? displayPage;
    public SceneObject? controlsPage;
    public Image? generalTab;
    public Image? displayTab;
    public Image? controlsTab;
    public SceneObject? prompt;
    public Text? promptText;

    /// <summary>Each bindable action's key and pad captions, in <see cref="ControlBindings.Actions"/> order (a move has no pad caption).</summary>
    public Text?[] keyCaptions = [];
    public Text?[] buttonCaptions = [];

    /// <summary>Raised when the panel closes, so the screen under it can show what changed.</summary>
    public event Action? Closed;

    public bool IsCapturing => _capturing is not null;

    public enum Page
    {
        General,
        Display,
        Controls,
    }

    public void Open()
    {
        SceneObject.SetActive(true);
        ShowPage(Page.General);
        message?.Content = "";
        Show();
    }

    public void Close()
    {
        CancelCapture();
        CancelReset();
        SceneObject.SetActive(false);
        Closed?.Invoke();
    }

    public void ShowPage(Page page)
    {
        generalPage?.SetActive(page == Page.General);
        displayPage?.SetActive(page == Page.Display);
        controlsPage?.SetActive(page == Page.Controls);
        generalTab?.Color = page == Page.General ? OpenTabColor : TabColor;
        displayTab?.Color = page == Page.Display ? OpenTabColor : TabColor;
        controlsTab?.Color = page == Page.Controls ? OpenTabColor : TabColor;
        if (page == Page.Controls)
        {
            message?.Content = KeysNote;
        }
    }

    public void StepMusic(int steps) => musicSlider?.Value = Stepped(AudioVolumes.Music(World.Store), steps);

    public void StepEffects(int steps) => effectsSlider?.Value = Stepped(AudioVolumes.Effects(World.Store), steps);

    public void MusicSliderMoved(float value)
    {
        AudioVolumes.SetMusic(World, value);
        Show();
    }

    public void EffectsSliderMoved(float value)
    {
        AudioVolumes.SetEffects(World, value);
        Show();
    }

    public void ToggleSound()
    {
        GameController.Instance.ref_Constants?._Set_Sound_Status(Constants.IsSoundOn(World.Store) ? 1 : 0);
        Show();
    }

    public void ToggleMusic()
    {
        GameController.Instance.ref_Constants?._Set_Music_Status(Constants.IsMusicOn(World.Store) ? 1 : 0);
        Show();
    }

    public void StepTouchControls(int steps)
    {
        int at = Wrap(IndexOf(ControlsModes, TouchControlsChoice.Stored(World.Store)) + steps, ControlsModes.Count);
        TouchControlsChoice.Store(World.Store, ControlsModes[at]);
        Show();
    }

    /// <summary>Shows the prompt and binds the next key (or, with <paramref name="padButton"/>, pad button) pressed to <paramref name="action"/>.</summary>
    public void StartCapture(string action, bool padButton)
    {
        if (padButton && !Layout.WithPad)
        {
            return;
        }
        _capturing = ControlBindings.Actions[ControlBindings.IndexOf(action)];
        _capturingButton = padButton;
        _captureStartFrame = World.Clock.FrameCount;
        World.Ui.Focus.Suspended = true;
        prompt?.SetActive(true);
        promptText?.Content = padButton
            ? $"Press a pad button for {_capturing.Label}\nStart or Escape cancels"
            : $"Press a key for {_capturing.Label}{OfHalf}\nEscape cancels";
    }

    public void CancelCapture()
    {
        if (_capturing is null)
        {
            return;
        }
        _capturing = null;
        World.Ui.Focus.Suspended = false;
        prompt?.SetActive(false);
    }

    public void ResetBindings()
    {
        Bindings.ResetToDefaults();
        message?.Content = Layout.WithPad ? "Every key and button is back to its default." : $"Every key{OfHalf} is back to its default.";
        Show();
    }

    /// <summary>Gives every control hint again from the next frame of a fight: the row, the blocking tip.</summary>
    public void ShowControlHints()
    {
        ControlHints.ShowAgain(World.Store);
        message?.Content = "The control hints show again in the fight.";
    }

    protected override void OnEnabled() => Show();

    protected override void OnFrame()
    {
        // The press that opened the prompt is not the one to bind.
        if (_capturing is not { } action || World.Clock.FrameCount == _captureStartFrame)
        {
            return;
        }
        InputState input = World.Input;
        if (input.WasKeyPressed(Key.Escape) || input.WasPadButtonPressed(PadButton.Start))
        {
            CancelCapture();
            return;
        }
        if (_capturingButton)
        {
            foreach (PadButton button in _allButtons)
            {
                if (input.WasPadButtonPressed(button))
                {
                    Report(action, BindingNames.Of(button), Bindings.BindButton(action.Name, button), Bindings.ActionOfButton(button));
                    return;
                }
            }
            return;
        }
        foreach (Key key in _allKeys)
        {
            if (key != Key.None && input.WasKeyPressed(key))
            {
                Report(action, BindingNames.Of(key), Bindings.BindKey(action.Name, key), Bindings.ActionOfKey(key));
                return;
            }
        }
    }

    private void Report(BindableAction action, string pressed, BindingOutcome outcome, BindableAction? holder)
    {
        CancelCapture();
        message?.Content = outcome switch
        {
            BindingOutcome.Bound or BindingOutcome.Unchanged => $"{action.Label}: {pressed}",
            BindingOutcome.TakenByAnother => $"{pressed} already does {holder?.Label}; nothing changed",
            BindingOutcome.TakenByOtherHalf => $"{pressed} belongs to the other half of the keyboard; nothing changed",
            _ => action.IsMove && _capturingButton ? "The pad moves by its stick and cross" : $"{pressed} is kept for the menus; nothing changed",
        };
        Show();
    }

    /// <summary>Writes every value on the panel as it now is.</summary>
    public void Show()
    {
        KeyValueStore store = World.Store;
        float music = AudioVolumes.Music(store);
        float effects = AudioVolumes.Effects(store);
        musicSlider?.SetValueWithoutNotify(music);
        effectsSlider?.SetValueWithoutNotify(effects);
        musicValue?.Content = Percent(music);
        effectsValue?.Content = Percent(effects);
        soundSwitch?.Content = Constants.IsSoundOn(store) ? "Sound: on" : "Sound: off";
        musicSwitch?.Content = Constants.IsMusicOn(store) ? "Music: on" : "Music: off";
        ShowDisplay();
        touchControls?.Content = TouchControlsChoice.Stored(store) switch
        {
            TouchControlsMode.Always => "Always",
            TouchControlsMode.Never => "Never",
            _ => "By last device",
        };
        ShowKeys();
    }

    private static float Stepped(float volume, int steps) => Math.Clamp(MathF.Round((volume + (steps * VolumeStep)) * 10f) / 10f, 0f, 1f);

    private static string Percent(float volume) => $"{MathF.Round(volume * 100f):0}%";

    private static int Wrap(int index, int count) => ((index % count) + count) % count;

    private static int IndexOf<T>(IReadOnlyList<T> list, T item)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (EqualityComparer<T>.Default.Equals(list[i], item))
            {
                return i;
            }
        }
        return -1;
    }
}
