/*
 * Drives whole fights in a simulated world, frame by frame, and checks how rounds, opponents and
 * end screens follow from falls and stored choices. A typical test sets the static counters on
 * FightLogic, calls Ring to store the choices and load the ring scene, then causes a fall through
 * UpdateRound (opponent), UpdateRound2 (player) or damage. Outcome then steps the world until a
 * scene load or an end screen tells what the fall led to. The counters are static and outlive a
 * scene load, so a test sets them before loading.
 */
using Fistline.Game.Combat.Enemies;
using Fistline.Game.Combat.Fighters;
using Fistline.Game.Combat.Player;
using Fistline.Game.Content.Fighters;
using Fistline.Game.Match;
using Fistline.Game.Match.Ring;
using Fistline.Game.Session;
using Fistline.Game.Shell;

namespace Fistline.Game.Tests.Match;

public class FightLogicTests
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so every row of a theory gets its own world
    /// and an empty list of loads.
    /// </summary>
    private readonly World _world = GameSession.CreateWorld();
    private readonly List<string> _loads = [];

    /// <summary>
    /// Searched for again on each use, so after a reload it does not hold on to the previous
    /// scene's object. It needs the ring loaded first.
    /// </summary>
    private FightLogic Logic => _world.Objects.FindFirst<FightLogic>()!;

    private SceneObject Player => GameController.Instance.ref_PlayerSpawnPoint!.activePlayer!;

    /// <summary>
    /// The choices must be in the store before the scene loads, since the load is what acts on
    /// them.
    /// </summary>
    private void Ring(int mode = 0, int enemy = 0, int fighter = 0)
    {
        _world.Store.SetInt(PlayerKeys.ModeSelected, mode);
        _world.Store.SetInt(PlayerKeys.EnemySelected, enemy);
        _world.Store.SetInt(PlayerKeys.CharacterSelected, fighter);
        _world.Scenes.LoadNow(SceneNames.Ring);
        // Subscribed after the first load, so _loads holds only later ones; otherwise Outcome
        // would take the opening load for a next round.
        _world.Scenes.SceneLoaded += scene => _loads.Add(scene.Name);
        _world.Step(1);
    }

    /// <summary>
    /// The condition is never true, so the full frame count runs at 60 frames a second: 2 s is 120
    /// frames.
    /// </summary>
    private void Seconds(float seconds) => _world.StepUntil(() => false, maxFrames: (int)(seconds * 60f));

    /// <summary>
    /// A missing object and an inactive one both count as not shown.
    /// </summary>
    private bool Shown(string name) => _world.Objects.Find(name) is { ActiveInHierarchy: true };

    /// <summary>What follows a fall: "next round" (a reload), "won" (rate prompt or win screen) or "lost" (failure screen).</summary>
    private string Outcome()
    {
        // Waits at most 900 frames, 15 s at 60 frames a second. Running out gives "nothing", which
        // no test expects, so a stalled fight fails its assertion.
        for (int frame = 0; frame < 900; frame++)
        {
            _world.Step(1);
            if (_loads.Count > 0)
            {
                return "next round";
            }
            if (Shown("RateUs") || Shown("GameWin_Screen"))
            {
                return "won";
            }
            if (Shown("GameFail_Screen"))
            {
                return "lost";
            }
        }
        return "nothing";
    }

    /// <summary>
    /// A side's second lost round ends the fight. The last two numbers are what this fall adds to
    /// each side's wins: with (1, 0) and the player falling, the wins go from 1-0 to 1-1 and
    /// another round follows.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "opponent", "next round", 1, 0)]
    [InlineData(0, 1, "opponent", "next round", 1, 0)]
    [InlineData(1, 0, "opponent", "won", 0, 0)]
    [InlineData(1, 1, "opponent", "won", 0, 0)]
    [InlineData(0, 0, "player", "next round", 0, 1)]
    [InlineData(1, 0, "player", "next round", 0, 1)]
    [InlineData(0, 1, "player", "lost", 0, 0)]
    [InlineData(1, 1, "player", "lost", 0, 0)]
    public void Every_fall_leads_to_the_next_round_or_ends_the_fight_as_the_rounds_lost_say(
        int opponentsLost, int playerLost, string falls, string expected, int playerWins, int opponentWins)
    {
        // Each round a side lost is a round the other side won.
        (FightLogic.enemyLose, FightLogic.playerLose) = (opponentsLost, playerLost);
        (FightLogic.numOfRoundPlayerWin, FightLogic.numOfRoundEnemyWin) = (opponentsLost, playerLost);
        Ring();
        if (falls == "opponent")
        {
            Logic.UpdateRound();
        }
        else
        {
            Logic.UpdateRound2();
        }

        Assert.Equal(expected, Outcome());
        if (expected == "next round")
        {
            Assert.Equal((opponentsLost + playerWins, playerLost + opponentWins), (FightLogic.numOfRoundPlayerWin, FightLogic.numOfRoundEnemyWin));
        }
        if (expected == "won")
        {
            // A won fight leaves the round number at 1 and these counters at 0, ready for the next
            // fight.
            Assert.Equal((1, 0, 0, 0), (FightLogic.currentRoundNum, FightLogic.enemyLose, FightLogic.playerLose, FightLogic.numOfRoundPlayerWin));
        }
        if (expected == "lost")
        {
            Assert.Equal(2, FightLogic.playerLose);
        }
    }

    [Theory]
    [InlineData(4)]
    [InlineData(6)]
    public void The_story_roster_runs_the_singles_then_the_pairs_then_starts_again_over_two_cycles(int length)
    {
        var fights = new List<string>();
        // A cycle is every single plus half as many pairs. For length 4 that is 0, 1, 2, 3, 0+1,
        // 2+3, so two cycles take 12 fights.
        for (int fight = 0; fight < 2 * (length + (length / 2)); fight++)
        {
            fights.Add(string.Join("+", FightLogic.StoryOpponents(length)));
            FightLogic.AdvanceRoster(length);
        }
        IEnumerable<string> cycle = Enumerable.Range(0, length).Select(i => $"{i}")
            .Concat(Enumerable.Range(0, length / 2).Select(p => $"{p * 2}+{(p * 2) + 1}"));
        Assert.Equal([.. cycle, .. cycle], fights);
    }

    [Fact]
    public void In_a_pair_fight_the_first_fall_neither_ends_the_round_nor_counts_and_the_second_does()
    {
        (FightLogic.index, FightLogic.index2) = (6, 2);
        Ring();
        Assert.Equal(2, Logic.activeEnemies);
        Assert.Equal(["Bruno Hale", "Jin Sato"], Logic.fightingEnemies.Select(e => e.Name));
        // Runs past the 5 s mark at which opponents are set free.
        Seconds(5.2f);

        Logic.fightingEnemies[0].GetComponent<HealthSystem>()!.SubstractHealth(1000);
        _world.Step(5);
        Assert.Equal((0, 1), (FightLogic.enemyLose, Logic.fightingEnemies.Count));
        // The fallen opponent has left the list, so index 0 is now the second of the pair.
        Logic.fightingEnemies[0].GetComponent<HealthSystem>()!.SubstractHealth(1000);
        _world.Step(5);
        Assert.Equal(1, FightLogic.enemyLose);
        Assert.Equal("next round", Outcome());
    }

    [Fact]
    public void Challenge_mode_brings_in_only_the_chosen_opponent_at_its_spawn_point()
    {
        Ring(mode: 1, enemy: 2);
        List<EnemyAI> shown = _world.Objects.FindAll<EnemyAI>();
        // Assert.Single fails on none or several, and returns the one it finds.
        EnemyAI only = Assert.Single(shown);
        Assert.Same(Logic.challengeMode_enemies[2], only.SceneObject);
        Assert.Equal(Logic.enemySpawnPoint[2].Position, only.Transform.Position);
        Assert.Equal(1, Logic.activeEnemies);
        Assert.Equal("Taro Okada", only.enemyName);
    }

    [Fact]
    public void The_round_starts_with_its_calls_the_player_moves_from_4_5_s_the_opponents_from_5_s()
    {
        Ring();
        PlayerMovement movement = Player.GetComponent<PlayerMovement>()!;
        EnemyAI opponent = Logic.fightingEnemies[0].GetComponent<EnemyAI>()!;
        var calls = new List<(float, string)>();
        while (_world.Clock.Time < 5.2f)
        {
            _world.Step(1);
            // Records a call only when the banner's text changes, so each time kept is the first
            // frame on which that text was seen.
            if (Logic.banner!.Showing && (calls.Count == 0 || calls[^1].Item2 != Logic.banner.Shown))
            {
                calls.Add((_world.Clock.Time, Logic.banner.Shown));
            }
            float t = _world.Clock.Time;
            // The comparison with the time binds tighter than ==, so Enabled must match t >= 4.48.
            // Within 0.03 s of 4.5 either state passes: at 4.4 s the player must be held, at 4.6 s
            // free.
            Assert.True(movement.Enabled == t >= 4.5f - 0.02f || Math.Abs(t - 4.5f) < 0.03f, $"player free {movement.Enabled} at {t:0.00} s");
            Assert.True(opponent.enableAI == t >= 5f - 0.02f || Math.Abs(t - 5f) < 0.03f, $"opponent free {opponent.enableAI} at {t:0.00} s");
        }
        Assert.Equal(["Round 1", "Fight!"], calls.Select(c => c.Item2));
        Assert.InRange(calls[0].Item1, 0.5f, 0.55f);
        Assert.InRange(calls[1].Item1, 3.5f, 3.55f);
    }

    [Fact]
    public void Hits_of_every_round_the_opponents_lose_add_up_in_NumOfHit_over_two_won_fights()
    {
        // With one round already lost, a single fall wins the fight.
        FightLogic.enemyLose = 1;
        Ring();
        Player.GetComponent<PlayerCombat>()!.hitCounter = 7;
        Logic.UpdateRound();
        Assert.Equal("won", Outcome());

        // The first win set this back to 0, so it is needed again.
        FightLogic.enemyLose = 1;
        _world.Scenes.LoadNow(SceneNames.Ring);
        // Ring's handler is still attached and records this load; left in the list, it would make
        // Outcome answer "next round".
        _loads.Clear();
        _world.Step(1);
        Player.GetComponent<PlayerCombat>()!.hitCounter = 5;
        Logic.UpdateRound();
        Assert.Equal("won", Outcome());
        Assert.Equal(12, FightLogic.NumOfHit);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void When_the_player_and_the_last_opponent_fall_in_the_same_frame_the_first_fall_alone_decides(bool opponentFirst)
    {
        Ring();
        if (opponentFirst)
        {
            // No step runs between the two calls, which puts both falls in one frame.
            Logic.UpdateRound();
            Logic.UpdateRound2();
        }
        else
        {
            Logic.UpdateRound2();
            Logic.UpdateRound();
        }
        Assert.Equal(opponentFirst ? (1, 0) : (0, 1), (FightLogic.enemyLose, FightLogic.playerLose));
        Assert.Equal(2, FightLogic.currentRoundNum);
        Assert.Equal("next round", Outcome());
        // Outcome returns on the first frame with a load, so this shows that the two falls did not
        // cause two loads in it.
        Assert.Single(_loads);
    }

    /// <summary>
    /// Numbers are held to the nearest end of the list: 7 and 5 become 2, -3 and -1 become 0. In
    /// the mode 0 row the opponent's number is not checked, only the fighter's 3 becoming 2.
    /// </summary>
    [Theory]
    [InlineData(1, 7, 5, 2, 2)]
    [InlineData(1, -3, -1, 0, 0)]
    [InlineData(0, 9, 3, 0, 2)]
    public void Stored_fighter_and_opponent_numbers_outside_their_lists_are_logged_and_kept_to_them(int mode, int enemy, int fighter, int opponentShown, int fighterShown)
    {
        Ring(mode, enemy, fighter);
        Assert.Equal(PlayerFighters.All[fighterShown].Name, Player.GetComponent<HealthSystem>()!.PlayerName);
        if (mode == 1)
        {
            Assert.Same(Logic.challengeMode_enemies[opponentShown], _world.Objects.FindFirst<EnemyAI>()!.SceneObject);
            Assert.Contains(_world.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains(PlayerKeys.EnemySelected, StringComparison.Ordinal));
        }
        Assert.Contains(_world.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains(PlayerKeys.CharacterSelected, StringComparison.Ordinal));
        Assert.DoesNotContain(_world.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Theory]
    [InlineData(0, "RateUs")]
    [InlineData(1, "RateUs")]
    [InlineData(2, "GameWin_Screen")]
    [InlineData(3, "GameWin_Screen")]
    public void A_won_fight_asks_a_player_who_has_not_rated_and_goes_straight_to_the_win_screen_otherwise(int userAccount, string shown)
    {
        _world.Store.SetInt(PlayerKeys.UserAccount, userAccount);
        FightLogic.enemyLose = 1;
        Ring();
        Logic.UpdateRound();
        Assert.Equal("won", Outcome());
        // Outcome accepts either screen as a win, so the exact one is checked here, two frames on,
        // along with the other staying hidden.
        _world.Step(2);
        Assert.True(Shown(shown), $"{shown} should show for UserAccount {userAccount}");
        Assert.False(Shown(shown == "RateUs" ? "GameWin_Screen" : "RateUs"));
    }
}
