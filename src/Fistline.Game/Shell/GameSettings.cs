namespace Fistline.Game.Shell;

/// <summary>Game-wide settings, loaded as the named resource "GameSettings".</summary>
public sealed class GameSettings
{
    public const string ResourceName = "GameSettings";

    public float timeScale = 1f;
    public int framerate = 60;
    public bool showFPSCounter;
    public float MusicVolume = 0.7f;
    public float SFXVolume = 0.9f;

    /// <summary>The game's own store page, opened by the rate buttons.</summary>
    public string gameStorePage = "https://fistline.example/store/fistline";

    /// <summary>The maker's page of games, opened by "more games".</summary>
    public string makerStorePage = "https://fistline.example/store/games";
}
