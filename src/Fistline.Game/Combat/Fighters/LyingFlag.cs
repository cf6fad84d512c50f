namespace Fistline.Game.Combat.Fighters;

/// <summary>On the lying states and the stand-up: keeps the bool "Lying" true from landing until the fighter gets up.</summary>
public sealed class LyingFlag : StateBehaviour
{
    public const string Parameter = "Lying";

    public static readonly LyingFlag Down = new(true);
    public static readonly LyingFlag Up = new(false);

    private readonly bool _lying;

    private LyingFlag(bool lying) => _lying = lying;

    public override void OnStateEnter(Animator animator, AnimationState state) => animator.SetBool(Parameter, _lying);
}
