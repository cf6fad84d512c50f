/*
 * Fights one opponent in the duel scene, with a simple bot that should win under five seeds and
 * with no input, which should lose under two. Duel builds the seeded world, Fighters picks out the
 * two health components, and Run advances frames until the given condition holds or time is up.
 * Run doesn't say which of these ended it, so the tests read the health afterwards to tell a
 * result from a timeout.
 */
using Fistline.Engine;
using Fistline.Game.Combat.Enemies;
using Fistline.Game.Combat.Fighters;
using Fistline.Game.Combat.Player;
using Fistline.Game.Content.Stages;
using Fistline.Game.Shell;
using Xunit.Abstractions;

namespace Fistline.Game.Tests.Content;

[Collection(GameStateCollection.Name)]
public sealed class DuelRunTests(ITestOutputHelper output)
{
    private const int ThreeMinutes = 3 * 60 * 60;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void A_player_who_closes_in_chains_blows_and_blocks_beats_the_opponent_within_three_minutes(int seed)
    {
        World world = Duel(seed);
        var bot = new DuelBot(world);
        (HealthSystem player, HealthSystem enemy) = Fighters(world);
        // Stops as soon as either side reaches zero health, so a lost fight fails the assertions
        // below at once instead of running on for the full 10800 frames.
        int frames = Run(world, () => enemy.CurrentHp == 0 || player.CurrentHp == 0, bot.Act);

        output.WriteLine($"seed {seed}: {frames} frames, {world.Clock.Time:F1} s of game time; player {player.CurrentHp}/{player.MaxHp}, opponent {enemy.CurrentHp}/{enemy.MaxHp}");
        Assert.Equal(0, enemy.CurrentHp);
        Assert.True(player.CurrentHp > 0, $"the player should still stand, got {player.CurrentHp}");
        // The pattern fails on null too, so this also proves that the beaten opponent is still in
        // the world and was not removed.
        Assert.True(world.Objects.FindFirst<EnemyAI>() is { isDead: true, enemyState: UNITSTATE.DEATH or UNITSTATE.IDLE }, "the beaten opponent stays in the ring");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_player_who_presses_nothing_is_beaten(int seed)
    {
        World world = Duel(seed);
        (HealthSystem player, HealthSystem enemy) = Fighters(world);
        // Only the player's health ends this run, because nobody strikes the opponent.
        int frames = Run(world, () => player.CurrentHp == 0, () => { });

        output.WriteLine($"seed {seed}: beaten after {frames} frames, {world.Clock.Time:F1} s; opponent {enemy.CurrentHp}/{enemy.MaxHp}");
        Assert.Equal(0, player.CurrentHp);
        Assert.True(player.GetComponent<PlayerCombat>()!.isDead);
        Assert.False(world.Objects.FindFirst<EnemyAI>()!.enableAI, "the player's death stops the opponent");
    }

    private static World Duel(int seed)
    {
        World world = GameSession.CreateWorld(new WorldOptions { Seed = seed });
        world.Scenes.LoadNow(DuelScene.Name);
        return world;
    }

    /// <summary>
    /// Needs the scene to be loaded already: a missing player or enemy throws here instead of
    /// failing an assertion.
    /// </summary>
    private static (HealthSystem Player, HealthSystem Enemy) Fighters(World world) =>
        (world.Objects.FindWithTag(Tags.Player)!.GetComponent<HealthSystem>()!, world.Objects.FindFirst<EnemyAI>()!.GetComponent<HealthSystem>()!);

    /// <summary>Frames until <paramref name="done"/> or three minutes of game time, with <paramref name="act"/> before each.</summary>
    private static int Run(World world, Func<bool> done, Action act)
    {
        int frames = 0;
        // The condition is tested before each frame, so a fight that is already decided returns 0
        // and the world does not move.
        while (!done() && frames < ThreeMinutes)
        {
            act();
            world.Frame(GameClock.FixedFrameSeconds);
            frames++;
        }
        return frames;
    }
}
