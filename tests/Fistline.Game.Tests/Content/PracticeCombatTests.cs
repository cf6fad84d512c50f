/*
 * Checks the player's attacks in two ways: as data, and as played. The first test matches every
 * attack record with its animation clip, without loading a scene. The second presses a button at a
 * steady rhythm on the practice stage and reads the chain back from the animator's state names.
 */
using Fistline.Game.Combat.Fighters;
using Fistline.Game.Combat.Input;
using Fistline.Game.Combat.Player;
using Fistline.Game.Content.Fighters;
using Fistline.Game.Session;
using Fistline.Game.Shell;

namespace Fistline.Game.Tests.Content;

public class PracticeCombatTests
{

    /// <summary>
    /// Yields the records in pairs with a name for failure messages. The three chains are indexed 0
    /// to 2, so each must hold at least three attacks.
    /// </summary>
    private static IEnumerable<(string Name, DamageObject Record)> Records(PlayerCombat c)
    {
        for (int i = 0; i < 3; i++)
        {
            yield return ("PunchCombo", c.PunchCombo[i]);
            yield return ("KickCombo", c.KickCombo[i]);
            yield return ("SwordCombo", c.SwordCombo[i]);
        }
        yield return ("RunningPunch", c.RunningPunch);
        yield return ("RunningKick", c.RunningKick);
        yield return ("RunningSword", c.RunningSword);
        yield return ("GroundPunchData", c.GroundPunchData);
        yield return ("GroundKickData", c.GroundKickData);
        yield return ("GroundSwordData", c.GroundSwordData);
        yield return ("JumpKickData", c.JumpKickData);
    }

    [Fact]
    public void Every_authored_attack_plays_a_clip_that_checks_its_hit_once_and_ends_after_its_record()
    {
        PlayerCombat combat = AttackRecords.Arm(new PlayerCombat());
        AnimatorController controller = PlayerFighters.ControllerOf(new World());
        // Comes before Records is enumerated, so a chain of the wrong length fails here and not as
        // an index error.
        Assert.All(new[] { combat.PunchCombo, combat.KickCombo, combat.SwordCombo }, chain => Assert.Equal(3, chain.Length));
        foreach ((string name, DamageObject d) in Records(combat))
        {
            Assert.True(controller.IndexOf(d.animTrigger) >= 0, name);
            AnimationClip clip = controller.FindState(d.animTrigger)!.Clip;
            int checks = clip.Events.Count(e => e.Method == "Check4Hit");
            // The jump kick is the exception: its clip must hold no Check4Hit event, where every
            // other attack has exactly one.
            bool jump = ReferenceEquals(d, combat.JumpKickData);
            Assert.True(checks == (jump ? 0 : 1), $"{name}: {checks} hit checks");
            // The jump test comes first because Single would throw on a clip without the event.
            // For the others the blow must fall strictly before the record's duration ends.
            Assert.True(jump || clip.Events.Single(e => e.Method == "Check4Hit").Time < d.duration, $"{name} ends before its blow lands");
            Assert.True(d.CollSize > 0f && d.collDistance > 0f && d.hitSFX.Length > 0, name);
        }
    }

    [Theory]
    [InlineData("Punch", "Punch1", "Punch2", "Punch3")]
    [InlineData("Kick", "Kick1", "Kick2", "Kick3")]
    public void In_Practice_a_button_held_to_its_rhythm_plays_the_whole_chain(string action, string first, string second, string third)
    {
        World world = GameSession.CreateWorld();
        world.Scenes.LoadNow(SceneNames.Practice);
        world.Step(10);
        InputManager input = world.Objects.FindFirst<InputManager>()!;
        Animator animator = world.Objects.FindWithTag(Tags.Player)!.GetComponentInChildren<Animator>()!;
        var played = new List<string>();
        for (int frame = 0; frame < 150; frame++)
        {
            // Presses fall on frames 0, 8, 16 and so on up to 144, 19 in all, without waiting for
            // a blow to finish.
            if (frame % 8 == 0)
            {
                input.OnTouchScreenInputEvent(action, BUTTONSTATE.PRESS);
            }
            world.Frame(GameClock.FixedFrameSeconds);
            // A state is added only when it differs from the last one, so a clip lasting 20 frames
            // gives one entry.
            if (played.Count == 0 || played[^1] != animator.CurrentStateName)
            {
                played.Add(animator.CurrentStateName);
            }
        }
        int at = played.IndexOf(first);
        Assert.True(at >= 0, string.Join(", ", played));
        // The three must follow each other directly: a return to Idle between two blows would be
        // an entry of its own and fail this.
        Assert.Equal([first, second, third], played.Skip(at).Take(3));
        Assert.DoesNotContain(world.Log.Lines, l => l.Level == LogLevel.Error);
    }
}
