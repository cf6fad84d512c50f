using Fistline.Game.Combat.Input;
using Fistline.Game.Match.Ring;
using Fistline.Game.Match.Screens;
using Fistline.Game.Match.Versus;
using Fistline.Game.Shell;

namespace Fistline.Game.Match.Replays;

/// <summary>
/// What a recorded fight starts from of the state its world carries from scene load to scene load
/// (the rounds, the story roster's place, the blows counted, the revivals, the registry's mission and
/// screen, and a versus fight's players, their devices and picks, its ring and rounds), read from the
/// world being stepped as the fight starts and put into the replay's own world before it is built.
/// </summary>
public readonly record struct FightCarryOver(
    int RosterIndex,
    int RosterPairIndex,
    int RoundNumber,
    int EnemyLosses,
    int PlayerLosses,
    int Hits,
    int RoundsPlayerWon,
    int RoundsEnemyWon,
    int Revivals,
    bool VideoReviveUsed,
    int LevelNumber,
    int ScreenId,
    bool DefendHeld,
    VersusState Versus)
{
    public static FightCarryOver Capture()
    {
        GameController registry = GameController.Instance;
        return new FightCarryOver(
            FightLogic.index,
            FightLogic.index2,
            FightLogic.currentRoundNum,
            FightLogic.enemyLose,
            FightLogic.playerLose,
            FightLogic.NumOfHit,
            FightLogic.numOfRoundPlayerWin,
            FightLogic.numOfRoundEnemyWin,
            Revival_Screen.NumberOfRevive,
            Revival_Screen.VideoReviveUsed,
            registry.levelNum,
            registry.screenId,
            InputManager.defendKeyDown,
            VersusMatch.Of(World.Current).State);
    }

    public void Apply()
    {
        FightLogic.index = RosterIndex;
        FightLogic.index2 = RosterPairIndex;
        FightLogic.currentRoundNum = RoundNumber;
        FightLogic.enemyLose = EnemyLosses;
        FightLogic.playerLose = PlayerLosses;
        FightLogic.NumOfHit = Hits;
        FightLogic.numOfRoundPlayerWin = RoundsPlayerWon;
        FightLogic.numOfRoundEnemyWin = RoundsEnemyWon;
        Revival_Screen.NumberOfRevive = Revivals;
        Revival_Screen.VideoReviveUsed = VideoReviveUsed;
        GameController.Instance.levelNum = LevelNumber;
        GameController.Instance.screenId = ScreenId;
        InputManager.defendKeyDown = DefendHeld;
        VersusMatch.Of(World.Current).Restore(Versus);
    }
}
