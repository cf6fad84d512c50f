using Fistline.Game.Combat.Input;
using Fistline.Game.Content;
using Fistline.Game.Content.Ui;
using Fistline.Game.Match.Replays;
using Fistline.Game.Shell;

namespace Fistline.Game.Session;

/// <summary>Makes a world that runs the game: the scene catalogue and the resources; its game state starts clean with it.</summary>
public static class GameSession
{
    /// <summary>A world of the game, its catalogue holding <paramref name="moreScenes"/> after the game's own.</summary>
    public static World CreateWorld(WorldOptions? options = null, Action<SceneCatalogue>? moreScenes = null)
    {
        var world = new World(options);
        GameScenes.Register(world.Scenes.Catalogue, moreScenes);
        GameWorlds.Of(world).MakeWith(guest => CreateWorld(guest));
        world.Resources.Add(GameSettings.ResourceName, new GameSettings());
        world.Resources.Add(SaveData.ResourceName, new SaveData(SelectorRecord.Authored()));
        SoundBank.Register(world);
        FightUi.Register(world);
        // White, so the keys' focus never reads as the gold frame of a chosen card or ring.
        world.Ui.Focus.OutlineColor = Color.White;
        ControlBindings.Of(world);
        AudioVolumes.Apply(world);
        FightRecorder.Follow(world);
        return world;
    }
}
