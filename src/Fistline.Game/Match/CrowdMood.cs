using Fistline.Game.Combat.Fighters;

namespace Fistline.Game.Match;

/// <summary>
/// How worked up the crowd is: every blow that lands lifts it, a fighter going down lifts it to the
/// top, and it settles back over a few seconds. The stands' cheering reads it.
/// </summary>
public sealed class CrowdMood : Component
{
    /// <summary>From 0 (watching) to 1 (on its feet).</summary>
    public float Excitement { get; private set; }

    public float settlePerSecond = 0.45f;

    protected override void OnEnabled() => HealthSystem.onHealthChange += OnHealthChange;

    protected override void OnDisabled() => HealthSystem.onHealthChange -= OnHealthChange;

    protected override void OnFrame() => Excitement = MathF.Max(0f, Excitement - (settlePerSecond * World.Clock.DeltaTime));

    private void OnHealthChange(float percentage, SceneObject fighter)
    {
        if (percentage >= 1f)
        {
            return; // a fresh bar, not a blow
        }
        Excitement = percentage <= 0f ? 1f : MathF.Min(1f, Excitement + 0.35f);
    }
}
