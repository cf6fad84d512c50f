/*
 * Names the entries of the player's store and pairs each name with the kind of value it holds.
 * PlayerKeySetting.Parse looks a "KEY=VALUE" name up in Kinds, where case counts, refuses a name
 * with no row there, and checks the value by its kind; Apply then picks SetInt, SetFloat or
 * SetString by that kind. A new key therefore needs both a constant and a row. The constant's text
 * is the name used in the store, so changing it leaves values already saved under the old one
 * unread.
 */
namespace Fistline.Game.Shell;

/// <summary>Every key the game keeps in the player's store; absent keys read as 0 or empty text.</summary>
public static class PlayerKeys
{
    public const string Gold = "Gold";
    /// <summary>
    /// At 0 or below, SaveData.SetDefaultValue stores a first-run selector record over any saved
    /// one and raises this by one.
    /// </summary>
    public const string UserAccount = "UserAccount";
    public const string ExtraStuff = "ExtraStuff";
    public const string ModeSelected = "ModeSelected";
    public const string CharacterSelected = "CharacterSelected";
    public const string EnemySelected = "EnemySelected";
    public const string RingSelected = "RingSelected";
    public const string UnlockedMissions = "UnlockedMissions";
    public const string SoundValue = "SoundValue";
    public const string MusicValue = "MusicValue";
    /// <summary>
    /// Read with a default of 1, not 0, and clamped: a stored 3 plays at 1.
    /// </summary>
    public const string MusicVolume = "MusicVolume";
    public const string FutureDate = "FutureDate";
    public const string CurrentItem = "CurrentItem";
    public const string SaveSelectorData = "SaveSelectorData";
    public const string TermsShown = "TermsShown";
    public const string userConsent = "userConsent";
    public const string EffectsVolume = "EffectsVolume";
    public const string GraphicsQuality = "GraphicsQuality";
    public const string Fullscreen = "Fullscreen";
    public const string WindowSize = "WindowSize";
    public const string TouchControls = "TouchControls";
    public const string KeyBindings = "KeyBindings";
    public const string ControlHints = "ControlHints";
    public const string ClockBackLimit = "ClockBackLimit";
    public const string VSync = "VSync";
    public const string FrameCap = "FrameCap";
    public const string VersusLeftKeys = "VersusLeftKeys";
    public const string VersusRightKeys = "VersusRightKeys";

    /// <summary>What each key holds, as its readers read it.</summary>
    public static readonly IReadOnlyDictionary<string, PlayerKeyKind> Kinds = new Dictionary<string, PlayerKeyKind>(StringComparer.Ordinal)
    {
        [Gold] = PlayerKeyKind.Integer,
        [UserAccount] = PlayerKeyKind.Integer,
        [ExtraStuff] = PlayerKeyKind.Integer,
        [ModeSelected] = PlayerKeyKind.Integer,
        [CharacterSelected] = PlayerKeyKind.Integer,
        [EnemySelected] = PlayerKeyKind.Integer,
        [RingSelected] = PlayerKeyKind.Integer,
        [UnlockedMissions] = PlayerKeyKind.Integer,
        [SoundValue] = PlayerKeyKind.Integer,
        [MusicValue] = PlayerKeyKind.Integer,
        [MusicVolume] = PlayerKeyKind.Float,
        [FutureDate] = PlayerKeyKind.Text,
        [CurrentItem] = PlayerKeyKind.Integer,
        [SaveSelectorData] = PlayerKeyKind.Text,
        [TermsShown] = PlayerKeyKind.Integer,
        [userConsent] = PlayerKeyKind.Integer,
        [EffectsVolume] = PlayerKeyKind.Float,
        [GraphicsQuality] = PlayerKeyKind.Text,
        [Fullscreen] = PlayerKeyKind.Integer,
        [WindowSize] = PlayerKeyKind.Text,
        [TouchControls] = PlayerKeyKind.Text,
        [KeyBindings] = PlayerKeyKind.Text,
        [ControlHints] = PlayerKeyKind.Integer,
        [ClockBackLimit] = PlayerKeyKind.Text,
        [VSync] = PlayerKeyKind.Integer,
        [FrameCap] = PlayerKeyKind.Integer,
        [VersusLeftKeys] = PlayerKeyKind.Text,
        [VersusRightKeys] = PlayerKeyKind.Text,
    };
}

public enum PlayerKeyKind
{
    /// <summary>
    /// Parsed as an int with at most a leading sign, so "-1" passes while "1.5" and "2147483648"
    /// are refused.
    /// </summary>
    Integer,
    /// <summary>
    /// Parsed with a point as decimal mark whatever the locale; "NaN" and infinities are refused.
    /// </summary>
    Float,
    /// <summary>
    /// Accepted unchecked, even when empty, so a malformed value is left to the key's reader.
    /// </summary>
    Text,
}
