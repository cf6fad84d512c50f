namespace Fistline.Engine.Animation;

/// <summary>
/// Code attached to a state of an <see cref="AnimatorController"/>. One instance serves every
/// animator that plays the controller, so it keeps no per-animator state and is handed the animator.
/// </summary>
public abstract class StateBehaviour
{
    /// <summary>When the state starts playing: at the start of the transition into it, or as the default state.</summary>
    public virtual void OnStateEnter(Animator animator, AnimationState state)
    {
    }

    /// <summary>When the transition out of the state has finished and it no longer plays.</summary>
    public virtual void OnStateExit(Animator animator, AnimationState state)
    {
    }
}
