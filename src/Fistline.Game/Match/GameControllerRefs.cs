/*
 * Extends GameController with one typed property per fight controller, each a thin pass to the
 * registry's Ref and SetRef, so callers can write GameController.Instance.ref_LevelManager.
 */
using Fistline.Game.Match.Mission;
using Fistline.Game.Match.Screens;
using Fistline.Game.Shell;

namespace Fistline.Game.Match;

/// <summary>The registry's entries for the fight scenes' controllers.</summary>
public static class GameControllerRefs
{
    /// <summary>
    /// Nothing is stored here: the type alone selects the entry. A read may give null, hence the
    /// nullable types.
    /// </summary>
    extension(GameController registry)
    {
        public Pause_Screen? ref_Pause_Screen { get => registry.Ref<Pause_Screen>(); set => registry.SetRef(value); }

        public PlayerSpawnPoint? ref_PlayerSpawnPoint { get => registry.Ref<PlayerSpawnPoint>(); set => registry.SetRef(value); }

        public LevelManager? ref_LevelManager { get => registry.Ref<LevelManager>(); set => registry.SetRef(value); }

        public Level_Instruction? ref_Level_Instruction { get => registry.Ref<Level_Instruction>(); set => registry.SetRef(value); }

        public MeasureDistance? ref_MeasureDistance { get => registry.Ref<MeasureDistance>(); set => registry.SetRef(value); }
    }
}
