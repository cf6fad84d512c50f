/*
 * Plays the training scene and checks the tools that show hit boxes, pause, step or slow the
 * fight, and set how the dummy answers. The constructor builds a new world for each test case,
 * loads the scene and lets it settle for ten frames. A test then taps keys or punches, runs frames
 * and reads the clock, the debug boxes, the dummy or the readout. One Step without a count runs
 * one frame, and 60 frames make a second at full speed.
 */
using System.Numerics;
using Fistline.Game.Combat.Fighters;
using Fistline.Game.Combat.Input;
using Fistline.Game.Combat.Player;
using Fistline.Game.Combat.Props;
using Fistline.Game.Match.Practice;
using Fistline.Game.Session;
using Fistline.Game.Shell;

namespace Fistline.Game.Tests.Content;

[Collection(SteadyStateCollection.Name)]
public class TrainingToolsTests
{
    private readonly HeardSounds _heard = new();
    private readonly World _world;
    private readonly TrainingTools _tools;
    private readonly TrainingDummy _dummy;

    public TrainingToolsTests()
    {
        _world = GameSession.CreateWorld(new WorldOptions { AudioDevice = _heard });
        _world.Scenes.LoadNow(SceneNames.Training);
        _world.Step(10);
        _tools = _world.Objects.FindFirst<TrainingTools>()!;
        _dummy = _world.Objects.Find("Dummy Near")!.GetComponent<TrainingDummy>()!;
    }

    private SceneObject Player => _world.Objects.FindWithTag(Tags.Player)!;

    private PlayerCombat Combat => Player.GetComponent<PlayerCombat>()!;

    /// <summary>
    /// The key goes up only after a frame has run, so that frame sees it down. A tap therefore
    /// costs one frame of its own, which counts wherever a test measures game time.
    /// </summary>
    private void Tap(Key key)
    {
        _world.Input.PressKey(key);
        _world.Step();
        _world.Input.ReleaseKey(key);
    }

    /// <summary>
    /// Sends the press through the input manager's touch-screen entry and runs no frame itself, so
    /// the caller must step the world before the blow can happen.
    /// </summary>
    private void Punch() => _world.Objects.FindFirst<InputManager>()!.OnTouchScreenInputEvent("Punch", BUTTONSTATE.PRESS);

    /// <summary>
    /// Tells the boxes apart by colour alone: whatever is not in the hurt colour counts as a query
    /// box, whether it marks a hit or a miss.
    /// </summary>
    private WireBox[] QueryBoxes() => [.. _world.DebugShapes.Boxes.ToArray().Where(b => b.Color != HitBoxOverlay.HurtColor)];

    /// <summary>
    /// At x = -0.1 the punch reaches the dummy, and at x = 7 it falls short. The same steps run for
    /// both, and only the colour and the dummy's hit count differ.
    /// </summary>
    [Theory]
    [InlineData(-0.1f, true)]
    [InlineData(7f, false)]
    public void A_punch_s_query_box_shows_on_the_frame_it_is_checked_red_on_a_hit_and_yellow_on_a_miss(float x, bool hits)
    {
        Tap(TrainingToolKeys.HitBoxes);
        Assert.True(_tools.HitBoxes);
        Player.Transform.Position = new Vector3(x, 0f, 0f);
        _world.Step(5);
        Assert.Empty(QueryBoxes());
        // No query box is left at this point, so these three are all in the hurt colour.
        Assert.Equal(3, _world.DebugShapes.Boxes.Length);

        Punch();
        // Stops on the first frame that shows a box. The fighter's last attack and direction then
        // still describe that query, and the box's frame number can be compared with the clock's.
        Assert.True(_world.StepUntil(() => QueryBoxes().Length > 0, maxFrames: 40));
        WireBox box = Assert.Single(QueryBoxes());
        (Vector3 centre, Vector3 half) = Combat.HitBox(Combat.lastAttack!, Combat.lastAttackDirection);
        Assert.Equal((centre, half, _world.Clock.FrameCount), (box.Center, box.HalfExtents, box.Frame));
        Assert.Equal(hits ? HitBoxOverlay.HitColor : HitBoxOverlay.MissColor, box.Color);
        Assert.Equal(hits ? 1 : 0, _dummy.HitsTaken);

        // Turns the box's lifetime into frames; the one added frame gets past its end when the
        // cast rounds down.
        _world.Step((int)(HitBoxOverlay.QuerySeconds * 60f) + 1);
        Assert.Empty(QueryBoxes());
        Tap(TrainingToolKeys.HitBoxes);
        Assert.True(_world.DebugShapes.Boxes.IsEmpty);
    }

    [Fact]
    public void Paused_the_fight_stands_still_and_each_step_press_moves_it_on_one_frame()
    {
        Tap(TrainingToolKeys.Pause);
        Assert.True(_tools.Paused);
        // Read after the tap's own frame, so the next twenty frames must leave the value exactly
        // as it is.
        double paused = _world.Clock.TimeAsDouble;
        _world.Step(20);
        Assert.Equal(paused, _world.Clock.TimeAsDouble);

        Tap(TrainingToolKeys.Step);
        // The tap's frame and this one together move the clock on by a single fixed frame, so one
        // press is worth one frame and not one for each frame run.
        _world.Step();
        Assert.Equal(paused + GameClock.FixedFrameSeconds, _world.Clock.TimeAsDouble, 9);
        // A slow real frame steps the same frame of game time.
        _tools.Step();
        _world.Frame(0.25f);
        _world.Step(10);
        Assert.Equal(paused + (2 * GameClock.FixedFrameSeconds), _world.Clock.TimeAsDouble, 9);

        Tap(TrainingToolKeys.Pause);
        Assert.Equal(1f, _world.Clock.TimeScale);
        Tap(TrainingToolKeys.Step);
        // Three frames have run since the second pause press began, counting those inside the
        // taps, and the clock has gone from two fixed frames past the pause to four. The step
        // press adds no time beyond the frames run.
        _world.Step();
        Assert.Equal(paused + (4 * GameClock.FixedFrameSeconds), _world.Clock.TimeAsDouble, 9);
    }

    [Fact]
    public void The_speed_key_runs_the_fight_at_a_half_a_quarter_and_full_speed_in_turn_and_a_pause_keeps_the_speed()
    {
        // The fourth value shows that the key wraps round to a half, and it leaves the fight at a
        // speed other than full for the pause check below.
        foreach (float speed in new[] { 0.5f, 0.25f, 1f, 0.5f })
        {
            Tap(TrainingToolKeys.Speed);
            double before = _world.Clock.TimeAsDouble;
            // Sixty frames are one real second, so the game time gained equals the speed: 0.25 s
            // at a quarter.
            _world.Step(60);
            Assert.Equal(speed, _world.Clock.TimeAsDouble - before, 4);
        }
        Tap(TrainingToolKeys.Pause);
        Assert.Equal(0f, _world.Clock.TimeScale);
        Tap(TrainingToolKeys.Pause);
        Assert.Equal(0.5f, _world.Clock.TimeScale);
    }

    [Fact]
    public void A_blocking_dummy_takes_no_damage_and_no_shove_and_sounds_its_block()
    {
        Tap(TrainingToolKeys.Dummy);
        Assert.Equal(DummyMode.Block, _dummy.Mode);
        Player.Transform.Position = new Vector3(-0.1f, 0f, 0f);
        _world.Step(5);
        // Taken after the fighter has settled and just before the punch, so that any difference
        // later comes from the blow.
        Vector3 before = _dummy.Transform.Position;
        Punch();
        Assert.True(_world.StepUntil(() => _dummy.BlowsBlocked == 1, maxFrames: 40));
        // Gives a shove twenty frames to show before the position is compared.
        _world.Step(20);

        Assert.Equal((0, 0), (_dummy.HitsTaken, _dummy.DamageTaken));
        Assert.True(Vector3.Distance(before, _dummy.Transform.Position) < 0.01f, $"the dummy moved from {before} to {_dummy.Transform.Position}");
        Assert.Contains(_heard.Started, n => n.Contains("defend", StringComparison.OrdinalIgnoreCase));
        Assert.StartsWith("Punch1: blocked", _tools.Readout, StringComparison.Ordinal);
    }

    [Fact]
    public void A_dummy_that_attacks_back_swings_after_a_blow_and_its_jab_hurts_the_fighter()
    {
        _tools.SetDummyMode(DummyMode.AttackBack);
        Player.Transform.Position = new Vector3(-0.1f, 0f, 0f);
        _world.Step(5);
        HealthSystem health = Player.GetComponent<HealthSystem>()!;
        int hp = health.CurrentHp;
        Punch();
        Assert.True(_world.StepUntil(() => _dummy.HitsTaken == 1, maxFrames: 40));
        // On the frame the punch lands the fighter is still unhurt, so the loss seen below comes
        // from the dummy's answer.
        Assert.Equal(hp, health.CurrentHp);
        Assert.True(_world.StepUntil(() => health.CurrentHp < hp, maxFrames: 120), "the dummy's jab never landed");
        Assert.Equal(hp - _dummy.CounterBlow.damage, health.CurrentHp);
        // Two more seconds without a punch must bring no second jab: one blow earns one answer.
        _world.Step(120);
        Assert.Equal(hp - _dummy.CounterBlow.damage, health.CurrentHp);
    }

    [Fact]
    public void The_readout_gives_the_last_blow_s_damage_its_combo_and_the_frames_its_attacker_still_needed()
    {
        Player.Transform.Position = new Vector3(-0.1f, 0f, 0f);
        _world.Step(5);
        Punch();
        Assert.True(_world.StepUntil(() => _dummy.HitsTaken == 1, maxFrames: 40));
        // Pressed as soon as the first hit is seen, so the second blow carries on the combo and
        // becomes Punch2.
        Punch();
        Assert.True(_world.StepUntil(() => _dummy.HitsTaken == 2, maxFrames: 40));
        // The time left in the attack, read on the very frame it landed; a frame run in between
        // would make it too small. An attack of 0.5 s that lands after 0.2 s leaves 0.3 s, or 18
        // frames.
        float left = Combat.lastAttackTime + Combat.lastAttack!.duration - _world.Clock.Time;

        DummyBlow blow = _dummy.LastBlow;
        Assert.Equal(("Punch2", 1, 2), (blow.Attack, blow.Damage, blow.Combo));
        Assert.Equal((int)MathF.Round(left * 60f), blow.RecoveryFrames);
        Assert.InRange(blow.RecoveryFrames, 1, (int)(Combat.lastAttack.duration * 60f) - 1);
        Assert.Equal("Punch2: damage 1, combo 2, recovery " + blow.RecoveryFrames + " frames", _tools.Readout);
    }

    [Fact]
    public void With_the_panel_open_the_overlay_on_and_the_fight_slowed_then_paused_and_stepped_frames_allocate_nothing()
    {
        Tap(TrainingToolKeys.Panel);
        Tap(TrainingToolKeys.HitBoxes);
        Tap(TrainingToolKeys.Speed);
        Tap(TrainingToolKeys.Dummy);
        Assert.True(_tools.PanelOpen && _tools.HitBoxes);
        // Runs the slowed fight for 300 frames first, so that what is allocated only once at the
        // start is not measured.
        _world.Step(300);
        long slowed = Allocations.During(() => _world.Step(300));
        Tap(TrainingToolKeys.Pause);
        _world.Step(10);
        long stepped = Allocations.During(() =>
        {
            for (int i = 0; i < 100; i++)
            {
                // The fight is paused here, so each pass asks for a step before its frame;
                // otherwise the loop would measure only a fight standing still.
                _tools.Step();
                _world.Step();
            }
        });
        Assert.Equal((0L, 0L), (slowed, stepped));
        Assert.Equal(3, _world.DebugShapes.Boxes.Length);
    }
}
