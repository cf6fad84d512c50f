/*
 * Plays one ring round from its opening calls to its outcome, as sequences of timed waits.
 * StartRound lets the fighters loose; the round then waits for a fall, which reaches UpdateRound
 * for an opponent and UpdateRound2 for the player through the events subscribed in OnEnabled. The
 * deciding fall sets _roundDecided and raises the counts before it starts a closing sequence,
 * which reads those counts to choose between loading the ring scene again and ending the fight.
 */
using Fistline.Game.Combat.Enemies;
using Fistline.Game.Combat.Fighters;
using Fistline.Game.Combat.Hud;
using Fistline.Game.Combat.Player;
using Fistline.Game.Match.Replays;
using Fistline.Game.Shell;

namespace Fistline.Game.Match.Ring;

public sealed partial class FightLogic
{
    private SceneObject? Player => GameController.Instance.ref_PlayerSpawnPoint?.activePlayer;

    /// <summary>The round's calls, then the fighters let loose: the player after 4.5 s, the opponents after 5.</summary>
    public IEnumerator<Wait> StartRound()
    {
        yield return Wait.Seconds(0.5f);
        // Rounds count from 1 but the sound is asked for from 0, so round 1 passes 0.
        GameController.Instance.ref_soundController?.PlayRoundSound(currentRoundNum - 1);
        banner?.ShowRound(currentRoundNum);
        yield return Wait.Seconds(3f);
        GameController.Instance.ref_soundController?.PlayFightSound();
        banner?.ShowFight();
        yield return Wait.Seconds(1f);
        Player?.GetComponent<PlayerMovement>()?.Enabled = true;
        yield return Wait.Seconds(0.5f);
        if (modeType == CURRENT_MODE.Story_Mode)
        {
            foreach (SceneObject enemy in fightingEnemies)
            {
                enemy.GetComponent<EnemyAI>()?.enableAI = true;
            }
        }
        else if (modeType == CURRENT_MODE.challenge_Mode)
        {
            // Challenge mode leaves fightingEnemies empty, so the opponent is found by the index
            // that Start set.
            challengeMode_enemies[index].GetComponent<EnemyAI>()?.enableAI = true;
        }
    }

    /// <summary>An opponent fell; in a pair fight only the second fall ends the round.</summary>
    public void UpdateRound()
    {
        if (_roundDecided)
        {
            return;
        }
        if (modeType == CURRENT_MODE.challenge_Mode)
        {
            OpponentsLoseRound();
        }
        else if (modeType == CURRENT_MODE.Story_Mode)
        {
            // The count still includes the fighter that just fell. In a pair the first fall finds
            // 2 and only drops the fallen below; the second finds 1 and ends the round. If both
            // are out of health at the first call, both are dropped and the second finds 0, which
            // ends it too.
            if (fightingEnemies.Count <= 1)
            {
                OpponentsLoseRound();
            }
            fightingEnemies.RemoveAll(e => e.GetComponent<HealthSystem>() is not { CurrentHp: >= 1 });
        }
    }

    private void OpponentsLoseRound()
    {
        _roundDecided = true;
        KnockOut.Show(World, banner);
        NumOfHit += Player?.GetComponent<PlayerCombat>()?.hitCounter ?? 0;
        currentRoundNum++;
        enemyLose++;
        // An iterator runs only once, so the one made in Start is cleared after use; without one,
        // a new one is made here.
        StartSequence(_opponentsLost ?? CheckCurrentRound(), nameof(CheckCurrentRound));
        _opponentsLost = null;
    }

    public IEnumerator<Wait> CheckCurrentRound()
    {
        yield return Wait.Seconds(1.5f);
        GameController.Instance.ref_soundController?.YouWinSound();
        UI?.CloseMenu(UIManager.TouchControlsMenu);
        UI?.CloseMenu("HUD");
        // enemyLose already includes this round: a first win gives 1 and reloads the scene, a
        // second gives 2 and ends the fight.
        if (enemyLose >= 2 && playerLose < 2)
        {
            foreach (Wait w in Celebrate())
            {
                yield return w;
            }
            yield break;
        }
        yield return Wait.Seconds(1f);
        UI?.UI_fader?.Fade(UIFader.FADE.FadeOut, 2f, 0f);
        numOfRoundPlayerWin++;
        yield return Wait.Seconds(2f);
        World.Scenes.LoadScene(SceneNames.Ring);
    }

    /// <summary>The fight is won: the winner's poses to the crowd, the roster moves on, the rate prompt or the win screen.</summary>
    private IEnumerable<Wait> Celebrate()
    {
        foreach (Wait w in WinnerPoses.Play(Player))
        {
            yield return w;
        }
        UI?.UI_fader?.Fade(UIFader.FADE.FadeOut, 2f, 0f);
        // With a roster of 4, beating single 3 moves index to 4 and index2 from -2 to 0, so the
        // pair 0 and 1 comes next; after the pair 2 and 3 both start over.
        AdvanceRoster(storyMode_enemies.Count);
        // NumOfHit is not reset here, because the win screen still reads it for the reward.
        ResetRounds();
        yield return Wait.Seconds(2f);
        if (AttractDemo.Find(World) is { } demo)
        {
            // A demo pays nothing and asks nothing: the menu comes back instead of the screens.
            demo.FightEnded();
            yield break;
        }
        // Anything up to 1 has not rated the game yet; anything above has.
        if (World.Store.GetInt(PlayerKeys.UserAccount) <= 1)
        {
            UI?.ShowMenu("RateUs");
        }
        else if (GameController.Instance.ref_Pause_Screen?.GameWin_Screen is { } win)
        {
            win.SetActive(true);
        }
    }

    /// <summary>The player fell.</summary>
    public void UpdateRound2()
    {
        if (_roundDecided)
        {
            return;
        }
        _roundDecided = true;
        KnockOut.Show(World, banner);
        currentRoundNum++;
        playerLose++;
        StartSequence(_playerLost ?? CheckCurrentRound2(), nameof(CheckCurrentRound2));
        _playerLost = null;
    }

    public IEnumerator<Wait> CheckCurrentRound2()
    {
        yield return Wait.Seconds(1f);
        GameController.Instance.ref_soundController?.YouLoseSound();
        UI = World.Objects.FindFirst<UIManager>();
        UI?.CloseMenu(UIManager.TouchControlsMenu);
        UI?.CloseMenu("HUD");
        yield return Wait.Seconds(1f);
        UI?.UI_fader?.Fade(UIFader.FADE.FadeOut, 2f, 0f);
        if (playerLose >= 2 && enemyLose < 2)
        {
            yield return Wait.Seconds(2f);
            if (AttractDemo.Find(World) is { } demo)
            {
                demo.FightEnded();
                yield break;
            }
            // The counts are left standing on this path: FailSummary reads enemyLose for the
            // rounds won.
            GameController.Instance.ref_Pause_Screen?.GameFail_Screen?.SetActive(true);
            yield break;
        }
        numOfRoundEnemyWin++;
        yield return Wait.Seconds(2f);
        World.Scenes.LoadScene(SceneNames.Ring);
    }
}
