using Fistline.Game.Combat.Enemies;
using Fistline.Game.Combat.Fighters;
using Fistline.Game.Combat.Input;
using Fistline.Game.Combat.Player;
using Fistline.Game.Content.Fighters;
using Fistline.Game.Content.Stages;
using Fistline.Game.Match;

namespace Fistline.Game.Shell;

/// <summary>
/// The game's class-wide state (singletons, registries, static events) belongs to one world at a
/// time; a new world starts from the defaults, so a fresh run and each test see a clean game.
/// </summary>
public static class GameStatics
{
    public static void Reset()
    {
        SingletonManager.ResetStatics();
        Singleton<GameController>.ResetStatics();
        Constants.ResetStatics();
        SoundController.ResetStatics();
        GlobalAudioPlayer.ResetStatics();
        HealthSystem.ResetStatics();
        PlayerCombat.ResetStatics();
        InputManager.ResetStatics();
        PlayerFighters.ResetStatics();
        TrainingProps.ResetStatics();
        EnemyActions.ResetStatics();
        EnemyAI.ResetStatics();
        EnemyManager.ResetStatics();
        EnemyFighters.ResetStatics();
        FightLogic.ResetStatics();
        Revival_Screen.ResetStatics();
        Level_Instruction.ResetStatics();
        Ads.AdService.ResetStatics();
        Ads.MyAdsManager.ResetStatics();
        Ads.MediationSettings.ResetStatics();
    }
}
