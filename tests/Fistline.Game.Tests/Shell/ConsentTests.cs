/*
 * Runs the consent scene from a chosen store and follows the player's answer into the store,
 * MediationSettings and AdService. Start builds the world on that store and loads the first scene,
 * while SecondsUntilMenus steps it until the menu scene is active and returns the world time that
 * took. What the store holds beforehand decides the path: an empty one brings up the question, and
 * one with TermsShown set goes straight to the timed wait.
 */
using Fistline.Game.Ads;
using Fistline.Game.Menus;
using Fistline.Game.Session;
using Fistline.Game.Shell;

namespace Fistline.Game.Tests.Shell;

/// <summary>The first scene: the question on a first start, the wait of a returning player, the consent handed to the adverts, and on to the menus.</summary>
public sealed class ConsentTests
{
    private static World Start(KeyValueStore store)
    {
        World world = GameSession.CreateWorld(new WorldOptions { Store = store });
        // The scene order matters as well as the names: consent comes first in the catalogue and
        // the menus second.
        Assert.Equal(SceneNames.Consent, world.Scenes.Catalogue.Find(0)!.Name);
        Assert.Equal(SceneNames.Menu, world.Scenes.Catalogue.Find(1)!.Name);
        world.Scenes.LoadNow(GameScenes.StartScene);
        world.Step(2);
        return world;
    }

    /// <summary>
    /// Measures from the moment of the call, so time stepped earlier has to be added by the caller.
    /// It gives up after 600 frames, ten seconds at 60 a second.
    /// </summary>
    private static float SecondsUntilMenus(World world)
    {
        float from = world.Clock.Time;
        Assert.True(world.StepUntil(() => world.Scenes.ActiveScene.Name == SceneNames.Menu, maxFrames: 10 * 60), "the menus never came");
        return world.Clock.Time - from;
    }

    [Theory]
    [InlineData("Yes", 1, true)]
    [InlineData("No", 0, false)]
    public void A_first_start_asks_keeps_the_answer_starts_the_adverts_with_it_and_reaches_the_menus_six_seconds_on(string button, int stored, bool consent)
    {
        var store = KeyValueStore.InMemory(new Log());
        World world = Start(store);
        Assert.True(world.Objects.Find("TermsPanel") is { ActiveSelf: true });
        Assert.Equal(SceneNames.Consent, world.Scenes.ActiveScene.Name);
        // Five seconds without an answer: the scene must not move on by itself while the question
        // is open.
        world.Step(300);
        Assert.Equal(SceneNames.Consent, world.Scenes.ActiveScene.Name);

        UiTaps.Tap(world, "TermsPanel", button);
        Assert.Equal((1, stored, consent), (store.GetInt(PlayerKeys.TermsShown), store.GetInt(PlayerKeys.userConsent), MediationSettings.userConsent));
        Assert.Equal(6f, SecondsUntilMenus(world), 1);
        Assert.Equal((true, consent), (AdService.Instance!.Initialised, AdService.Instance.Consent));
        Assert.Contains(world.Log.Lines, l => l.Text == "Init");
    }

    [Fact]
    public void A_returning_player_is_not_asked_waits_seven_seconds_with_a_bar_filling_and_the_stored_answer_reaches_the_adverts()
    {
        var store = KeyValueStore.InMemory(new Log());
        store.SetInt(PlayerKeys.TermsShown, 1);
        store.SetInt(PlayerKeys.userConsent, 1);
        World world = Start(store);
        Assert.False(world.Objects.Find("TermsPanel") is { ActiveSelf: true });
        Slider bar = world.Objects.FindFirst<UserConsentManager>()!.waitBar!;
        // Three of the seven seconds is about 0.43 of the bar, inside the range checked next.
        world.Step(3 * 60);
        Assert.InRange(bar.Value, 0.3f, 0.6f);
        // Adds back the three seconds stepped above and the two frames that Start ran.
        Assert.Equal(7f, SecondsUntilMenus(world) + (3f + (2f / 60f)), 1);
        Assert.True(AdService.Instance!.Consent);
    }

    [Fact]
    public void The_privacy_button_of_a_later_scene_asks_again_and_the_answer_is_kept_for_the_next_start_without_a_reload()
    {
        var store = KeyValueStore.InMemory(new Log());
        store.SetInt(PlayerKeys.TermsShown, 1);
        store.SetInt(PlayerKeys.userConsent, 1);
        // Start is not used here because the test begins in the menus, with consent already stored
        // as 1.
        World world = GameSession.CreateWorld(new WorldOptions { Store = store });
        world.Scenes.LoadNow(SceneNames.Menu);
        world.Step(2);
        UiTaps.Tap(world, "Privacy", "Privacy");
        UiTaps.Tap(world, "TermsPanel", "No");
        Assert.Equal(0, store.GetInt(PlayerKeys.userConsent));
        // Eight seconds outlast both the six and the seven second wait, so a scene change set off
        // by the answer would have had time to happen.
        world.Step(8 * 60);
        Assert.Equal(SceneNames.Menu, world.Scenes.ActiveScene.Name);
    }
}
