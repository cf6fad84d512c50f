/*
 * Checks the lifetime of the GameController registry: one instance per world, kept on a persistent
 * host through scene loads and replaced with the world. Plain values survive a load, but
 * references to scene objects read as null once their scene is gone. Every test begins with
 * WithPlainScenes, which supplies the fresh world that GameController.Instance then answers for.
 */
using Fistline.Game.Menus;
using Fistline.Game.Shell;

namespace Fistline.Game.Tests.Shell;

public class GameControllerTests
{
    [Fact]
    public void One_registry_on_one_host_that_keeps_its_values_across_loads()
    {
        World world = TestGame.WithPlainScenes();
        GameController first = GameController.Instance;
        Assert.Same(first, GameController.Instance);
        Assert.Equal((16, 1, 3, 0), (first.totalLevel, first.levelNum, first.totalCharacters, first.screenId));

        first.screenId = 2;
        first.levelNum = 5;
        // The load is requested here and carried out by the steps that follow, so the checks come
        // after them.
        world.Scenes.LoadScene("B");
        world.Step(2);
        Assert.Same(first, GameController.Instance);
        Assert.Equal((16, 5, 3, 2), (first.totalLevel, first.levelNum, first.totalCharacters, first.screenId));
        Assert.Single(world.Scenes.PersistentScene.RootObjects, o => o.Name == SingletonManager.HostName);
        Assert.Single(world.Objects.FindAll<GameController>());
    }

    [Fact]
    public void A_fresh_world_starts_from_the_defaults()
    {
        TestGame.WithPlainScenes();
        GameController.Instance.screenId = 3;
        // A second world takes over as the current one, so Instance now gives its controller and
        // the 3 set before is not seen.
        TestGame.WithPlainScenes();
        Assert.Equal(0, GameController.Instance.screenId);
    }

    [Fact]
    public void A_registration_replaces_the_last_and_reads_empty_once_its_scene_is_gone()
    {
        World world = TestGame.WithPlainScenes();
        TopBar old = new SceneObject(world, "Top bar A").AddComponent(new TopBar());
        GameController.Instance.ref_TopBar = old;
        TopBar replacement = new SceneObject(world, "Top bar A2").AddComponent(new TopBar());
        GameController.Instance.ref_TopBar = replacement;
        Assert.Same(replacement, GameController.Instance.ref_TopBar);

        // The replacement bar belongs to the scene being left, so its registration must not
        // outlive it.
        world.Scenes.LoadScene("B");
        world.Step(1);
        Assert.Null(GameController.Instance.ref_TopBar);
    }

    [Fact]
    public void A_sequence_run_through_the_registry_calls_its_action_once_when_it_ends()
    {
        World world = TestGame.WithPlainScenes();
        int calls = 0;
        GameController.Instance.ExcecuteAfterCoroutine(ThreeFrames(), () => calls++);
        // Two steps are too few for a sequence that waits three frames. The five further steps let
        // it end, with frames to spare in which a second call would show.
        world.Step(2);
        Assert.Equal(0, calls);
        world.Step(5);
        Assert.Equal(1, calls);
    }

    private static IEnumerator<Wait> ThreeFrames()
    {
        for (int i = 0; i < 3; i++)
        {
            yield return Wait.NextFrame;
        }
    }
}
