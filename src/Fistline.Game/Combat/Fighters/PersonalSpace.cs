namespace Fistline.Game.Combat.Fighters;

/// <summary>A fighter's room on the floor, kept by its world's <see cref="FighterSpacing"/> while the component is enabled.</summary>
public sealed class PersonalSpace : Component
{
    public float radius = 0.3f;

    internal Rigidbody? Body { get; private set; }

    protected override void OnEnabled()
    {
        Body = GetComponent<Rigidbody>();
        FighterSpacing.Of(World).Add(this);
    }

    protected override void OnDisabled() => FighterSpacing.Of(World).Remove(this);
}
