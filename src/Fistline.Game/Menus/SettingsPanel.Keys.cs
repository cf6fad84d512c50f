using Fistline.Game.Combat.Input;

namespace Fistline.Game.Menus;

/// <summary>Whose keys the keys page shows and binds: the player's keys and pad buttons, or one half of the keyboard's keys for versus.</summary>
public sealed partial class SettingsPanel
{
    public static readonly IReadOnlyList<ControlLayout> Layouts = [ControlLayout.Player, ControlLayout.LeftHalf, ControlLayout.RightHalf];

    private const string KeysNote = "Choose a key or pad button, then press the new one. The arrows, Enter, Escape and P stay as they are.";

    private ControlLayout _layout = ControlLayout.Player;

    public Text? layoutName;

    /// <summary>The pad's column of the keys page, shown for the player's keys only: a half of the keyboard has no pad.</summary>
    public SceneObject?[] padColumn = [];

    public ControlLayout Layout => _layout;

    private ControlBindings Bindings => ControlBindings.Of(World, _layout);

    /// <summary>" of the left half" and the like while a half is shown, for the messages.</summary>
    private string OfHalf => _layout.WithPad ? "" : " of the " + _layout.Name.Replace("Keyboard, ", "", StringComparison.Ordinal);

    /// <summary>The player's keys, the left half's, the right half's, in turn.</summary>
    public void StepLayout(int steps)
    {
        CancelCapture();
        _layout = Layouts[Wrap(IndexOf(Layouts, _layout) + steps, Layouts.Count)];
        message?.Content = _layout.WithPad ? KeysNote : $"Versus: the keys{OfHalf}. Enter, Escape, P and F11 stay as they are.";
        Show();
    }

    private void ShowKeys()
    {
        layoutName?.Content = _layout.WithPad ? "Player: keys and pad" : "Versus: " + _layout.Name.Replace("Keyboard, ", "", StringComparison.Ordinal);
        foreach (SceneObject? pad in padColumn)
        {
            if (pad is not null && pad.ActiveSelf != _layout.WithPad)
            {
                pad.SetActive(_layout.WithPad);
            }
        }
        ControlBindings bindings = Bindings;
        for (int i = 0; i < ControlBindings.Actions.Count; i++)
        {
            BindableAction action = ControlBindings.Actions[i];
            keyCaptions.ElementAtOrDefault(i)?.Content = BindingNames.Of(bindings.KeyOf(action.Name));
            if (bindings.ButtonOf(action.Name) is { } button)
            {
                buttonCaptions.ElementAtOrDefault(i)?.Content = BindingNames.Of(button);
            }
        }
    }
}
