/*
 * Tries out the training scene's props in a live world: dummies, breakables, weapons, the heart
 * and the pit. The constructor loads the scene and steps ten frames, and xUnit makes a new
 * instance for each test case, so each starts from a freshly created world. Most tests then follow
 * one path: place the player, step a few frames, send a button press through the input manager and
 * step on until the result shows or a frame limit runs out.
 */
using System.Numerics;
using Fistline.Game.Combat.Fighters;
using Fistline.Game.Combat.Hud;
using Fistline.Game.Combat.Input;
using Fistline.Game.Combat.Player;
using Fistline.Game.Combat.Props;
using Fistline.Game.Content.Stages;
using Fistline.Game.Session;
using Fistline.Game.Shell;

namespace Fistline.Game.Tests.Content;

public class TrainingSceneTests
{
    private readonly World _world = GameSession.CreateWorld();

    /// <summary>
    /// Looked up by tag at each use, so after a restart it gives the new fighter; a test that
    /// follows the old one must keep its own reference.
    /// </summary>
    private SceneObject Player => _world.Objects.FindWithTag(Tags.Player)!;

    public TrainingSceneTests()
    {
        _world.Scenes.LoadNow(SceneNames.Training);
        _world.Step(10);
    }

    [Fact]
    public void Training_lays_out_two_dummies_three_weapons_a_heart_three_crates_a_barrel_and_a_pit()
    {
        Assert.Equal(2, _world.Objects.FindAll<TrainingDummy>().Count);
        // Order sorts by the enum's underlying values, so the expected list must stand in that
        // order and the weapons' places in the scene don't matter.
        Assert.Equal(
            [DEGENERATETYPE.DEGENERATEONUSE, DEGENERATETYPE.DEGENERATEONUSE, DEGENERATETYPE.DEGENERATEONHIT],
            _world.Objects.FindAll<WeaponPickup>().Select(p => p.weapon.degenerateType).Order());
        Assert.Single(_world.Objects.FindAll<HealthPickup>());
        // Three crates and the barrel, which is a breakable object too.
        Assert.Equal(4, _world.Objects.FindAll<BreakableObject>().Count);
        Assert.NotNull(_world.Objects.Find("Barrel With Heart"));
        Assert.Single(_world.Objects.FindAll<KillBox>());
        Assert.NotNull(GameController.Instance.ref_swordsSwitcher);
        Assert.DoesNotContain(_world.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void A_punch_in_reach_of_the_near_dummy_sends_it_back()
    {
        SceneObject dummy = _world.Objects.Find("Dummy Near")!;
        float before = dummy.Transform.Position.X;
        // The dummy stands on the lower-X side of this spot, so being sent back shows as a falling
        // X.
        Player.Transform.Position = new Vector3(-0.1f, 0f, 0f);
        _world.Step(5);
        _world.Objects.FindFirst<InputManager>()!.OnTouchScreenInputEvent("Punch", BUTTONSTATE.PRESS);
        _world.Step(30);
        Assert.True(dummy.Transform.Position.X < before - 0.05f, $"the dummy stayed at {dummy.Transform.Position.X:0.00}");
    }

    [Fact]
    public void Falling_into_the_pit_removes_the_fighter_and_restarts_the_training()
    {
        SceneObject first = Player;
        // Midway between the pit's two edges and half a metre up, so he drops in from there.
        first.Transform.Position = new Vector3((TrainingScene.Pit.Near + TrainingScene.Pit.Far) * 0.5f, 0.5f, 0f);
        Assert.True(_world.StepUntil(() => !first.Exists, maxFrames: 120));
        // Waits for a tagged player that is another object than the first; frames with no player
        // at all simply don't match.
        Assert.True(_world.StepUntil(() => _world.Objects.FindWithTag(Tags.Player) is { } again && again != first, maxFrames: 120));
        Assert.Equal(SceneNames.Training, _world.Scenes.ActiveScene.Name);
    }

    [Theory]
    [InlineData("Crate With Heart", -16.5f)]
    [InlineData("Barrel With Heart", -18.5f)]
    public void A_kick_breaks_a_crate_or_barrel_and_the_heart_it_drops_heals(string name, float x)
    {
        BreakableObject crate = _world.Objects.Find(name)!.GetComponent<BreakableObject>()!;
        Player.Transform.Position = new Vector3(x + 0.9f, 0f, 0f);
        HealthSystem health = Player.GetComponent<HealthSystem>()!;
        // Set low so that the heart's effect can be read off: 10 now, 15 once it is taken.
        health.CurrentHp = 10;
        _world.Step(5);
        _world.Objects.FindFirst<InputManager>()!.OnTouchScreenInputEvent("Kick", BUTTONSTATE.PRESS);
        Assert.True(_world.StepUntil(() => !crate.SceneObject.Exists, maxFrames: 60));
        // Breaking the prop must not heal by itself; health rises only after he moves to where it
        // stood and meets the heart.
        Assert.Equal(10, health.CurrentHp);
        Player.Transform.Position = new Vector3(x, 0f, 0f);
        Assert.True(_world.StepUntil(() => health.CurrentHp == 15, maxFrames: 300));
    }

    [Fact]
    public void A_punch_sparks_on_the_dummy_which_flinches_and_counts_the_blows_and_the_combo_over_its_head()
    {
        TrainingDummy dummy = _world.Objects.Find("Dummy Near")!.GetComponent<TrainingDummy>()!;
        HitReadout readout = dummy.GetComponent<HitReadout>()!;
        Player.Transform.Position = new Vector3(-0.1f, 0f, 0f);
        _world.Step(5);
        Assert.False(dummy.Particles[0].IsPlaying);
        InputManager input = _world.Objects.FindFirst<InputManager>()!;
        input.OnTouchScreenInputEvent("Punch", BUTTONSTATE.PRESS);
        Assert.True(_world.StepUntil(() => dummy.HitsTaken == 1, maxFrames: 30));
        _world.Step(1);
        Assert.True(dummy.Particles[0].IsPlaying);
        // While the animator is blending, the flinch is still the next state; with no next state,
        // the current one is read.
        Assert.Equal("Hit", dummy.animator!.NextState?.Name ?? dummy.animator.CurrentStateName);
        // A single blow shows no combo in the label; the combo text joins it from the second blow
        // on.
        Assert.Equal((1, 1, "Hits 1"), (readout.Hits, readout.Combo, readout.label!.Content));

        input.OnTouchScreenInputEvent("Punch", BUTTONSTATE.PRESS);
        Assert.True(_world.StepUntil(() => dummy.HitsTaken == 2, maxFrames: 40));
        _world.Step(1);
        Assert.Equal((2, 2, "Hits 2   Combo 2"), (readout.Hits, readout.Combo, readout.label.Content));
        // Both points are taken as fractions of the screen so they can be compared: the label must
        // lie within 2% of the head across, and at a smaller Y, which is higher up.
        Vector3 head = _world.Rendering.MainCamera!.WorldToViewport(dummy.Transform.Position + new Vector3(0f, 2f, 0f), 16f / 9f);
        Vector2 shown = Canvas.CanvasToScreen(readout.label.RectTransform.AnchoredPosition, _world.ScreenSize) / _world.ScreenSize;
        Assert.True(MathF.Abs(shown.X - head.X) < 0.02f && shown.Y < head.Y, $"the label shows at {shown}, the dummy's head at {head}");

        // Four seconds without a blow end the combo but not the count: the next hit makes 3 hits
        // and a combo of 1.
        _world.Step(240);
        input.OnTouchScreenInputEvent("Punch", BUTTONSTATE.PRESS);
        Assert.True(_world.StepUntil(() => dummy.HitsTaken == 3, maxFrames: 40));
        _world.Step(1);
        Assert.Equal((3, 1), (readout.Hits, readout.Combo));
    }

    [Theory]
    [InlineData("Crate")]
    [InlineData("Barrel With Heart")]
    public void A_broken_crate_or_barrel_bursts_into_pieces_that_fall_to_the_floor_in_dust_with_a_crash(string prop)
    {
        var heard = new HeardSounds();
        // A world of its own, because the listening audio device has to be handed over when the
        // world is created.
        World world = GameSession.CreateWorld(new WorldOptions { AudioDevice = heard });
        world.Scenes.LoadNow(SceneNames.Training);
        world.Step(10);
        SceneObject target = world.Objects.Find(prop)!;
        // Read before the blow, since the prop is gone a frame later and the scatter is measured
        // from here.
        Vector3 at = target.Transform.Position;
        target.GetComponent<BreakableObject>()!.Hit(new DamageObject());
        world.Step(1);

        // The debris is recognised by its flicker effect; Single also fails if the burst made more
        // than one.
        SceneObject debris = world.Objects.FindAll<FlickerEffect>().Single().SceneObject;
        // Children without a FlyingPiece give null, which OfType drops, so only real pieces are
        // counted.
        List<FlyingPiece> pieces = [.. debris.Transform.Children.Select(c => c.SceneObject.GetComponent<FlyingPiece>()).OfType<FlyingPiece>()];
        Assert.Equal(TrainingProps.DebrisPieces, pieces.Count);
        Assert.Contains(debris.Components, c => c is ParticleSystem { IsPlaying: true, Blend: ParticleBlend.Alpha });
        Assert.Contains(heard.Started, n => n == "sfx/crate_break");
        Assert.False(target.Exists);

        world.Step(80);
        Assert.All(pieces, p => Assert.True(p.Landed && p.Transform.Position.Y < 0.2f, $"a piece at {p.Transform.Position}"));
        // Measured flat along the floor, heights set to zero, and only the farthest piece has to
        // pass 0.8 m.
        float spread = pieces.Max(p => Vector3.Distance(p.Transform.Position with { Y = 0f }, at with { Y = 0f }));
        Assert.True(spread > 0.8f, $"the pieces scattered only {spread:0.00} m");
        Assert.True(world.StepUntil(() => !debris.Exists, maxFrames: 150));
    }

    [Fact]
    public void The_pipe_past_the_pit_wears_only_on_blows_that_land_and_falls_apart_after_the_third()
    {
        InputManager input = _world.Objects.FindFirst<InputManager>()!;
        PlayerCombat combat = Player.GetComponent<PlayerCombat>()!;
        Player.Transform.Position = TrainingScene.PipeAt with { Y = 0f };
        _world.Step(3);
        // With the pipe at his feet, this punch picks it up instead of striking; the next one
        // swings it.
        input.OnTouchScreenInputEvent("Punch", BUTTONSTATE.PRESS);
        _world.Step(30);
        Weapon pipe = combat.currentWeapon!;
        Assert.Equal("Pipe", pipe.weaponName);

        // Away from the crates: a swing at nothing.
        combat.currentDirection = DIRECTION.Left;
        input.OnTouchScreenInputEvent("Punch", BUTTONSTATE.PRESS);
        _world.Step(50);
        // Still 3: neither picking the pipe up nor swinging at nothing has used it.
        Assert.Equal(3, pipe.timesToUse);

        TrainingDummy dummy = _world.Objects.Find("Dummy Near")!.GetComponent<TrainingDummy>()!;
        // Right faces lower X here, toward the dummy, as he is placed 0.9 m on its higher-X side.
        combat.currentDirection = DIRECTION.Right;
        for (int blow = 1; blow <= 3; blow++)
        {
            // Placed afresh from the dummy's present position, because a blow can push it back out
            // of reach.
            Player.Transform.Position = dummy.Transform.Position + new Vector3(0.9f, 0f, 0f);
            _world.Step(2);
            input.OnTouchScreenInputEvent("Punch", BUTTONSTATE.PRESS);
            _world.Step(50);
            // Hits and remaining uses move together: (1, 2), then (2, 1), then (3, 0).
            Assert.Equal((blow, 3 - blow), (dummy.HitsTaken, pipe.timesToUse));
        }
        Assert.Null(combat.currentWeapon);
        Assert.NotNull(_world.Objects.Find("Pipe Pieces"));
        Assert.DoesNotContain(_world.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void A_kill_box_without_restart_flags_kills_the_player_as_a_blow_would_and_keeps_him_and_the_scene()
    {
        // With the flag as the scene sets it, the same fall removes the fighter and loads the
        // scene again.
        _world.Objects.FindFirst<KillBox>()!.RestartOnPlayerKill = false;
        SceneObject first = Player;
        // Serves as a marker: if this very object still exists at the end, the scene was not
        // reloaded.
        SceneObject crate = _world.Objects.Find("Crate")!;
        first.Transform.Position = new Vector3((TrainingScene.Pit.Near + TrainingScene.Pit.Far) * 0.5f, 0.5f, 0f);
        PlayerCombat combat = first.GetComponent<PlayerCombat>()!;
        Assert.True(_world.StepUntil(() => combat.isDead, maxFrames: 120));
        // A second on, before the beaten fighter's yard starts again by itself.
        _world.Step(60);
        // Destroyed, he would leave the spawn point's player dangling and no revival could reach him.
        Assert.True(first.Exists);
        Assert.Equal(0, first.GetComponent<HealthSystem>()!.CurrentHp);
        Assert.True(crate.Exists, "a reload would have replaced the scene's objects");
    }

    [Fact]
    public void A_thrown_knife_flies_from_the_throw_to_the_near_dummy_and_is_gone_and_a_missed_one_goes_on_its_own()
    {
        InputManager input = _world.Objects.FindFirst<InputManager>()!;
        PlayerCombat combat = Player.GetComponent<PlayerCombat>()!;
        TrainingDummy near = _world.Objects.Find("Dummy Near")!.GetComponent<TrainingDummy>()!;
        Player.Transform.Position = TrainingScene.KnivesAt with { Y = 0f };
        _world.Step(3);
        // Standing on the knives, he takes them with this punch; the punches after it throw.
        input.OnTouchScreenInputEvent("Punch", BUTTONSTATE.PRESS);
        _world.Step(30);
        Weapon knives = combat.currentWeapon!;
        Assert.Equal("Knives", knives.weaponName);

        input.OnTouchScreenInputEvent("Punch", BUTTONSTATE.PRESS);
        // The knife in flight is found by its template's name, so finding nothing under that name
        // means none is flying.
        Assert.True(_world.StepUntil(() => _world.Objects.Find(TrainingWeapons.ThrownKnifeTemplate) is not null, maxFrames: 30));
        Assert.True(_world.StepUntil(() => near.HitsTaken == 1, maxFrames: 60), "the knife should reach the near dummy");
        _world.Step(1);
        Assert.Null(_world.Objects.Find(TrainingWeapons.ThrownKnifeTemplate));
        Assert.Equal(2, knives.timesToUse);

        // Thrown the other way, at nothing.
        _world.Step(30);
        // Left faces away from the near dummy, so this knife must vanish without a hit to end it.
        combat.currentDirection = DIRECTION.Left;
        input.OnTouchScreenInputEvent("Punch", BUTTONSTATE.PRESS);
        Assert.True(_world.StepUntil(() => _world.Objects.Find(TrainingWeapons.ThrownKnifeTemplate) is not null, maxFrames: 30));
        Assert.True(_world.StepUntil(() => _world.Objects.Find(TrainingWeapons.ThrownKnifeTemplate) is null, maxFrames: 150));
        // Still the one hit from the first throw: that knife struck only once and the second
        // missed.
        Assert.Equal(1, near.HitsTaken);
        Assert.DoesNotContain(_world.Log.Lines, l => l.Level == LogLevel.Error);
    }
}
