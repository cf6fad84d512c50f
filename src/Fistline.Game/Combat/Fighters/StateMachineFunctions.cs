namespace Fistline.Game.Combat.Fighters;

/// <summary>On an animation state: leaving it sends "Ready" to the animator's object.</summary>
public sealed class StateMachineFunctions : StateBehaviour
{
    public bool NotifyAnimatorOnFinish;

    public override void OnStateExit(Animator animator, AnimationState state)
    {
        if (NotifyAnimatorOnFinish)
        {
            animator.SceneObject.SendMessage("Ready");
        }
    }
}
