using System.Numerics;

namespace Fistline.Engine.Tests.Animation;

/// <summary>Hears clip events and state callbacks, writing them into one journal.</summary>
public sealed class EventListener : Component
{
    public List<string> Heard { get; } = [];

    public void Strike() => Heard.Add("Strike");

    public void Say(string word) => Heard.Add("Say " + word);

    public void Shake(float amount) => Heard.Add($"Shake {amount}");

    public void Count(int n) => Heard.Add($"Count {n}");

    public void Ready() => Heard.Add("Ready");
}

/// <summary>Writes "enter X" / "exit X" into a journal.</summary>
public sealed class JournalBehaviour(List<string> journal) : StateBehaviour
{
    public override void OnStateEnter(Animator animator, AnimationState state) => journal.Add("enter " + state.Name);

    public override void OnStateExit(Animator animator, AnimationState state) => journal.Add("exit " + state.Name);
}

public static class AnimationFixture
{
    /// <summary>A pose with the right upper arm turned about X by <paramref name="degrees"/>.</summary>
    public static Pose Arm(float degrees) => Pose.Rest.With(HumanBone.UpperArmRight, degrees);

    public static AnimationClip Hold(string name, float length, Pose pose, bool loop = false)
    {
        var b = new ClipBuilder(name, length).Key(0f, pose);
        return (loop ? b.Looping() : b).Build();
    }

    /// <summary>An animator with a listener on one object of a fresh world, not yet updated.</summary>
    public static (World World, Animator Animator, EventListener Listener) Make(AnimatorController controller, bool withSkeleton = false)
    {
        World world = TestWorlds.Empty();
        var model = new SceneObject(world, "Model");
        if (withSkeleton)
        {
            Skeleton.Create(model);
        }
        EventListener listener = model.AddComponent(new EventListener());
        Animator animator = model.AddComponent(new Animator { Controller = controller });
        return (world, animator, listener);
    }

    /// <summary>Two looping states, A (arm at 0) and B (arm at 90), with a trigger "Go" from A to B.</summary>
    public static AnimatorController TwoStates(float duration = 0f)
    {
        var c = new AnimatorController("Two");
        c.AddTrigger("Go");
        AnimationState a = c.AddState("A", Hold("A", 1f, Arm(0f), loop: true));
        AnimationState b = c.AddState("B", Hold("B", 1f, Arm(90f), loop: true));
        c.AddTransition(a, b, duration).When("Go");
        return c;
    }

    public static float ArmAngle(Animator animator)
    {
        Quaternion q = animator.Skeleton![HumanBone.UpperArmRight].LocalRotation;
        return MathX.Angle(Quaternion.Identity, q);
    }
}
