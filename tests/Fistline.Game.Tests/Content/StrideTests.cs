using System.Numerics;
using Fistline.Game.Content.Fighters;

namespace Fistline.Game.Tests.Content;

public class StrideTests
{
    /// <summary>The foot bearing the weight may creep at this share of the ground speed, as it comes down and lifts off.</summary>
    private const float Creep = 0.25f;

    [Theory]
    [InlineData("Marco Rill", 3f, false)]
    [InlineData("Lena Voss", 1.4f, false)]
    [InlineData("Taro Okada", 2.5f, false)]
    [InlineData("Marco Rill", 6f, true)]
    public void A_walking_or_running_fighters_planted_foot_stays_where_it_landed(string name, float speed, bool run)
    {
        FighterDefinition fighter = PlayerFighters.All.Single(f => f.Name == name);

        float matched = SlideSpeed(fighter, speed, run, matchStride: true);
        float unmatched = SlideSpeed(fighter, speed, run, matchStride: false);

        Assert.True(matched <= Creep * speed, $"{name} at {speed} m/s: the planted foot slides at {matched:0.00} m/s (at {unmatched:0.00} m/s unmatched)");
        Assert.True(matched < unmatched, $"{name} at {speed} m/s: matching the stride left the slide at {matched:0.00} m/s, unmatched {unmatched:0.00} m/s");
    }

    /// <summary>How fast, on average, the drawn foot that bears the weight (the lower, its ankle within 2 cm of the lowest either reaches) moves over the floor, the fighter going forward at <paramref name="speed"/>.</summary>
    private static float SlideSpeed(FighterDefinition fighter, float speed, bool run, bool matchStride)
    {
        World world = TestGame.WithPlainScenes();
        var root = new SceneObject(world, fighter.Name);
        Animator animator = FighterModel.Build(root, PlayerFighters.ControllerOf(world), fighter, 0);
        animator.ApplyRootMotion = false;
        if (!matchStride)
        {
            animator.GetComponent<FighterStride>()!.Enabled = false;
        }
        SkeletonRenderer body = animator.GetComponent<SkeletonRenderer>()!;
        SkeletonBuild build = fighter.Build;
        float dt = GameClock.FixedFrameSeconds;
        var ankles = new List<(Vector3 Left, Vector3 Right)>();
        for (int frame = 0; frame < 240; frame++)
        {
            animator.SetFloat("MovementSpeed", speed);
            animator.SetBool("Run", run);
            root.Transform.Position += new Vector3(0f, 0f, speed * dt);
            world.Step();
            if (frame >= 60)
            {
                body.Pose();
                Matrix4x4 model = animator.Transform.LocalToWorld;
                Vector3 Ankle(HumanBone foot) => Vector3.Transform(Vector3.Transform(build.ModelPosition(foot), body.SkinMatrices[(int)foot]), model);
                ankles.Add((Ankle(HumanBone.FootLeft), Ankle(HumanBone.FootRight)));
            }
        }
        Assert.Equal(run ? "Run" : "Walk", animator.CurrentStateName);
        float floor = ankles.Min(a => MathF.Min(a.Left.Y, a.Right.Y)) + (run ? 0.05f : 0.02f);
        float slid = 0f, time = 0f;
        for (int i = 1; i < ankles.Count; i++)
        {
            // The foot bearing the weight: the lower of the two, on the floor in both frames.
            bool left = ankles[i].Left.Y <= ankles[i].Right.Y;
            (Vector3 now, Vector3 before) = left ? (ankles[i].Left, ankles[i - 1].Left) : (ankles[i].Right, ankles[i - 1].Right);
            if (now.Y < floor && before.Y < floor && left == (ankles[i - 1].Left.Y <= ankles[i - 1].Right.Y))
            {
                slid += Vector2.Distance(new Vector2(now.X, now.Z), new Vector2(before.X, before.Z));
                time += dt;
            }
        }
        Assert.True(time > 0.4f, $"a foot bears the weight through much of the stride, only {time:0.00} s of 3 s here");
        return slid / time;
    }
}
