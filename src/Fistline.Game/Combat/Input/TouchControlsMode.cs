namespace Fistline.Game.Combat.Input;

/// <summary>When the on-screen controls show: by the last device used (the default), always, or never.</summary>
public enum TouchControlsMode
{
    ByLastDevice,
    Always,
    Never,
}

/// <summary>The player's choice, kept in the store as "TouchControls": "auto", "always" or "never"; anything else reads as "auto".</summary>
public static class TouchControlsChoice
{
    public const string Key = Shell.PlayerKeys.TouchControls;

    public static TouchControlsMode Stored(KeyValueStore store) => store.GetString(Key) switch
    {
        "always" => TouchControlsMode.Always,
        "never" => TouchControlsMode.Never,
        _ => TouchControlsMode.ByLastDevice,
    };

    public static void Store(KeyValueStore store, TouchControlsMode mode) => store.SetString(Key, Name(mode));

    public static string Name(TouchControlsMode mode) => mode switch
    {
        TouchControlsMode.Always => "always",
        TouchControlsMode.Never => "never",
        _ => "auto",
    };
}
