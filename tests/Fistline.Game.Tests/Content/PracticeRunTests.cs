/*
 * Runs the practice stage from start to finish and checks both the movement and the set-up of the
 * chosen fighter. The first test lets an input script drive the player while it gathers states,
 * clips, top speed and greatest height, and judges them once the script is over. The second writes
 * a fighter and an outfit to the saved data before the scene loads, then compares the player and
 * the health bars with that fighter's definition.
 */
using System.Numerics;
using Fistline.Game.Combat.Fighters;
using Fistline.Game.Combat.Hud;
using Fistline.Game.Content.Fighters;
using Fistline.Game.Content.Stages;
using Fistline.Game.Session;
using Fistline.Game.Shell;

namespace Fistline.Game.Tests.Content;

public class PracticeRunTests
{
    [Fact]
    public void The_scripted_run_walks_runs_jumps_onto_the_low_platform_and_lands_there()
    {
        World world = GameSession.CreateWorld();
        var run = new ScriptedRun(world, SceneNames.Practice, "practice_run.txt", maxFrames: 600);
        SceneObject fighter = world.Objects.FindWithTag(Tags.Player)!;
        UnitState state = fighter.GetComponent<UnitState>()!;
        Animator animator = fighter.GetComponentInChildren<Animator>()!;
        var seen = new HashSet<UNITSTATE>();
        var clips = new HashSet<string>();
        float topSpeed = 0f;
        float highest = 0f;
        // Each call to Next moves the run on, so the samples are taken once per step; short states
        // such as LAND could be missed by looking only at the end.
        while (run.Next())
        {
            seen.Add(state.currentState);
            clips.Add(animator.CurrentStateName);
            // The absolute value makes a run to the left count like one to the right.
            topSpeed = MathF.Max(topSpeed, MathF.Abs(fighter.GetComponent<Rigidbody>()!.Velocity.X));
            highest = MathF.Max(highest, fighter.Transform.Position.Y);
        }

        Assert.True(world.Application.QuitRequested, "the script should run to its quit");
        // The gathered set is the larger one: each listed state must have been seen, and further
        // ones are allowed. The same holds for the clips below.
        Assert.Subset(seen, new HashSet<UNITSTATE> { UNITSTATE.IDLE, UNITSTATE.RUN, UNITSTATE.JUMPING, UNITSTATE.LAND });
        Assert.Subset(clips, new HashSet<string> { "Idle", "Walk", "Run", "Jump", "Fall", "Land" });
        Assert.Equal(6f, topSpeed, 3);
        Assert.True(highest > 3f, $"the jump should clear 3 m; it reached {highest:0.00}");
        Vector3 end = fighter.Transform.Position;
        (float x, float width, float top) = PracticeScene.LowPlatform;
        // The platform is given by its centre and width: a centre of 10 and a width of 4 would
        // allow 8 to 12.
        Assert.InRange(end.X, x - (width / 2f), x + (width / 2f));
        Assert.Equal(top, end.Y, 1);
        Assert.Equal(UNITSTATE.IDLE, state.currentState);
        // One landing in the whole run, so a bounce or a second touchdown would fail.
        Assert.Single(world.Log.Lines, l => l.Text == "Landing");
        Assert.DoesNotContain(world.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 0)]
    [InlineData(2, 1)]
    public void The_stage_brings_the_chosen_fighter_in_his_outfit_with_a_portrait_for_each_outfit(int fighter, int outfit)
    {
        World world = GameSession.CreateWorld();
        world.Store.SetInt("CharacterSelected", fighter);
        // The outfit is kept per fighter, hence the index; it has to be set before the scene
        // builds the player.
        world.Resources.Load<SaveData>(SaveData.ResourceName)!.Save.clothIndex![fighter] = outfit;
        world.Scenes.LoadNow(SceneNames.Practice);
        world.Step(60);

        FighterDefinition chosen = PlayerFighters.All[fighter];
        SceneObject player = world.Objects.FindWithTag(Tags.Player)!;
        HealthSystem health = player.GetComponent<HealthSystem>()!;
        Assert.Equal(chosen.Name, health.PlayerName);
        Assert.Equal(chosen.Outfits.Length, health.HUDPortrait.Length);
        Assert.Equal(chosen.Outfits[outfit].Top, player.GetComponentInChildren<SkeletonRenderer>()![BodySlot.Top]);
        UIHUDHealthBar bar = world.Objects.FindAll<UIHUDHealthBar>().Single(b => b.isPlayer);
        // The bar must show the very sprite held by the player's health, picked by outfit number.
        Assert.Same(health.HUDPortrait[outfit], bar.playerPortrait!.OverrideSprite);
        Assert.Equal(chosen.Name, bar.nameField!.Content);
        // Nobody stands opposite in practice, so the other bar's slider stays hidden.
        Assert.False(world.Objects.FindAll<UIHUDHealthBar>().Single(b => !b.isPlayer).HpSlider!.SceneObject.ActiveSelf);
        Assert.True(world.Objects.Find(UIManager.TouchControlsMenu)!.ActiveSelf);
        Assert.False(world.Objects.FindFirst<UIFader>()!.img!.Enabled);
    }
}
