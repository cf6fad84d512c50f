/*
 * Drives the menu's sound player and switches, and the fight's named effects, in worlds whose
 * audio device is a HeardSounds that lists the clips started. The menu tests start from MenuScene,
 * which loads a scene made by BuildMenu and hands back the objects registered with GameController.
 * A test then triggers sounds and calls Heard, which steps one frame and drains the list, so each
 * assertion covers only what started since the previous drain. The named-effects test builds its
 * own scene and plays through the static GlobalAudioPlayer.
 */
using System.Numerics;
using Fistline.Game.Session;
using Fistline.Game.Shell;

namespace Fistline.Game.Tests.Shell;

public class SoundTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the list of started sounds
    /// is not carried from one case to the next.
    /// </summary>
    private readonly HeardSounds _heard = new();

    /// <summary>
    /// Steps a frame after the load and only then reads the switches and the sound player. Both
    /// come from GameController.Instance, not from a search of the world, so a test works on the
    /// registered objects.
    /// </summary>
    private (World World, Constants Switches, SoundController Sound) MenuScene()
    {
        World world = GameSession.CreateWorld(new WorldOptions { AudioDevice = _heard });
        world.Scenes.Catalogue.Add("Menu", BuildMenu);
        world.Scenes.Catalogue.Add("Other", BuildMenu);
        world.Scenes.LoadNow("Menu");
        world.Step(1);
        return (world, GameController.Instance.ref_Constants!, GameController.Instance.ref_soundController!);
    }

    /// <summary>
    /// Serves as both "Menu" and "Other", so loading the second scene builds another set of
    /// switches and another sound player to compete with those already registered.
    /// </summary>
    private static void BuildMenu(World w)
    {
        new SceneObject(w, "Switches").AddComponent(new Constants());
        var player = new SceneObject(w, "Sound player");
        player.AddComponent(new AudioSource { Clip = HeardSounds.Clip("theme", 30f), Loop = true });
        player.AddComponent(new SoundController
        {
            ButtonSound = HeardSounds.Clip("click"),
            ButtonSound2 = HeardSounds.Clip("pop"),
            roundclips = [HeardSounds.Clip("round 1"), HeardSounds.Clip("round 2"), HeardSounds.Clip("round 3")],
            music = [HeardSounds.Clip("track 0"), HeardSounds.Clip("track 1"), HeardSounds.Clip("track 2")],
            fightSound = HeardSounds.Clip("fight"),
            winSound = HeardSounds.Clip("win"),
            loseSound = HeardSounds.Clip("lose"),
        });
    }

    /// <summary>
    /// The frame comes first so that sounds just asked for can reach the device. The list is copied
    /// before it is cleared, since returning _heard.Started itself would hand back an emptied list.
    /// </summary>
    private List<string> Heard(World world)
    {
        world.Step(1);
        var heard = new List<string>(_heard.Started);
        _heard.Started.Clear();
        return heard;
    }

    [Theory]
    [InlineData(5, 1)]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    public void Switch_values_above_one_are_stored_as_one(int given, int stored)
    {
        (World world, Constants switches, _) = MenuScene();
        switches._Set_Sound_Status(given);
        switches._Set_Music_Status(given);
        Assert.Equal(stored, world.Store.GetInt("SoundValue"));
        Assert.Equal(stored, world.Store.GetInt("MusicValue"));
        // The stored value is inverted: 0 reads back as sound on, and 1, which 5 is also stored
        // as, reads back as off.
        Assert.Equal(stored == 0, switches._Get_Sound_Status());
    }

    [Fact]
    public void Clicks_follow_the_sound_switch_while_calls_and_jingles_always_play()
    {
        (World world, Constants switches, SoundController sound) = MenuScene();
        // A value of 1 turns the sound off, so neither "click" nor "pop" may appear among the
        // sounds heard below.
        switches._Set_Sound_Status(1);
        Assert.Empty(Heard(world));

        sound._BtnSound();
        sound._BtnSound2();
        sound.PlayRoundSound(0);
        sound.PlayFightSound();
        sound.YouWinSound();
        sound.YouLoseSound();
        Assert.Equal(["round 1", "fight", "win", "lose"], Heard(world));

        // Turning the sound back on plays the click by itself; no button method is called here.
        switches._Set_Sound_Status(0);
        Assert.Equal(["click"], Heard(world));
    }

    [Fact]
    public void Music_off_stops_the_background_at_once_and_on_starts_it_again()
    {
        (World world, Constants switches, SoundController sound) = MenuScene();
        sound.Play_backGroundMusic();
        world.Step(1);
        Assert.True(sound.ref_AudioSourceBG!.IsPlaying);

        switches._Set_Music_Status(1);
        Assert.False(sound.ref_AudioSourceBG.IsPlaying);
        // Asking for the music while its switch is off must not start it. Setting the switch back
        // to 0 then starts it with no further call to play.
        sound.Play_backGroundMusic();
        Assert.False(sound.ref_AudioSourceBG.IsPlaying);

        switches._Set_Music_Status(0);
        Assert.True(sound.ref_AudioSourceBG.IsPlaying);
    }

    [Fact]
    public void Tracks_change_from_track_one_and_wrap_and_round_calls_past_the_last_play_the_last()
    {
        (World world, _, SoundController sound) = MenuScene();
        var order = new List<string>();
        // Four changes over three tracks show both the start and the wrap: the index moves on
        // before playing, giving 1, 2, 0, 1.
        for (int i = 0; i < 4; i++)
        {
            sound.Change_Truck_Music();
            order.Add(sound.ref_AudioSourceBG!.Clip!.Name);
        }
        Assert.Equal(["track 1", "track 2", "track 0", "track 1"], order);

        // Discards whatever the track changes started, so the next assertion sees only the round
        // call. Index 7 is past the three clips and falls back to the last, "round 3".
        Heard(world);
        sound.PlayRoundSound(7);
        Assert.Equal(["round 3"], Heard(world));
        // With no tracks to choose from, a change must neither throw nor replace the clip, which
        // stays "track 1" from the loop above.
        sound.music = [];
        sound.Change_Truck_Music();
        Assert.Equal("track 1", sound.ref_AudioSourceBG!.Clip!.Name);
    }

    [Fact]
    public void Exactly_one_sound_player_and_one_set_of_switches_stay_registered_across_loads()
    {
        (World world, Constants switches, SoundController first) = MenuScene();
        // The two kinds of object behave differently across a load: the first switches stay
        // registered and the new scene's own set does not remain, while the sound player is
        // replaced by the new scene's.
        world.Scenes.LoadScene("Other");
        world.Step(2);
        SoundController second = GameController.Instance.ref_soundController!;
        Assert.NotSame(first, second);
        Assert.Same(switches, GameController.Instance.ref_Constants);
        Assert.Single(world.Objects.FindAll<Constants>());

        SceneLoadOperation load = world.Scenes.LoadSceneAsync("Menu")!;
        Assert.True(world.StepUntil(() => load.IsDone, 100));
        world.Step(1);
        Assert.Single(world.Objects.FindAll<SoundController>());
        Assert.Single(world.Objects.FindAll<Constants>());
        Assert.NotNull(GameController.Instance.ref_soundController);
        Assert.NotSame(second, GameController.Instance.ref_soundController);
    }

    [Fact]
    public void Named_effects_play_by_name_honour_their_interval_and_remove_their_objects_for_later_effects_to_reuse()
    {
        World world = GameSession.CreateWorld(new WorldOptions { AudioDevice = _heard });
        // The settings volume scales each item's own: Punch at 0.8 times 0.5 gives the 0.4
        // expected below.
        world.Resources.Add(GameSettings.ResourceName, new GameSettings { SFXVolume = 0.5f });
        world.Scenes.Catalogue.Add("Fight", w =>
        {
            var o = new SceneObject(w, "AudioPlayer");
            o.AddComponent(new AudioSource());
            o.AddComponent(new AudioPlayer
            {
                AudioList =
                [
                    new AudioItem { name = "Punch", clip = [HeardSounds.Clip("punch", 0.3f)], volume = 0.8f, MinTimeBetweenCall = 0.2f },
                    new AudioItem { name = "Theme", clip = [HeardSounds.Clip("theme", 1f)] },
                    new AudioItem { name = "Kick", clip = [HeardSounds.Clip("kick", 0.3f)] },
                ],
            });
        });
        world.Scenes.LoadNow("Fight");
        world.Step(1);

        GlobalAudioPlayer.PlaySFXAtPosition("Punch", new Vector3(2f, 1f, 0f));
        // This second call comes in the same frame, inside Punch's interval of 0.2 s, so only one
        // punch is heard.
        GlobalAudioPlayer.PlaySFXAtPosition("Punch", new Vector3(2f, 1f, 0f));
        Assert.Equal(["punch"], Heard(world));
        AudioSource placed = world.Objects.Find("Punch")!.GetComponent<AudioSource>()!;
        Assert.Equal((1f, 4f, 0.4f), (placed.SpatialBlend, placed.MinDistance, placed.Volume));

        // These frames take the clock past the 0.2 s interval, so Punch may sound again. The 40
        // frames further down outlast its 0.3 s clip, after which its object can no longer be
        // found by name.
        world.Step(15);
        GlobalAudioPlayer.PlaySFXAtPosition("Punch", Vector3.Zero);
        Assert.Equal(["punch"], Heard(world));
        world.Step(40);
        Assert.Null(world.Objects.Find("Punch"));

        GlobalAudioPlayer.PlaySFXAtPosition("Kick", new Vector3(-3f, 1f, 0f));
        Assert.Equal(["kick"], Heard(world));
        SceneObject reused = world.Objects.Find("Kick")!;
        // The source kept in placed belongs to the object that played Punch, so reading it again
        // shows that position, volume and clip were all set anew for Kick. Kick gives no volume of
        // its own and plays at the settings' 0.5, not at Punch's 0.4.
        Assert.Same(placed.SceneObject, reused);
        Assert.Equal((new Vector3(-3f, 1f, 0f), 0.5f, "kick"), (reused.Transform.Position, placed.Volume, placed.Clip!.Name));
        world.Step(30);
        Assert.Null(world.Objects.Find("Kick"));

        // An unknown name is logged once and an empty one must not throw. Neither starts a sound,
        // as only "theme" is heard afterwards.
        GlobalAudioPlayer.PlaySFX("Kiai");
        GlobalAudioPlayer.PlaySFX("");
        Assert.Equal(1, world.Log.Count("no sfx found with name: Kiai"));
        GlobalAudioPlayer.PlayMusic("Theme");
        Assert.Equal(["theme"], Heard(world));
        // The Theme item does not set loop, so the looping comes from playing it as music.
        Assert.True(world.Objects.Find("Music")!.GetComponent<AudioSource>()!.Loop);
    }
}
