/*
 * Takes a new player from the start scene to a ring fight with Enter as the only key. Key presses
 * and releases over two frames, then Until waits up to 1200 frames for the next screen. Each
 * screen must answer its first Enter, because the key is not sent again while waiting.
 */
using Fistline.Game.Menus;
using Fistline.Game.Session;
using Fistline.Game.Shell;

namespace Fistline.Game.Tests.Menus;

/// <summary>The menus by keys alone: every screen that opens answers its first key.</summary>
public sealed class KeyNavigationTests
{
    private static void Key(World world, Key key)
    {
        world.Input.PressKey(key);
        world.Step(1);
        world.Input.ReleaseKey(key);
        world.Step(1);
    }

    private static void Until(World world, Func<bool> done, string what) =>
        Assert.True(world.StepUntil(done, maxFrames: 20 * 60), what);

    [Fact]
    public void One_Enter_a_screen_takes_a_new_player_from_the_privacy_question_to_a_ring_fight()
    {
        KeyValueStore store = KeyValueStore.InMemory(new Log());
        World world = GameSession.CreateWorld(new WorldOptions { Store = store, Seed = 1 });
        GameController.Instance.noAds = true;
        world.Scenes.LoadNow(GameScenes.StartScene);
        world.Step(2);

        // Inside this class plain Key means the helper method in an expression, so the enum is
        // written with its namespace.
        Key(world, Engine.Input.Key.Enter);
        Assert.Equal((1, 1), (store.GetInt(PlayerKeys.TermsShown), store.GetInt(PlayerKeys.userConsent)));
        Until(world, () => world.Scenes.ActiveScene.Name == SceneNames.Menu, "the menus");
        world.Step(5);
        TopBar bar = GameController.Instance.ref_TopBar!;

        (Func<bool> Shows, string What)[] steps =
        [
            (() => bar.battleSelection!.ActiveSelf, "the battle modes after Play"),
            (() => bar.characterSelection!.ActiveSelf, "character selection after Story"),
            (() => world.Scenes.ActiveScene.Name == SceneNames.RingSelection, "the rings after Continue"),
            (() => world.Scenes.ActiveScene.Name == SceneNames.Ring, "the fight after Fight here!"),
        ];
        foreach ((Func<bool> shows, string what) in steps)
        {
            Key(world, Engine.Input.Key.Enter);
            Until(world, shows, what);
            world.Step(5);
            // The steps capture the variable, not its value, so they see the bar of the current
            // scene. Where there is none, the last one is kept.
            bar = GameController.Instance.ref_TopBar ?? bar;
        }
    }
}
