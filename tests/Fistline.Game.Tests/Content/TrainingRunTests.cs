/*
 * Plays an input script through the training scene frame by frame and checks what the run left
 * behind. While it runs, the loop only gathers evidence: the animation states in order, the first
 * weapon held, its object in the hand and the weapon held as the crate broke. The assertions come
 * after the end, when the weapon is no longer held and only these kept references can tell of it.
 */
using Fistline.Game.Combat.Player;
using Fistline.Game.Combat.Props;
using Fistline.Game.Session;
using Fistline.Game.Shell;

namespace Fistline.Game.Tests.Content;

public class TrainingRunTests
{
    [Fact]
    public void The_scripted_run_chains_three_punches_into_a_dummy_then_breaks_a_crate_with_the_bat_until_it_wears_out()
    {
        World world = GameSession.CreateWorld();
        var run = new ScriptedRun(world, SceneNames.Training, "training_run.txt", maxFrames: 900);
        SceneObject fighter = world.Objects.FindWithTag(Tags.Player)!;
        PlayerCombat combat = fighter.GetComponent<PlayerCombat>()!;
        Animator animator = fighter.GetComponentInChildren<Animator>()!;
        TrainingDummy near = world.Objects.Find("Dummy Near")!.GetComponent<TrainingDummy>()!;
        TrainingDummy far = world.Objects.Find("Dummy Far")!.GetComponent<TrainingDummy>()!;
        SceneObject crate = world.Objects.Find("Front Crate")!;
        var clips = new List<string>();
        Weapon? held = null;
        SceneObject? hand = null;
        Weapon? heldWhenTheCrateBroke = null;
        bool crateStood = crate.Exists;
        while (run.Next())
        {
            // Adds a name only when the state changes, so a punch lasting many frames is listed
            // once.
            if (clips.Count == 0 || clips[^1] != animator.CurrentStateName)
            {
                clips.Add(animator.CurrentStateName);
            }
            // Keeps the first weapon seen, since the fighter's own reference is null again by the
            // end.
            held ??= combat.currentWeapon;
            hand ??= held?.playerHand;
            // True on the frame the crate goes, as crateStood still holds the previous frame's
            // answer.
            if (crateStood && !crate.Exists)
            {
                heldWhenTheCrateBroke = combat.currentWeapon;
            }
            crateStood = crate.Exists;
        }

        // The loop also ends at the 900-frame limit; this tells the two endings apart.
        Assert.True(world.Application.QuitRequested, "the script should run to its quit");
        Assert.Equal(["Punch1", "Punch2", "Punch3"], clips.Where(c => c.StartsWith("Punch", StringComparison.Ordinal)));
        Assert.Equal((3, 0), (near.HitsTaken, far.HitsTaken));
        Assert.Equal("Bat", held?.weaponName);
        Assert.False(world.Objects.Find("Bat Pickup") is not null, "the pickup should be gone once grabbed");
        Assert.Same(held, heldWhenTheCrateBroke);
        Assert.Contains("Sword1", clips);
        Assert.Equal((0, 4), (held!.timesToUse, held.temp));
        Assert.Null(combat.currentWeapon);
        Assert.False(hand is null || hand.Exists, "the bat in the hand should be removed after its last use");
        Assert.Single(world.Log.Lines, l => l.Text == "WeaponLifeEnd");
        Assert.DoesNotContain(world.Log.Lines, l => l.Level == LogLevel.Error);
    }
}
