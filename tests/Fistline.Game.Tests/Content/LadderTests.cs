/*
 * Checks the ladder twice: by the numbers in the opponents' profiles, and by playing the fights.
 * Fight creates a seeded world that opens on a chosen opponent, and RunToTheEnd steps it with the
 * given action until a closing screen shows. The action is either the bot's or an empty one, which
 * gives the two kinds of player. The played results depend on the game's balance, so a change to
 * damage, timing or the bot can move them without any profile changing.
 */
using Fistline.Game.Content.Fighters;
using Fistline.Game.Match.Ring;
using Fistline.Game.Session;
using Fistline.Game.Shell;
using Fistline.Game.Tests.Bots;
using Xunit.Abstractions;

namespace Fistline.Game.Tests.Content;

/// <summary>The story ladder: each opponent stronger than the one before, easy to start on, and a champion most players lose to.</summary>
[Trait("Length", "Long")]
public sealed class LadderTests(ITestOutputHelper output)
{
    /// <summary>
    /// Fights played per opponent, with seeds 1 to 5. The win ranges given to the test below are
    /// out of this number and must change with it.
    /// </summary>
    private const int Seeds = 5;
    [Fact]
    public void Each_opponent_up_the_ladder_has_more_hit_points_a_quicker_hand_as_many_blows_or_more_and_a_better_guard()
    {
        EnemyProfile[] ladder = RingRoster.Story;
        // Starts at the second opponent, as each is compared with the one below him.
        for (int i = 1; i < ladder.Length; i++)
        {
            EnemyProfile below = ladder[i - 1];
            EnemyProfile above = ladder[i];
            string pair = $"{below.Look.Name} then {above.Look.Name}";
            Assert.True(above.Hp > below.Hp, $"{pair}: hit points {below.Hp}, {above.Hp}");
            // A shorter interval means blows come sooner, so this figure has to fall while the
            // others rise. Walking speed and the number of blows may stay level from one step to
            // the next.
            Assert.True(above.AttackInterval < below.AttackInterval, $"{pair}: attack interval {below.AttackInterval}, {above.AttackInterval}");
            Assert.True(above.WalkSpeed >= below.WalkSpeed, $"{pair}: walk {below.WalkSpeed}, {above.WalkSpeed}");
            Assert.True(above.Attacks().Length >= below.Attacks().Length, $"{pair}: blows {below.Attacks().Length}, {above.Attacks().Length}");
            Assert.True(above.DefendChance > below.DefendChance, $"{pair}: guard {below.DefendChance}, {above.DefendChance}");
        }
        Assert.Equal(ladder.Length, ladder.Select(p => p.Look.Name).Distinct().Count());
    }

    [Theory]
    [InlineData(0, 4, 5)]
    [InlineData(1, 4, 5)]
    // The champion: a player who fights like a person loses to him more often than not.
    [InlineData(5, 0, 2)]
    public void A_player_who_fights_like_a_person_wins_the_first_fights_and_mostly_loses_to_the_champion(int opponent, int fewestWins, int mostWins)
    {
        int wins = 0;
        for (int seed = 1; seed <= Seeds; seed++)
        {
            World world = Fight(opponent, seed);
            // World and bot share the seed, so the five fights differ from each other in both.
            var bot = new HumanBot(world, seed);
            (bool won, int frames) = RunToTheEnd(world, bot.Act);
            wins += won ? 1 : 0;
            output.WriteLine($"{RingRoster.Story[opponent].Look.Name}, seed {seed}: {(won ? "won" : "lost")} after {frames / 60f:F0} s");
        }
        output.WriteLine($"{RingRoster.Story[opponent].Look.Name}: {wins} of {Seeds} won");
        Assert.InRange(wins, fewestWins, mostWins);
    }

    [Fact]
    public void A_player_who_does_nothing_loses_to_every_opponent()
    {
        for (int opponent = 0; opponent < RingRoster.Story.Length; opponent++)
        {
            (bool won, int frames) = RunToTheEnd(Fight(opponent, seed: opponent + 1), () => { });
            output.WriteLine($"{RingRoster.Story[opponent].Look.Name}: lost after {frames / 60f:F0} s");
            Assert.False(won, $"an idle player beat {RingRoster.Story[opponent].Look.Name}");
        }
    }

    private static World Fight(int opponent, int seed)
    {
        World world = GameSession.CreateWorld(new WorldOptions { Seed = seed });
        // Set after the world is created and before the ring loads, so that the fight is set up
        // for this opponent.
        FightLogic.index = opponent;
        world.Scenes.LoadNow(SceneNames.Ring);
        return world;
    }

    /// <summary>Plays every round, reloads and all, until the win or the failure screen; whether it was won, and the frames it took.</summary>
    private static (bool Won, int Frames) RunToTheEnd(World world, Action act)
    {
        bool Shown(string screen) => world.Objects.Find(screen) is { ActiveInHierarchy: true };
        int frames = 0;
        // The rating prompt counts as an end too. It is not a failure screen, so a fight that
        // stops there is reported as won.
        while (frames < FightRuns.TenMinutes && !Shown("RateUs") && !Shown("GameWin_Screen") && !Shown("GameFail_Screen"))
        {
            act();
            world.Frame(GameClock.FixedFrameSeconds);
            frames++;
        }
        // Won means only that no failure screen shows, so a fight cut off by the time limit would
        // otherwise pass as a win.
        Assert.True(frames < FightRuns.TenMinutes, "the fight never ended");
        return (!Shown("GameFail_Screen"), frames);
    }
}
