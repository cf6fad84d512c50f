using Fistline.Game.Session;

namespace Fistline.Game.Tests;

public static class TestGame
{
    /// <summary>A game world with two plain test scenes, "A" and "B", and "A" loaded.</summary>
    public static World WithPlainScenes(WorldOptions? options = null)
    {
        World world = GameSession.CreateWorld(options);
        world.Scenes.Catalogue.Add("A", _ => { });
        world.Scenes.Catalogue.Add("B", _ => { });
        world.Scenes.LoadNow("A");
        return world;
    }
}
