using System.Numerics;
using Fistline.Game.Combat.Cameras;
using Fistline.Game.Combat.Hud;
using Fistline.Game.Combat.Input;
using Fistline.Game.Shell;

namespace Fistline.Game.Match;

/// <summary>
/// A fight scene's initialiser: when the scene goes live it applies the game settings, creates the
/// services the scene lacks from their named templates (audio player, input manager, screen manager,
/// camera rig), starts the level's music a second later, shows the scene's first menu and builds
/// the copies of the blows' effects ahead of the fight.
/// </summary>
public sealed class LevelInit : Component
{
    public string LevelMusic = "Music";
    public string showMenuAtStart = "";
    public bool playMusic = true;
    public bool createInputManager;
    public bool createUI;
    public bool createAudioPlayer;
    public bool createGameCamera;
    public SceneObject? audioplayer;
    public GameSettings? settings;

    /// <summary>Pooled templates (effects of blows) and how many copies to build before the fight starts.</summary>
    public (string Template, int Copies)[] preparedPools = [];

    protected override void OnCreated()
    {
        // A menu's banner never stays over a fight.
        Ads.BrennikAdsHelperClass.HideAllBannerAds();
        settings = World.Resources.Load<GameSettings>(GameSettings.ResourceName);
        if (settings is not null)
        {
            World.Clock.TimeScale = settings.timeScale;
            World.Clock.TargetFrameRate = settings.framerate;
        }
        if (World.Objects.FindFirst<AudioPlayer>() is null && createAudioPlayer)
        {
            audioplayer = World.Spawn(AudioPlayer.ResourceName, Vector3.Zero, Quaternion.Identity);
        }
        CreateUnless(World.Objects.FindFirst<InputManager>() is null && createInputManager, InputManager.ResourceName);
        CreateUnless(World.Objects.FindFirst<UIManager>() is null && createUI, UIManager.ResourceName);
        CreateUnless(World.Objects.FindFirst<CameraFollow>() is null && createGameCamera, CameraFollow.ResourceName);
        if (playMusic && createAudioPlayer)
        {
            CallLater(nameof(PlayMusic), 1f);
        }
        if (showMenuAtStart.Length > 0)
        {
            ShowMenuAtStart();
        }
        PreparePools(World, preparedPools);
    }

    /// <summary>Builds the copies of each named pooled template that <paramref name="pools"/> asks for, in the live scene.</summary>
    public static void PreparePools(World world, (string Template, int Copies)[] pools)
    {
        foreach ((string name, int copies) in pools)
        {
            if (world.Resources.Load<Template>(name) is { } template)
            {
                world.PreparePool(template, copies);
            }
        }
    }

    public void PlayMusic()
    {
        if (audioplayer is { Exists: true } player)
        {
            player.GetComponent<AudioPlayer>()?.playMusic(LevelMusic);
        }
    }

    public void ShowMenuAtStart() => World.Objects.FindFirst<UIManager>()?.ShowMenu(showMenuAtStart);

    private void CreateUnless(bool missing, string template)
    {
        if (missing)
        {
            World.Spawn(template, Vector3.Zero, Quaternion.Identity);
        }
    }
}
