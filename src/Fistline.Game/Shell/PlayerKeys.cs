namespace Fistline.Game.Shell;

/// <summary>Every key the game keeps in the player's store; absent keys read as 0 or empty text.</summary>
public static class PlayerKeys
{
    public const string Gold = "Gold";
    public const string UserAccount = "UserAccount";
    public const string ExtraStuff = "ExtraStuff";
    public const string ModeSelected = "ModeSelected";
    public const string CharacterSelected = "CharacterSelected";
    public const string EnemySelected = "EnemySelected";
    public const string RingSelected = "RingSelected";
    public const string UnlockedMissions = "UnlockedMissions";
    public const string SoundValue = "SoundValue";
    public const string MusicValue = "MusicValue";
    public const string MusicVolume = "MusicVolume";
    public const string FutureDate = "FutureDate";
    public const string CurrentItem = "CurrentItem";
    public const string SaveSelectorData = "SaveSelectorData";
    public const string TermsShown = "TermsShown";
    public const string userConsent = "userConsent";
}
