/*
 * Taps through the settings panel and checks each choice twice: in the running world and in the
 * store. Start builds a new world on the test's one store, so calling it again acts as a restart,
 * and whatever is found there must have been saved. The panel is split into pages, and a test has
 * to tap the page's button before the widgets on it. The last test reaches the same panel from a
 * paused fight instead of the main menu.
 */
using Fistline.Game.Combat.Input;
using Fistline.Game.Match.Screens;
using Fistline.Game.Session;
using Fistline.Game.Shell;

namespace Fistline.Game.Tests.Menus;

/// <summary>The settings panel from the main menu and the pause panel: every choice applied at once, stored, and there again at the next start.</summary>
public sealed class SettingsPanelTests
{
    /// <summary>
    /// Shared by every world a test starts, which is how a choice can outlast its world.
    /// </summary>
    private readonly KeyValueStore _store = KeyValueStore.InMemory(new Log());

    private World Start()
    {
        World world = GameSession.CreateWorld(new WorldOptions { Store = _store, Seed = 1 });
        WindowChoice.Follow(world); // as the program does once the window is opened
        GameController.Instance.noAds = true;
        GameController.Instance.screenId = 0;
        world.Scenes.LoadNow(SceneNames.Menu);
        world.Step(2);
        UiTaps.Tap(world, "MainMenu", "Settings");
        world.Step(10);
        return world;
    }

    private static void Tap(World world, string widget, int times = 1)
    {
        for (int i = 0; i < times; i++)
        {
            UiTaps.Tap(world, "SettingsPanel", widget);
        }
    }

    private static string Shown(World world, string label) => world.Objects.Find("SettingsPanel")!.FindChild(label)!.GetComponent<Text>()!.Content;

    private static string Caption(World world, string button) => world.Objects.Find("SettingsPanel")!.FindChild(button)!.FindChild("Caption")!.GetComponent<Text>()!.Content;

    /// <summary>
    /// The press and the release each get a frame, so the world sees the key go down and come up
    /// before the next action.
    /// </summary>
    private static void PressKey(World world, Key key)
    {
        world.Input.PressKey(key);
        world.Step(1);
        world.Input.ReleaseKey(key);
        world.Step(1);
    }

    [Fact]
    public void Every_choice_applies_at_once_and_is_there_again_after_a_restart()
    {
        World world = Start();
        // Each tap takes a tenth off a volume that starts at 1, so three give 0.7 and the two on
        // effects give 0.8.
        Tap(world, "Music volume Down", 3);
        Tap(world, "Effects volume Down", 2);
        Tap(world, "On-screen controls Next");
        Tap(world, "Display");
        Tap(world, "Graphics quality Next");
        Tap(world, "Fullscreen");
        Tap(world, "LargerWindow");
        Tap(world, "VsyncSwitch");
        Tap(world, "Frame cap Next");
        Tap(world, "Keys and pad");
        // This tap only starts the wait for a key; the next key pressed becomes the binding.
        Tap(world, "Punch Key");
        PressKey(world, Key.U);

        Assert.Equal(0.7f, world.Audio.Group(AudioVolumes.MusicGroup).Volume, 4);
        Assert.Equal(0.8f, world.Audio.Group(AudioVolumes.EffectsGroup).Volume, 4);
        // The preset after High, wrapping to the first if High is the last, because one tap on
        // Next moves a single place.
        GraphicsPreset next = GraphicsPreset.All[(GraphicsPreset.All.ToList().IndexOf(GraphicsPreset.High) + 1) % GraphicsPreset.All.Count];
        Assert.Equal(next, world.Rendering.Quality);
        Assert.True(world.Application.Window.Fullscreen);
        Assert.Equal((1600, 900), world.Application.Window.WindowedSize);
        Assert.Equal((true, 120), (world.Application.Window.VSync, world.Application.Window.FrameRateCap));
        Assert.Equal(Key.U, ControlBindings.Of(world).KeyOf("Punch"));
        Assert.Equal("Punch: U", Shown(world, "Message"));

        // A new world on the same store: nothing of the first world is carried over except what it
        // saved.
        World restarted = Start();
        Assert.Equal(0.7f, restarted.Audio.Group(AudioVolumes.MusicGroup).Volume, 4);
        Assert.Equal(0.8f, restarted.Audio.Group(AudioVolumes.EffectsGroup).Volume, 4);
        Assert.Equal("70%", Shown(restarted, "Music volume Value"));
        Assert.Equal(next, GraphicsChoice.Stored(_store, new Log()));
        Assert.True(WindowChoice.StoredFullscreen(_store));
        Assert.Equal((1600, 900), WindowChoice.StoredSize(_store));
        Assert.Equal((true, 120), (WindowChoice.StoredVSync(_store), WindowChoice.StoredFrameCap(_store)));
        Assert.Equal(TouchControlsMode.Always, TouchControlsChoice.Stored(_store));
        Assert.Equal("Always", Shown(restarted, "On-screen controls Value"));
        Assert.Equal(Key.U, ControlBindings.Of(restarted).KeyOf("Punch"));
        Assert.Equal("U", Caption(restarted, "Punch Key"));
    }

    [Fact]
    public void Resetting_progress_asks_first_naming_what_goes_and_then_starts_over_as_a_first_start_with_the_settings_kept()
    {
        World world = Start();
        Tap(world, "Music volume Down", 2);
        _store.SetInt(PlayerKeys.Gold, 2500);
        _store.SetInt(PlayerKeys.UnlockedMissions, 4);
        // A fighter bought and a ring unlocked, as the shop and the ring's video do it.
        SaveData record = world.Resources.Load<SaveData>(SaveData.ResourceName)!;
        record.Save.Locked![1] = false;
        record.Save.ringLocked![1] = false;
        record.SaveCurrentData();

        Tap(world, "Reset progress");
        string asked = Shown(world, "ResetText");
        Assert.Contains("2500 coins", asked);
        // The stored 4 is the index of the last open mission, so the question counts five.
        Assert.Contains("5 of 16 missions", asked);
        Tap(world, "Keep my progress");
        // Declining leaves the coins and missions alone; only the second question is answered with
        // Reset.
        Assert.Equal((2500, 4), (_store.GetInt(PlayerKeys.Gold), _store.GetInt(PlayerKeys.UnlockedMissions)));

        Tap(world, "Reset progress");
        Tap(world, "Reset");
        world.Step(10);
        Assert.Equal(SceneNames.Menu, world.Scenes.ActiveScene.Name);
        // A first start has 1000 coins and only the first mission open.
        Assert.Equal((1000, 0), (_store.GetInt(PlayerKeys.Gold), _store.GetInt(PlayerKeys.UnlockedMissions)));
        SelectorSave fresh = SelectorSave.FromXml(_store.GetString(PlayerKeys.SaveSelectorData))!;
        // Only the first two entries are compared: the first is free from the start, and the
        // second, opened above, must be locked again. The same goes for the rings.
        Assert.Equal([false, true], fresh.Locked![..2]);
        Assert.Equal([false, true], fresh.ringLocked![..2]);
        // Two steps down from 1, made before the reset, so the settings survive while the progress
        // goes.
        Assert.Equal(0.8f, AudioVolumes.Music(_store), 4);
    }

    [Fact]
    public void While_a_key_is_awaited_the_menus_take_none_a_key_in_use_is_refused_Escape_cancels_and_reset_restores()
    {
        World world = Start();
        Tap(world, "Keys and pad");
        Tap(world, "Kick Key");
        // Menu focus is suspended during the wait, so the key pressed goes to the binding and does
        // not also move or press something in the menu.
        Assert.True(world.Ui.Focus.Suspended);
        PressKey(world, Key.J);
        // J is already the key for Punch, so Kick keeps K; one key never ends up doing both.
        Assert.Equal("J already does Punch; nothing changed", Shown(world, "Message"));
        Assert.Equal(Key.K, ControlBindings.Of(world).KeyOf("Kick"));

        Tap(world, "Kick Key");
        PressKey(world, Key.Escape);
        Assert.False(world.Objects.Find("SettingsPanel")!.FindChild("BindPrompt")!.ActiveSelf);
        Assert.False(world.Ui.Focus.Suspended);
        Assert.True(world.Objects.Find("SettingsPanel")!.ActiveSelf, "Escape cancels the prompt, not the panel");

        Tap(world, "Jump Button");
        // A pad button is bound as soon as it goes down, so one frame is enough and no release is
        // needed.
        world.Input.PressPadButton(PadButton.Select);
        world.Step(1);
        Assert.Equal(PadButton.Select, ControlBindings.Of(world).ButtonOf("Jump"));
        Tap(world, "Reset to defaults");
        // Comparing with the text of fresh bindings covers every action at once, including the
        // Jump button just changed.
        Assert.Equal(new ControlBindings().Format(), _store.GetString(PlayerKeys.KeyBindings));

        SceneObject panel = world.Objects.Find("SettingsPanel")!;
        // With no prompt open, the same key now closes the panel, so what Escape does depends on
        // whether a key is awaited.
        PressKey(world, Key.Escape);
        Assert.False(panel.ActiveSelf, "Escape closes the panel by its back button");
    }

    [Fact]
    public void The_keys_page_binds_each_half_of_the_keyboard_apart_from_the_player_s_keys_and_from_the_other_half()
    {
        World world = Start();
        Tap(world, "Keys and pad");
        // The page steps through the player's own keys, then the left half, then the right half of
        // the keyboard.
        Tap(world, "Next keys");
        Assert.Equal("Versus: left half", Shown(world, "Keys of"));
        Assert.False(world.Objects.Find("SettingsPanel")!.FindChild("Punch Button")!.ActiveSelf, "a half has no pad buttons");
        Tap(world, "Punch Key");
        PressKey(world, Key.Y);
        Tap(world, "Kick Key");
        PressKey(world, Key.K);

        Assert.Equal("K belongs to the other half of the keyboard; nothing changed", Shown(world, "Message"));
        ControlBindings left = ControlBindings.Of(world, ControlLayout.LeftHalf);
        // The left half took Y and kept G after K was refused, and the player's own Punch is still
        // J: each set is stored and changed on its own.
        Assert.Equal((Key.Y, Key.G, Key.J), (left.KeyOf("Punch"), left.KeyOf("Kick"), ControlBindings.Of(world).KeyOf("Punch")));
        Assert.Equal("Y", Caption(world, "Punch Key"));
        Assert.Contains("Punch=Y", _store.GetString(PlayerKeys.VersusLeftKeys), StringComparison.Ordinal);

        Tap(world, "Next keys");
        // The right half uses J for Punch just as the player's own set does, so a clash is refused
        // between the halves but not with the player's keys.
        Assert.Equal("J", Caption(world, "Punch Key"));
        // Resets the right half first and then, one page back, the left, whose Punch returns from
        // Y to F.
        Tap(world, "Reset to defaults");
        Tap(world, "Previous keys");
        Tap(world, "Reset to defaults");
        Assert.Equal(Key.F, ControlBindings.Of(world, ControlLayout.LeftHalf).KeyOf("Punch"));
        Tap(world, "Previous keys");
        Assert.True(world.Objects.Find("SettingsPanel")!.FindChild("Punch Button")!.ActiveSelf);
    }

    [Fact]
    public void The_music_switch_silences_whatever_the_volume_and_on_again_plays_at_the_stored_volume()
    {
        World world = Start();
        AudioSource music = GameController.Instance.ref_soundController!.ref_AudioSourceBG!;
        Assert.True(music.IsPlaying);

        Tap(world, "MusicSwitch");
        Assert.False(music.IsPlaying);
        Tap(world, "Music volume Down", 4);
        // Changing the volume does not start the music again, yet the four steps are stored and
        // give 0.6 once it is switched on.
        Assert.False(music.IsPlaying);
        Assert.Equal("Music: off", Caption(world, "MusicSwitch"));

        Tap(world, "MusicSwitch");
        Assert.True(music.IsPlaying);
        Assert.Equal(0.6f, world.Audio.Group(AudioVolumes.MusicGroup).EffectiveVolume, 4);
        Tap(world, "SoundSwitch");
        Assert.False(Constants.IsSoundOn(_store));
        // The switch and the volume are stored apart, so turning the sound off leaves the effects
        // volume at 1 to come back to.
        Assert.Equal(1f, AudioVolumes.Effects(_store));

        Tap(world, "Back");
        // The main menu's own sound button must follow what was switched in the panel.
        Assert.False(world.Objects.Find("MainMenu")!.FindChild("Sound")!.FindChild("On")!.GetComponent<Image>()!.Enabled);
    }

    [Fact]
    public void The_pause_panel_opens_the_same_settings_and_shows_their_music_volume_when_they_close()
    {
        World world = GameSession.CreateWorld(new WorldOptions { Store = _store, Seed = 1 });
        GameController.Instance.noAds = true;
        world.Scenes.LoadNow(SceneNames.Ring);
        // Gives the fight time to get going before it is paused.
        world.Step(30);
        Pause_Screen pause = world.Objects.FindFirst<Pause_Screen>()!;
        pause.TogglePause();
        world.Step(2);
        UiTaps.Tap(world, "PausePanel", "Settings");
        Assert.True(world.Objects.Find("SettingsPanel")!.ActiveSelf);

        UiTaps.Tap(world, "SettingsPanel", "Music volume Down");
        world.Input.PressKey(Key.P);
        world.Step(1);
        world.Input.ReleaseKey(Key.P);
        // P would resume a paused fight, but with the settings open on top it must do nothing.
        Assert.True(pause.pause_Panel!.ActiveSelf, "P does not resume the fight under the settings");
        UiTaps.Tap(world, "SettingsPanel", "Back");
        // One step down from 1 gives 0.9; the pause panel's slider has to take up the value
        // changed elsewhere, and the fight stays paused.
        Assert.Equal(0.9f, pause.musicSlider!.Value, 4);
        Assert.True(pause.pause_Panel!.ActiveSelf);
    }
}
