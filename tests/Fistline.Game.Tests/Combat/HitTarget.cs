using Fistline.Game.Combat.Fighters;

namespace Fistline.Game.Tests.Combat;

/// <summary>Something a hit box can find: counts the blows it receives.</summary>
public sealed class HitTarget : Component, IDamagable<DamageObject>
{
    public int Hits { get; private set; }

    public void Hit(DamageObject d) => Hits++;
}
