/*
 * Checks how animators follow the world's clock and in what order they update within a frame. The
 * clock test compares two animators alike but for their update mode as the time scale changes; the
 * order test lets a clip event at time 0 write each object's name into a shared list.
 */
using static Fistline.Engine.Tests.Animation.AnimationFixture;

namespace Fistline.Engine.Tests.Animation;

public class AnimationClockTests
{
    [Fact]
    public void At_time_scale_zero_a_scaled_animator_stands_still_while_a_real_time_one_moves_on()
    {
        World world = TestWorlds.Empty();
        Animator fighter = MakeAnimator(world, "Fighter", AnimatorUpdateMode.ScaledTime);
        Animator panel = MakeAnimator(world, "Pause Panel", AnimatorUpdateMode.RealTime);
        world.Step(30);
        float fighterBefore = fighter.NormalizedTime;
        float panelBefore = panel.NormalizedTime;

        world.Clock.TimeScale = 0f;
        world.Step(30);
        // Compared without a tolerance, as a stopped clock must add nothing at all.
        Assert.Equal(fighterBefore, fighter.NormalizedTime);
        // Thirty frames of 1/60 s are 0.5 s, half of the 1 s clip.
        Assert.Equal(panelBefore + 0.5f, panel.NormalizedTime, 3);

        // Slow motion: half the scaled time, the real-time animator unaffected.
        world.Clock.TimeScale = 0.5f;
        world.Step(30);
        // 0.5 s at half scale is 0.25 s, a quarter of the clip.
        Assert.Equal(fighterBefore + 0.25f, fighter.NormalizedTime, 3);
        // The panel has now run 1.5 s: normalized time goes on past 1 when the clip loops and does
        // not wrap to 0.
        Assert.Equal(panelBefore + 1f, panel.NormalizedTime, 3);
    }

    [Fact]
    public void Animators_update_in_creation_order_whatever_order_they_were_enabled_in()
    {
        World world = TestWorlds.Empty();
        var heard = new List<string>();
        var objects = new List<SceneObject>();
        for (int i = 0; i < 3; i++)
        {
            var o = new SceneObject(world, "Fighter " + i);
            // Switched off while it is built, so that the order of enabling can differ from the
            // order of creation.
            o.SetActive(false);
            o.AddComponent(new NameSayer(heard));
            var c = new AnimatorController("Say");
            // An event at time 0 is due in the first update, so a single step makes every fighter
            // report.
            c.AddState("Say", new ClipBuilder("Say", 1f).Event(0f, "SayName").Build());
            o.AddComponent(new Animator { Controller = c });
            objects.Add(o);
        }
        objects[2].SetActive(true);
        objects[0].SetActive(true);
        objects[1].SetActive(true);

        world.Step(1);
        Assert.Equal(["Fighter 0", "Fighter 1", "Fighter 2"], heard);
    }

    private static Animator MakeAnimator(World world, string name, AnimatorUpdateMode mode)
    {
        var o = new SceneObject(world, name);
        var c = new AnimatorController(name);
        c.AddState("Idle", Hold("Idle", 1f, Pose.Rest, loop: true));
        return o.AddComponent(new Animator { Controller = c, UpdateMode = mode });
    }

    private sealed class NameSayer(List<string> heard) : Component
    {
        public void SayName() => heard.Add(SceneObject.Name);
    }
}
