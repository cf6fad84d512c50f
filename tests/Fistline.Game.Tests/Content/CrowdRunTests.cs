/*
 * Plays the crowd scene to its end under five seeds, once with a human-like bot and once with no
 * input at all. Each test builds a fresh world through Crowd and hands Fight a callback that acts
 * before each frame; Fight reports who won, after how many frames, and the player's remaining
 * health. The bot test also uses that callback to measure how deeply two bodies sink into each
 * other, so one set of fights checks both the balance and the collisions.
 */
using System.Numerics;
using Fistline.Engine;
using Fistline.Game.Combat.Enemies;
using Fistline.Game.Combat.Fighters;
using Fistline.Game.Combat.Player;
using Fistline.Game.Content.Fighters;
using Fistline.Game.Content.Stages;
using Fistline.Game.Shell;
using Fistline.Game.Tests.Bots;
using Xunit.Abstractions;

namespace Fistline.Game.Tests.Content;

/// <summary>The crowd is fair: a player who fights like a person wins it, one who does nothing falls.</summary>
[Collection(GameStateCollection.Name)]
public sealed class CrowdRunTests(ITestOutputHelper output)
{
    private const int ThreeMinutes = 3 * 60 * 60;
    private static readonly int[] _seeds = [1, 2, 3, 4, 5];

    [Fact]
    public void A_player_who_fights_like_a_person_beats_the_crowd_in_four_seeds_of_five()
    {
        int wins = 0;
        float worstOverlap = 0f;
        foreach (int seed in _seeds)
        {
            World world = Crowd(seed);
            var bot = new HumanBot(world, seed);
            float overlap = 0f;
            (bool won, int frames, int hp) = Fight(world, () =>
            {
                // The overlap is measured after the bot's input but before the frame advances, so
                // it sees the positions that the previous frame left.
                bot.Act();
                overlap = MathF.Max(overlap, BodyOverlap(world));
            });
            wins += won ? 1 : 0;
            worstOverlap = MathF.Max(worstOverlap, overlap);
            output.WriteLine($"seed {seed}: {(won ? "won" : "lost")} after {frames} frames, {world.Clock.Time:F1} s; player {hp} hp; presses {bot.Presses}, blows seen {bot.BlowsSeen}, blocks {bot.Blocks}, wrong presses {bot.WrongPresses}; deepest overlap of two bodies {overlap:0.000} m");
        }
        // One lost seed is allowed, but the overlap limit below covers all five fights, the lost
        // one included.
        Assert.True(wins >= 4, $"the human-like player won {wins} of 5");
        Assert.True(worstOverlap < 0.1f, $"two fighters' bodies overlapped by {worstOverlap:0.000} m");
    }

    [Fact]
    public void A_player_who_does_nothing_falls_in_every_seed()
    {
        foreach (int seed in _seeds)
        {
            World world = Crowd(seed);
            (bool won, int frames, _) = Fight(world, () => { });
            output.WriteLine($"seed {seed}: idle, {(won ? "won" : "beaten")} after {frames} frames, {world.Clock.Time:F1} s");
            Assert.False(won);
            // Fight also reports a loss when time runs out, so the frame count is what proves that
            // the player really fell.
            Assert.True(frames < ThreeMinutes, "the crowd should beat an idle player within three minutes");
        }
    }

    /// <summary>How far the capsules of the two closest standing fighters reach into each other.</summary>
    private static float BodyOverlap(World world)
    {
        List<HealthSystem> fighters = world.Objects.FindAll<HealthSystem>();
        float deepest = 0f;
        for (int i = 0; i < fighters.Count; i++)
        {
            for (int j = i + 1; j < fighters.Count; j++)
            {
                Vector3 gap = fighters[i].Transform.Position - fighters[j].Transform.Position;
                // Distance is taken on the floor plane only; height is handled by the check on the
                // next line.
                float apart = new Vector2(gap.X, gap.Z).Length();
                bool bothUp = fighters[i].CurrentHp > 0 && fighters[j].CurrentHp > 0 && MathF.Abs(gap.Y) < 0.5f;
                // Two bodies touch when their centres are two radii apart. With a radius of 0.25
                // m, say, centres 0.45 m apart overlap by 0.05 m, while centres 0.6 m apart give a
                // negative figure that the maximum discards.
                deepest = bothUp ? MathF.Max(deepest, (2f * FighterBody.CapsuleRadius) - apart) : deepest;
            }
        }
        return deepest;
    }

    private static World Crowd(int seed)
    {
        World world = GameSession.CreateWorld(new WorldOptions { Seed = seed });
        world.Scenes.LoadNow(CrowdScene.Name);
        return world;
    }

    /// <summary>Frames until every enemy is beaten (a win) or the player is, with <paramref name="act"/> before each.</summary>
    private static (bool Won, int Frames, int PlayerHp) Fight(World world, Action act)
    {
        HealthSystem player = world.Objects.FindWithTag(Tags.Player)!.GetComponent<HealthSystem>()!;
        PlayerCombat combat = player.GetComponent<PlayerCombat>()!;
        // The list is taken once, at the start, so an enemy added later would not have to be
        // beaten for a win.
        List<EnemyAI> crowd = world.Objects.FindAll<EnemyAI>();
        int frames = 0;
        for (; frames < ThreeMinutes && !combat.isDead; frames++)
        {
            act();
            world.Frame(GameClock.FixedFrameSeconds);
            // An enemy already removed from the world counts as beaten. This check comes before
            // the loop looks at the player again, so a frame in which both sides fall is a win.
            // The winning frame itself is not counted.
            if (crowd.TrueForAll(e => !e.Exists || e.isDead))
            {
                return (true, frames, player.CurrentHp);
            }
        }
        return (false, frames, player.CurrentHp);
    }
}
