using Fistline.Game.Combat.Input;
using Fistline.Game.Content;
using Fistline.Game.Content.Ui;

namespace Fistline.Game.Shell;

/// <summary>Makes a world that runs the game: the scene catalogue and the resources; its game state starts clean with it.</summary>
public static class GameSession
{
    public static World CreateWorld(WorldOptions? options = null)
    {
        var world = new World(options);
        GameScenes.Register(world.Scenes.Catalogue);
        world.Resources.Add(GameSettings.ResourceName, new GameSettings());
        world.Resources.Add(SaveData.ResourceName, new SaveData(SelectorRecord.Authored()));
        SoundBank.Register(world);
        FightUi.Register(world);
        // White, so the keys' focus never reads as the gold frame of a chosen card or ring.
        world.Ui.Focus.OutlineColor = Color.White;
        ControlBindings.Of(world);
        AudioVolumes.Apply(world);
        Match.Replays.FightRecorder.Follow(world);
        return world;
    }
}
