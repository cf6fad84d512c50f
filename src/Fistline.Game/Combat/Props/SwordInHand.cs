using Fistline.Game.Combat.Fighters;

namespace Fistline.Game.Combat.Props;

/// <summary>
/// A fighter's own sword in his hand: drawn only while he swings it, with a trail streaming from
/// its tip. The sword switcher hides the whole sword (this object) while a picked-up weapon is held.
/// </summary>
public sealed class SwordInHand : Component
{
    public UnitState? owner;
    public Renderer[] blade = [];
    public ParticleSystem? trail;

    /// <summary>True while the sword shows.</summary>
    public bool Drawn { get; private set; }

    protected override void OnEnabled() => Show(false);

    protected override void OnFrame() => Show(owner is { currentState: UNITSTATE.SWORD or UNITSTATE.GROUNDSword });

    private void Show(bool drawn)
    {
        if (drawn == Drawn && blade.Length > 0 && blade[0].Enabled == drawn)
        {
            return;
        }
        Drawn = drawn;
        foreach (Renderer part in blade)
        {
            part.Enabled = drawn;
        }
        if (trail is null)
        {
            return;
        }
        if (drawn)
        {
            trail.Play();
        }
        else
        {
            trail.Stop();
        }
    }
}
