/*
 * Drives the shake and slow motion components on the camera's lens and watches the lens's local
 * position and the world clock's time scale. Lens spawns the camera rig and returns the child that
 * carries both components; a test sets one up, starts it and steps frames to find when its effect
 * ends. Frame counts stand for real time at 60 a second, even while the game's own time is slowed.
 */
using System.Numerics;
using Fistline.Game.Combat.Cameras;
using Fistline.Game.Shell;

namespace Fistline.Game.Tests.Combat;

public class CameraEffectsTests
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so changed settings and time scales do not
    /// leak between them. The fixed seed keeps the random signs the same on each run.
    /// </summary>
    private readonly World _world = TestGame.WithPlainScenes(new WorldOptions { Seed = 5 });

    private SceneObject Lens() => _world.Spawn(CameraFollow.ResourceName, Vector3.Zero, Quaternion.Identity)!.FindChild("Main Camera")!;

    /// <summary>
    /// The length is the square of the time field: 0.5 gives 0.25 s, or 15 frames, and 1 gives 60.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 15)]
    [InlineData(1f, 60)]
    public void A_shake_lasts_its_time_squared_and_ends_at_rest(float time, int frames)
    {
        CamShake shake = Lens().GetComponent<CamShake>()!;
        shake.time = time;
        // A flat curve keeps the lens off its rest position until the shake ends, so the loop
        // below cannot stop early on a zero crossing.
        shake.camShakeX = Curve.Linear((0f, 1f), (1f, 1f));
        shake.Shake(1f);
        int moving = 0;
        while (shake.Transform.LocalPosition != Vector3.Zero && moving < 200)
        {
            _world.Step(1);
            moving++;
        }
        // Progress is summed in floats, so the last step may fall either side of the end.
        Assert.InRange(moving, frames, frames + 2);
        Assert.Equal(Vector3.Zero, shake.Transform.LocalPosition);
    }

    [Fact]
    public void Randomised_shakes_flip_each_axis_by_its_own_sign()
    {
        CamShake shake = Lens().GetComponent<CamShake>()!;
        shake.camShakeX = Curve.Linear((0f, 1f), (1f, 1f));
        shake.camShakeY = Curve.Linear((0f, 2f), (1f, 2f));
        // Offsets are curve times multiplier times the argument of Shake: 1 x 0.5 x 3 = 1.5 across
        // and 2 x 0.5 x 3 = 3 up.
        shake.multiplier = 0.5f;
        var seen = new HashSet<(float, float)>();
        for (int i = 0; i < 24; i++)
        {
            shake.Shake(3f);
            Vector3 offset = shake.Transform.LocalPosition;
            Assert.Equal(1.5f, MathF.Abs(offset.X));
            Assert.Equal(3f, MathF.Abs(offset.Y));
            seen.Add((offset.X, offset.Y));
            shake.StopAllSequences();
        }
        // Four pairs are all the sign combinations; one sign shared by both axes would give only
        // two.
        Assert.Equal(4, seen.Count);
        Assert.All(Enumerable.Range(0, 50).Select(_ => shake.getRandomValue()), v => Assert.True(v is -1 or 1));
    }

    [Theory]
    [InlineData(true, 0.5f)]
    [InlineData(false, 1f)]
    public void Slow_motion_lasts_real_time_and_restores_the_settings_time_scale(bool withSettings, float restored)
    {
        if (withSettings)
        {
            _world.Resources.Load<GameSettings>(GameSettings.ResourceName)!.timeScale = 0.5f;
        }
        else
        {
            // Text under the settings' name leaves no GameSettings to load, and the scale must
            // then go back to 1.
            _world.Resources.Add(GameSettings.ResourceName, "not settings");
        }
        CamSlowMotionDelay slow = Lens().GetComponent<CamSlowMotionDelay>()!;
        slow.StartSlowMotionDelay(0.2f);
        double startGame = _world.Clock.TimeAsDouble;
        Assert.Equal(0.2f, _world.Clock.TimeScale);
        // 0.2 s is 12 frames: still slow after 11, restored on the twelfth.
        _world.Step(11);
        Assert.Equal(0.2f, _world.Clock.TimeScale);
        _world.Step(1);

        Assert.Equal(restored, _world.Clock.TimeScale);
        Assert.Equal(0.04, _world.Clock.TimeAsDouble - startGame, 4); // 0.2 s of real time at a fifth of the speed
    }

    [Fact]
    public void A_pause_taken_inside_slow_motion_survives_its_end_and_a_new_slow_motion_replaces_the_old()
    {
        CamSlowMotionDelay slow = Lens().GetComponent<CamSlowMotionDelay>()!;
        slow.StartSlowMotionDelay(0.2f);
        _world.Step(3);
        _world.Clock.TimeScale = 0f;
        // Runs well past the twelfth frame, where the slow motion would end, so restoring the
        // scale there would undo the pause.
        _world.Step(20);
        Assert.Equal(0f, _world.Clock.TimeScale);

        _world.Clock.TimeScale = 1f;
        slow.StartSlowMotionDelay(0.5f);
        _world.Step(6);
        // Started six frames into the longer one, it must run its own 12 frames and end then, not
        // at the first one's 30.
        slow.StartSlowMotionDelay(0.2f);
        _world.Step(11);
        Assert.Equal(0.2f, _world.Clock.TimeScale);
        _world.Step(1);
        Assert.Equal(1f, _world.Clock.TimeScale);
    }
}
