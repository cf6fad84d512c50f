using Fistline.Game.Shell;

namespace Fistline.Game.Content;

/// <summary>
/// The game's sounds: the clips under assets/audio (named by path, e.g. "sfx/punch_hit_1"), the named
/// effects the fights play, and the menu sound player's clips. The files are read once per run and
/// shared by every world.
/// </summary>
public static class SoundBank
{
    public const string AudioPlayerTemplate = AudioPlayer.ResourceName;

    private static readonly Lazy<IReadOnlyList<AudioClip>> _clips =
        new(() => AudioFolder.LoadAll(Path.Combine(AppContext.BaseDirectory, "assets", "audio")));

    /// <summary>Named effects: (game name, volume, shortest interval between positioned plays, loop, clip files).</summary>
    private static readonly (string Name, float Volume, float Interval, bool Loop, string[] Files)[] _effects =
    [
        ("FootStep", 0.55f, 0.12f, false, ["sfx/footstep_1", "sfx/footstep_2", "sfx/footstep_3", "sfx/footstep_4"]),
        ("DefendHit", 0.9f, 0.05f, false, ["sfx/defend_hit"]),
        ("Drop", 0.9f, 0.1f, false, ["sfx/drop"]),
        ("FemaleDrop", 0.9f, 0.1f, false, ["sfx/female_drop"]),
        ("EnemyDeath", 1f, 0.1f, false, ["sfx/enemy_death"]),
        ("EnemyGroundPunchHit", 1f, 0.05f, false, ["sfx/enemy_ground_punch_hit"]),
        ("AudianceClap", 0.9f, 0.5f, false, ["sfx/audience_clap"]),
        ("StartFight", 1f, 0.5f, false, ["sfx/start_fight"]),
        // A blow's clips from the lightest to the heaviest: a light blow picks from the first ones, a heavy one from the last.
        ("PunchHit", 1f, 0.02f, false, ["sfx/punch_hit_2", "sfx/punch_hit_1", "sfx/punch_hit_3"]),
        ("KickHit", 1f, 0.02f, false, ["sfx/kick_hit_1", "sfx/kick_hit_2"]),
        ("SwordHit", 1f, 0.02f, false, ["sfx/sword_hit_1", "sfx/sword_hit_2"]),
        ("FinisherThud", 0.9f, 0.05f, false, ["sfx/finisher_thud"]),
        ("Whoosh", 0.6f, 0.05f, false, ["sfx/whoosh_1", "sfx/whoosh_2", "sfx/whoosh_3"]),
        ("HitVoice", 0.8f, 0.15f, false, ["sfx/voice_hit_1", "sfx/voice_hit_2", "sfx/voice_hit_3"]),
        ("KnockDownVoice", 0.85f, 0.3f, false, ["sfx/voice_knockdown"]),
        ("DeathVoice", 0.9f, 0.3f, false, ["sfx/voice_death"]),
        ("JumpVoice", 0.7f, 0.2f, false, ["sfx/voice_jump"]),
        ("LandVoice", 0.7f, 0.2f, false, ["sfx/voice_land"]),
        ("BodyFallDust", 0.8f, 0.1f, false, ["sfx/body_fall_dust"]),
        ("WeaponBreak", 1f, 0.1f, false, ["sfx/weapon_break"]),
        ("CrateBreak", 1f, 0.1f, false, ["sfx/crate_break"]),
        ("WeaponPickup", 0.9f, 0.1f, false, ["sfx/weapon_pickup"]),
        ("HealthPickup", 0.9f, 0.1f, false, ["sfx/health_pickup"]),
        ("Coin", 0.8f, 0.05f, false, ["sfx/coin"]),
        ("WinJingle", 0.9f, 1f, false, ["voice/jingle_win"]),
        ("LoseJingle", 0.9f, 1f, false, ["voice/jingle_lose"]),
        ("MenuMusic", 0.5f, 0f, true, ["music/menu_music"]),
        ("FightMusic", 0.5f, 0f, true, ["music/fight_music"]),
        ("LoadingMusic", 0.5f, 0f, true, ["music/loading_music"]),
    ];

    public const string ClickFile = "sfx/ui_click";
    public const string PopFile = "sfx/ui_pop";
    public const string FightCallFile = "voice/fight";
    public const string KnockOutCallFile = "voice/knock_out";
    public const string WinJingleFile = "voice/jingle_win";
    public const string LoseJingleFile = "voice/jingle_lose";
    public const string LoadingMusicFile = "music/loading_music";
    public const string CoinCountLoopFile = "sfx/coin_count_loop";
    public const string TypingLoopFile = "sfx/typing_loop";
    public static readonly string[] RoundCallFiles = ["voice/round_one", "voice/round_two", "voice/final_round"];
    public static readonly string[] MusicFiles = ["music/menu_music", "music/fight_music"];

    /// <summary>Every clip file of the bank, read on first use.</summary>
    public static IReadOnlyList<AudioClip> Clips => _clips.Value;

    /// <summary>Adds the clips and the "AudioPlayer" template to a world's resources.</summary>
    public static void Register(World world)
    {
        foreach (AudioClip clip in Clips)
        {
            world.Resources.Add(clip.Name, clip);
        }
        world.Resources.Add(new Template(AudioPlayerTemplate, BuildAudioPlayer));
    }

    public static AudioClip? Clip(World world, string file) => world.Resources.Load<AudioClip>(file);

    /// <summary>Fresh items (each keeps its own last play time) for one audio player.</summary>
    public static AudioItem[] Effects(World world) =>
        [.. _effects.Select(e => new AudioItem
        {
            name = e.Name,
            volume = e.Volume,
            MinTimeBetweenCall = e.Interval,
            loop = e.Loop,
            clip = [.. e.Files.Select(f => Clip(world, f)).OfType<AudioClip>()],
        })];

    /// <summary>An object with the menu and match sound player: clicks, round calls, jingles and background music.</summary>
    public static SceneObject SoundPlayer(World world, string backgroundFile)
    {
        // The sound and music switches, kept for the run by the first scene that makes them.
        new SceneObject(world, "Constants").AddComponent(new Constants());
        var o = new SceneObject(world, "SoundController");
        o.AddComponent(new AudioSource { Clip = Clip(world, backgroundFile), Loop = true, Volume = 0.5f, PlayOnEnable = true, Group = world.Audio.Group(Shell.AudioVolumes.MusicGroup) });
        o.AddComponent(new SoundController
        {
            ButtonSound = Clip(world, ClickFile),
            ButtonSound2 = Clip(world, PopFile),
            roundclips = [.. RoundCallFiles.Select(f => Clip(world, f)).OfType<AudioClip>()],
            music = [.. MusicFiles.Select(f => Clip(world, f)).OfType<AudioClip>()],
            fightSound = Clip(world, FightCallFile),
            knockOutSound = Clip(world, KnockOutCallFile),
            winSound = Clip(world, WinJingleFile),
            loseSound = Clip(world, LoseJingleFile),
        });
        return o;
    }

    private static SceneObject BuildAudioPlayer(World world)
    {
        var o = new SceneObject(world, AudioPlayerTemplate);
        o.AddComponent(new AudioSource { Group = world.Audio.Group(Shell.AudioVolumes.EffectsGroup) });
        o.AddComponent(new AudioPlayer { AudioList = Effects(world) });
        return o;
    }
}
