/*
 * Drives a fighter's movement with input events and checks the velocity, state and facing that
 * come out. A test sends button or stick events to the fixture's input, advances the world, then
 * reads the Rigidbody, UnitState and PlayerMovement of the fighter it built. An event does not
 * move the body by itself, so velocity is read only after stepping. Steps counts physics steps of
 * 0.02 seconds, which the expected speeds and times are worked out from, while World.Step counts
 * frames; the defence test needs both.
 */
using System.Numerics;
using Fistline.Game.Combat.Fighters;
using Fistline.Game.Combat.Player;
using Fistline.Game.Content;
using Fistline.Game.Content.Effects;
using Fistline.Game.Content.Fighters;

namespace Fistline.Game.Tests.Combat;

public class PlayerMovementTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every case gets a fixture
    /// and a fighter of its own.
    /// </summary>
    private readonly FightFixture _f = new();

    private (SceneObject Fighter, PlayerMovement Movement, UnitState State, Rigidbody Body) Fighter(float x = 0f)
    {
        SceneObject fighter = _f.Fighter(new Vector3(x, 0f, 0f));
        return (fighter, fighter.GetComponent<PlayerMovement>()!, fighter.GetComponent<UnitState>()!, fighter.GetComponent<Rigidbody>()!);
    }

    /// <summary>
    /// Positive stick x gives negative world x, and the depth axis moves at half the walking speed:
    /// full input gives 3 sideways but 1.5 along z. Run doubles the sideways speed to 6.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, false, -3f, 0f)]
    [InlineData(-1f, 0f, false, 3f, 0f)]
    [InlineData(1f, 0f, true, -6f, 0f)]
    [InlineData(0f, 1f, false, 0f, -1.5f)]
    public void Full_input_on_the_ground_walks_or_runs_along_minus_x_and_minus_z(float inputX, float inputY, bool run, float vx, float vz)
    {
        (_, PlayerMovement movement, UnitState state, Rigidbody body) = Fighter();
        if (run)
        {
            _f.Input.OnTouchScreenInputEvent("Run", BUTTONSTATE.PRESS);
        }
        _f.Input.OnTouchScreenJoystickEvent(new Vector2(inputX, inputY));
        _f.Steps(2);

        Assert.Equal(vx, body.Velocity.X, 3);
        Assert.Equal(vz, body.Velocity.Z, 3);
        // A walking fighter stays in IDLE; RUN is set for the faster gait alone, so the state
        // cannot tell walking from standing.
        Assert.Equal(run ? UNITSTATE.RUN : UNITSTATE.IDLE, state.currentState);
        // The speed the animator hears counts the step's fall as well.
        float horizontal = MathF.Sqrt((vx * vx) + (vz * vz));
        // For a walk at 3 the upper bound is the root of 9.05, about 3.008, which leaves room for
        // a vertical speed of up to roughly 0.22.
        Assert.InRange(movement.animator!.animator!.GetFloat("MovementSpeed"), horizontal, MathF.Sqrt((horizontal * horizontal) + 0.05f));
    }

    [Fact]
    public void Letting_go_ends_a_run_and_the_next_push_walks()
    {
        (_, _, UnitState state, Rigidbody body) = Fighter();
        _f.Input.OnTouchScreenInputEvent("Run", BUTTONSTATE.PRESS);
        _f.Input.OnTouchScreenJoystickEvent(Vector2.UnitX);
        _f.Steps(2);
        _f.Input.OnTouchScreenJoystickEvent(Vector2.Zero);
        _f.Steps(1);
        Assert.Equal(UNITSTATE.IDLE, state.currentState);
        // The speed is exactly zero one step after the stick is let go, so there is no slide to
        // wait out.
        Assert.Equal(0f, body.Velocity.X);

        _f.Input.OnTouchScreenJoystickEvent(Vector2.UnitX);
        _f.Steps(2);
        // The speed is 3 and not 6 because the release used up the run; running again takes
        // another press of Run.
        Assert.Equal(-3f, body.Velocity.X, 3);
    }

    [Fact]
    public void A_jump_drops_the_run_speed_and_air_control_gains_AirMaxSpeed_times_AirAcceleration_per_second_up_to_the_limit()
    {
        (_, PlayerMovement movement, UnitState state, Rigidbody body) = Fighter();
        _f.Input.OnTouchScreenInputEvent("Run", BUTTONSTATE.PRESS);
        _f.Input.OnTouchScreenJoystickEvent(Vector2.UnitX);
        _f.Steps(3);
        _f.Input.OnTouchScreenInputEvent("Jump", BUTTONSTATE.PRESS);
        // The press only sets this flag. The jump itself starts in the next physics step, which is
        // why the state is read after one more.
        Assert.True(movement.JumpNextFixedUpdate);
        _f.Steps(1);
        Assert.Equal(UNITSTATE.JUMPING, state.currentState);
        // The stick is still held over, yet the take-off step leaves no sideways speed, so air
        // control below builds up from zero.
        Assert.Equal(0f, body.Velocity.X);

        var speeds = new List<float>();
        for (int i = 0; i < 20; i++)
        {
            _f.Steps(1);
            speeds.Add(body.Velocity.X);
        }
        // AirMaxSpeed 3 times AirAcceleration 3 times 0.02 seconds gives 0.18 a step: 0.18, then
        // 0.36, and so on. The limit of 3 is reached on the 17th step, so the last of the 20
        // samples sits on it, and the range check shows that it is not overshot.
        Assert.Equal(-3f * 3f * 0.02f, speeds[0], 3);
        Assert.Equal(-0.36f, speeds[1], 3);
        Assert.Equal(-3f, speeds[^1], 3);
        Assert.All(speeds, v => Assert.InRange(v, -3f, 0f));
    }

    [Fact]
    public void Falling_takes_an_extra_downward_speed_off_every_physics_step()
    {
        (SceneObject fighter, _, _, Rigidbody body) = Fighter();
        // From 12 units up the floor is out of reach for the four steps taken, so no landing
        // disturbs the speeds compared.
        fighter.Transform.Position = new Vector3(0f, 12f, 0f);
        body.Velocity = Vector3.Zero;
        _f.Steps(3);
        float before = body.Velocity.Y;
        _f.Steps(1);
        float gravityStep = _f.World.PhysicsWorld.Gravity.Y * 0.02f;
        // Comparing two neighbouring steps isolates what a single step adds: ordinary gravity for
        // 0.02 seconds and a further 0.3 downwards.
        Assert.Equal(gravityStep - 0.3f, body.Velocity.Y - before, 3);
    }

    [Fact]
    public void A_wall_ahead_stops_the_walk_short_of_it_and_sets_idle()
    {
        // Centred at -3.5 and one unit wide, the wall has its near face at x = -3, the value the
        // gap is measured from.
        _f.Solid("Wall", new Vector3(-3.5f, 2f, 0f), new Vector3(1f, 4f, 8f));
        (SceneObject fighter, _, UnitState state, Rigidbody body) = Fighter();
        _f.Input.OnTouchScreenInputEvent("Run", BUTTONSTATE.PRESS);
        _f.Input.OnTouchScreenJoystickEvent(Vector2.UnitX);
        // At 0.12 units a step, 80 steps would cover 9.6 units, well past the wall, so the fighter
        // must have been stopped by it. The gap may vary because he can only stop on a step
        // boundary.
        _f.Steps(80);

        float gap = fighter.Transform.Position.X - PlayerFighters.CapsuleRadius - (-3f);
        Assert.InRange(gap, 0.05f, 0.2f + 0.13f);
        Assert.Equal(0f, body.Velocity.X);
        Assert.Equal(UNITSTATE.IDLE, state.currentState);
    }

    [Fact]
    public void Landing_stops_the_fighter_plays_the_step_and_voice_and_recovers_to_idle()
    {
        var heard = new HeardSounds();
        // This test needs a sound device that records what starts, so it builds its own world
        // instead of using the shared field, and spawns the audio player into it.
        var f = new FightFixture(new WorldOptions { AudioDevice = heard });
        f.World.Spawn(SoundBank.AudioPlayerTemplate, Vector3.Zero, Quaternion.Identity);
        SceneObject fighter = f.Fighter(Vector3.Zero);
        UnitState state = fighter.GetComponent<UnitState>()!;
        f.Input.OnTouchScreenInputEvent("Jump", BUTTONSTATE.PRESS);
        // Stepping stops at the first frame in LAND, so the checks that follow see the landing
        // before the recovery to IDLE.
        f.World.StepUntil(() => state.currentState == UNITSTATE.LAND, maxFrames: 200);

        Assert.Equal(Vector3.Zero, fighter.GetComponent<Rigidbody>()!.Velocity);
        Assert.False(fighter.GetComponent<PlayerMovement>()!.jumpInProgress);
        Assert.Contains(f.World.Log.Lines, l => l.Text == "Landing");
        Assert.True(f.World.Objects.Find(DustEffects.LandTemplate)?.GetComponent<ParticleSystem>()?.IsPlaying);
        f.World.Step(1);
        Assert.Contains(heard.Started, n => n.StartsWith("sfx/footstep", StringComparison.Ordinal));
        Assert.Contains("sfx/voice_land", heard.Started);
        Assert.Contains("sfx/voice_jump", heard.Started);
        f.Steps(5);
        Assert.Equal(UNITSTATE.IDLE, state.currentState);
    }

    [Theory]
    [InlineData(UNITSTATE.JUMPING)]
    [InlineData(UNITSTATE.PUNCH)]
    [InlineData(UNITSTATE.HIT)]
    public void Jump_does_nothing_while_jumping_attacking_or_hit(UNITSTATE busy)
    {
        (_, PlayerMovement movement, UnitState state, _) = Fighter();
        // Setting the state by hand blocks the jump without having to act out a punch or a hit.
        state.currentState = busy;
        _f.Input.OnTouchScreenInputEvent("Jump", BUTTONSTATE.PRESS);
        Assert.False(movement.JumpNextFixedUpdate);
    }

    [Fact]
    public void A_jump_pressed_while_defending_waits_and_starts_at_the_first_step_after_the_defence()
    {
        (_, PlayerMovement movement, UnitState state, Rigidbody body) = Fighter();
        _f.Input.OnTouchScreenInputEvent("Defend", BUTTONSTATE.PRESS);
        _f.World.Step(1);
        Assert.Equal(UNITSTATE.DEFEND, state.currentState);
        _f.Input.OnTouchScreenInputEvent("Jump", BUTTONSTATE.PRESS);
        _f.Input.OnTouchScreenJoystickEvent(Vector2.UnitX);
        _f.Steps(10);
        // The request survives ten steps of defending instead of being dropped, unlike one made
        // during a jump, a punch or a hit.
        Assert.True(movement.JumpNextFixedUpdate);
        Assert.Equal(UNITSTATE.DEFEND, state.currentState);
        Assert.Equal(0f, body.Velocity.X, 3);

        _f.Input.OnTouchScreenInputEvent("Defend", BUTTONSTATE.RELEASE);
        _f.World.Step(1);
        _f.Steps(1);
        Assert.Equal(UNITSTATE.JUMPING, state.currentState);
        // One step of gravity has already worked on the take-off speed by the time it can be read.
        Assert.Equal(movement.JumpForce + (_f.World.PhysicsWorld.Gravity.Y * 0.02f), body.Velocity.Y, 2);
    }

    /// <summary>
    /// Pi over 0.21 seconds is about 15 radians a second on the ground, and 0.105 seconds means
    /// twice that in a jump. The tolerance is just over one step, since the loop counts whole
    /// steps.
    /// </summary>
    [Theory]
    [InlineData(false, 0.21f)]
    [InlineData(true, 0.105f)]
    public void A_half_turn_takes_pi_over_the_turning_rate(bool inJump, float seconds)
    {
        (SceneObject fighter, PlayerMovement movement, _, _) = Fighter();
        movement.jumpInProgress = inJump;
        movement.SetDirection(DIRECTION.Left);
        int steps = 0;
        // Facing left means looking along negative z. The dot product of 0.9999 accepts an angle
        // within about 0.8 degrees, and the cap of 50 ends the loop if the turn never gets there.
        while (Vector3.Dot(fighter.Transform.Forward, -Vector3.UnitZ) < 0.9999f && steps < 50)
        {
            movement.TurnToCurrentDirection();
            steps++;
        }
        Assert.Equal(seconds, steps * 0.02f, 0.021f);
        Assert.Equal(DIRECTION.Left, movement.animator!.currentDirection);
    }

    /// <summary>
    /// An event applies the direction taken from the event before it: pushing left still leaves
    /// Right, and the following event, though zero, brings Left.
    /// </summary>
    [Fact]
    public void The_facing_follows_the_horizontal_input_one_event_late()
    {
        (_, PlayerMovement movement, _, _) = Fighter();
        movement.SetDirection(DIRECTION.Right);
        _f.Input.OnTouchScreenJoystickEvent(-Vector2.UnitX);
        Assert.Equal(DIRECTION.Right, movement.currentDirection);
        _f.Input.OnTouchScreenJoystickEvent(Vector2.Zero);
        Assert.Equal(DIRECTION.Left, movement.currentDirection);
    }
}
