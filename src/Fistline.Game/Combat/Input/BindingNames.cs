namespace Fistline.Game.Combat.Input;

/// <summary>How keys, pad buttons and whole bindings are written on screen; pad buttons as the common pad names them.</summary>
public static class BindingNames
{
    public static string Of(Key key) => key switch
    {
        >= Key.Digit0 and <= Key.Digit9 => ((int)(key - Key.Digit0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        Key.LeftShift => "Shift",
        Key.RightShift => "Right Shift",
        Key.LeftControl => "Ctrl",
        Key.RightControl => "Right Ctrl",
        Key.LeftAlt => "Alt",
        Key.RightAlt => "Right Alt",
        Key.MouseRight => "RMB",
        Key.Backspace => "Backspace",
        Key.Period => ".",
        Key.None => "-",
        _ => key.ToString(),
    };

    public static string Of(PadButton button) => button switch
    {
        PadButton.South => "A",
        PadButton.East => "B",
        PadButton.West => "X",
        PadButton.North => "Y",
        PadButton.LeftShoulder => "LB",
        PadButton.RightShoulder => "RB",
        PadButton.LeftTrigger => "LT",
        PadButton.RightTrigger => "RT",
        PadButton.Select => "View",
        PadButton.Start => "Menu",
        _ => button.ToString(),
    };

    /// <summary>The hint under an action's touch button: its key (and the mouse button that also does it), then its pad button, e.g. "I / RMB · LB".</summary>
    public static string Hint(ControlBindings bindings, string action)
    {
        int i = ControlBindings.IndexOf(action);
        string keys = Of(bindings.KeyOf(action));
        if (Array.IndexOf(ControlBindings.Actions[i].FixedKeys, Key.MouseRight) >= 0)
        {
            keys += " / " + Of(Key.MouseRight);
        }
        return bindings.ButtonOf(action) is { } button ? $"{keys} · {Of(button)}" : keys;
    }

    /// <summary>An action's label with its key and pad button, e.g. "Punch  J · X".</summary>
    public static string Named(ControlBindings bindings, string action)
    {
        BindableAction named = ControlBindings.Actions[ControlBindings.IndexOf(action)];
        string key = Of(bindings.KeyOf(action));
        return bindings.ButtonOf(action) is { } button ? $"{named.Label}  {key} · {Of(button)}" : $"{named.Label}  {key}";
    }

    /// <summary>The hint beside the on-screen stick, e.g. "Move: WASD / arrows / left stick".</summary>
    public static string MoveHint(ControlBindings bindings)
    {
        string[] keys = [Of(bindings.KeyOf("Up")), Of(bindings.KeyOf("Left")), Of(bindings.KeyOf("Down")), Of(bindings.KeyOf("Right"))];
        string joined = keys.All(k => k.Length == 1) ? string.Concat(keys) : string.Join(" ", keys);
        return $"Move: {joined} / arrows / left stick";
    }
}
