namespace Fistline.Game.Shell;

/// <summary>The game's scenes by the names the store, the loader and the command line know them by.</summary>
public static class SceneNames
{
    public const string Consent = "Consent";

    /// <summary>The menus: the main menu, the battle modes, the missions, character selection.</summary>
    public const string Menu = "Character_Selection";

    public const string RingSelection = "ModeSelection";

    public const string Ring = "Ring_Play";

    public const string Mission = "Gamee_Play";

    public const string Practice = "Practice";

    public const string Training = "Training";

    /// <summary>Two players joining on their devices, then choosing their fighters and the ring.</summary>
    public const string VersusSelect = "Versus_Select";

    /// <summary>A best-of-three fight of two players on one machine.</summary>
    public const string Versus = "Versus_Play";
}
