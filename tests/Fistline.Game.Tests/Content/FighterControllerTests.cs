/*
 * Builds a fighter with its animator in a plain world and checks how triggers, flags and speeds
 * carry it from state to state. Fighter hands each test the world, the animator and a Bridge that
 * records the calls the clips make. The tests set parameters, step the world, and read the state's
 * name, the Bridge's records or the height of the head. The forPlayer argument picks the player's
 * or the enemy's controller, which do not take the same parameters.
 */
using System.Numerics;
using Fistline.Game.Combat.Fighters;
using Fistline.Game.Content.Fighters;

namespace Fistline.Game.Tests.Content;

/// <summary>The fighters' own state machine and clips, driven the way the fighters' logic drives them.</summary>
public class FighterControllerTests
{
    /// <summary>
    /// No test calls these methods; the counts rise only when a playing clip does. Their names must
    /// therefore stay those the clips ask for.
    /// </summary>
    private sealed class Bridge : Component
    {
        public int Hits { get; private set; }

        public List<string> Sounds { get; } = [];

        public void Check4Hit() => Hits++;

        public void PlaySFX(string name) => Sounds.Add(name);

        public int Readies { get; private set; }

        public void Ready() => Readies++;
    }

    private static (World World, Animator Animator, Bridge Bridge) Fighter(bool forPlayer)
    {
        World world = TestGame.WithPlainScenes();
        var root = new SceneObject(world, "Fighter");
        Animator animator = FighterModel.Build(root, FighterController.Create(forPlayer), PlayerFighters.All[0].Outfits[0]);
        // The bridge goes on the animator's own object, which exists only once the model is built.
        // The steps after it let the fighter settle before a test begins.
        Bridge bridge = animator.SceneObject.AddComponent(new Bridge());
        world.Step(5);
        return (world, animator, bridge);
    }

    [Theory]
    [InlineData("Punch1")]
    [InlineData("Punch2")]
    [InlineData("Punch3")]
    [InlineData("Kick1")]
    [InlineData("Sword1")]
    public void Every_attack_plays_its_state_calls_Check4Hit_once_and_returns_to_idle(string trigger)
    {
        var (world, animator, bridge) = Fighter(forPlayer: true);
        animator.SetTrigger(trigger);
        world.Step(1);
        // One step after the trigger the animator may still be blending, and then the new state is
        // the next one, not the current one.
        Assert.Equal(trigger, animator.NextState?.Name ?? animator.CurrentStateName);
        Assert.True(world.StepUntil(() => animator.IsInState("Idle") && !animator.IsInTransition, 120));
        // Counted only after the return to idle, so both a blow that never lands (0) and one that
        // lands twice (2) are caught.
        Assert.Equal(1, bridge.Hits);
    }

    /// <summary>
    /// The two controllers name their death flag differently, so the name comes with the case.
    /// </summary>
    [Theory]
    [InlineData(true, "Death")]
    [InlineData(false, "isDead")]
    public void A_dead_fighter_holds_its_pose_while_Idle_and_attacks_keep_arriving_until_rebound(bool forPlayer, string dead)
    {
        var (world, animator, _) = Fighter(forPlayer);
        animator.SetBool(dead, true);
        for (int i = 0; i < 90; i++)
        {
            // Idle arrives in each of the 90 frames, with Hit1 on the even ones and Punch1 on the
            // odd, as from logic that does not know the fighter is dead.
            animator.SetTrigger("Idle");
            animator.SetTrigger(i % 2 == 0 ? "Hit1" : "Punch1");
            world.Step(1);
        }
        Assert.Equal("Death", animator.CurrentStateName);
        Assert.False(animator.IsInTransition);

        // Rebinding must clear the flag as well as the state; with the flag still set the fighter
        // could not remain in Idle.
        animator.Rebind();
        world.Step(1);
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.False(animator.GetBool(dead));
    }

    [Fact]
    public void An_enemy_defence_plays_out_and_says_Ready_once()
    {
        var (world, animator, bridge) = Fighter(forPlayer: false);
        animator.SetTrigger("Defend");
        world.Step(20);
        Assert.Equal("Defend", animator.CurrentStateName);
        Assert.Equal(0, bridge.Readies);
        Assert.True(world.StepUntil(() => animator.IsInState("Idle"), 30));
        // Another thirty steps in idle would bring out a second Ready.
        world.Step(30);
        Assert.Equal(1, bridge.Readies);
    }

    [Fact]
    public void An_enemy_idling_with_Idle_set_every_frame_still_plays_a_whole_hit_reaction()
    {
        var (world, animator, _) = Fighter(forPlayer: false);
        // Idle is set again and again while already idling. If one of these triggers stayed
        // pending, it could end the hit reaction at once, so twenty steps in it must still be
        // playing.
        for (int i = 0; i < 30; i++)
        {
            animator.SetTrigger("Idle");
            world.Step(1);
        }
        animator.SetTrigger("Hit1");
        world.Step(20);
        Assert.Equal("Hit1", animator.CurrentStateName);
        Assert.True(world.StepUntil(() => animator.IsInState("Idle"), 30));
    }

    [Fact]
    public void A_knockdown_carries_the_model_back_by_root_motion_and_ends_standing()
    {
        var (world, animator, _) = Fighter(forPlayer: false);
        Vector3 carried = Vector3.Zero;
        void Frames(int n)
        {
            for (int i = 0; i < n; i++)
            {
                world.Step(1);
                // What the fighter's logic does after every frame.
                carried += animator.Transform.LocalPosition;
                // The offset is added up and then cleared each frame; left in place, it would be
                // counted again in the next sum.
                animator.Transform.LocalPosition = Vector3.Zero;
            }
        }

        // The fall goes through its phases in order, each with enough frames to play before the
        // next trigger.
        animator.SetTrigger("KnockDown_Up");
        Frames(12);
        animator.SetTrigger("KnockDown_Down");
        Frames(20);
        animator.SetTrigger("KnockDown_End");
        Frames(60);
        Assert.Equal("Lying", animator.CurrentStateName);
        // Backwards is -z for the model: it must travel more than 0.8 units that way and
        // practically nothing sideways.
        Assert.True(carried.Z < -0.8f && MathF.Abs(carried.X) < 1e-4f, $"carried backwards, got {carried}");
        Skeleton skeleton = animator.Skeleton!;
        Assert.True(skeleton[HumanBone.Head].Position.Y < 0.4f, "lying on the floor");

        animator.SetTrigger("StandUp");
        Frames(90);
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.True(skeleton[HumanBone.Head].Position.Y > 1.4f, "standing again");
    }

    [Fact]
    public void A_blow_on_the_ground_jolts_the_lying_fighter_and_one_that_dies_down_there_stays_down()
    {
        var (world, animator, _) = Fighter(forPlayer: false);
        animator.SetTrigger("KnockDown_Up");
        world.Step(12);
        // Here the fall ends straight from its first phase, without KnockDown_Down, and must still
        // leave the fighter lying.
        animator.SetTrigger("KnockDown_End");
        world.Step(50);
        Assert.True(animator.GetBool(LyingFlag.Parameter));

        animator.SetTrigger("GroundHit");
        world.Step(4);
        Assert.Equal("GroundHit", animator.CurrentStateName);
        // Death comes in the middle of the jolt, as both flag and trigger.
        animator.SetBool("isDead", true);
        animator.SetTrigger("Death");
        for (int i = 0; i < 120; i++)
        {
            animator.SetTrigger("Idle");
            world.Step(1);
            // Checked in each of the 120 frames, since a brief pass through Death would be gone by
            // the end.
            Assert.NotEqual("Death", animator.CurrentStateName);
        }
        Assert.Equal("Lying", animator.CurrentStateName);
        Assert.True(animator.Skeleton![HumanBone.Head].Position.Y < 0.4f, "still on the floor");
    }

    [Fact]
    public void The_player_blocks_while_Defend_is_held_and_walks_by_MovementSpeed()
    {
        var (world, animator, bridge) = Fighter(forPlayer: true);
        // For the player Defend is a flag that lasts as long as it is set, unlike the enemy's
        // trigger, which plays once.
        animator.SetBool("Defend", true);
        world.Step(60);
        Assert.Equal("Defend", animator.CurrentStateName);
        animator.SetBool("Defend", false);
        world.Step(20);
        Assert.Equal("Idle", animator.CurrentStateName);

        animator.SetFloat("MovementSpeed", 1.5f);
        world.Step(60);
        Assert.Equal("Walk", animator.CurrentStateName);
        // A second of walking gives exactly two steps; the whole list is compared, so a sound made
        // while blocking would fail too.
        Assert.Equal(["FootStep", "FootStep"], bridge.Sounds);
    }
}
