using Fistline.Game.Combat.Fighters;

namespace Fistline.Game.Content.Fighters;

/// <summary>
/// The enemies' authored blows, on the fighters' own clips. Each lasts as long as its clip (its tell
/// is added where the enemy is built), so the enemy is ready as the blow comes back; the heavy ones
/// knock the player down. Every enemy gets
/// fresh records, since an attack writes its user into the record.
/// </summary>
public static class EnemyAttackRecords
{
    public static DamageObject Jab() => Blow("Punch1", damage: 1, duration: 0.4f, "PunchHit", size: 0.9f, distance: 0.75f, height: 1.35f);

    public static DamageObject Cross() => Blow("Punch2", damage: 2, duration: 0.45f, "PunchHit", size: 0.9f, distance: 0.8f, height: 1.35f);

    public static DamageObject Uppercut() => Heavy(Blow("Punch3", damage: 3, duration: 0.65f, "PunchHit", size: 1f, distance: 0.75f, height: 1.3f));

    public static DamageObject SideKick() => Blow("Kick1", damage: 2, duration: 0.7f, "KickHit", size: 1.1f, distance: 0.95f, height: 1.05f);

    public static DamageObject LowKick() => Blow("Kick2", damage: 1, duration: 0.55f, "KickHit", size: 1.1f, distance: 0.9f, height: 0.7f);

    public static DamageObject HighKick() => Heavy(Blow("Kick3", damage: 3, duration: 0.8f, "KickHit", size: 1.1f, distance: 0.95f, height: 1.4f));

    private static DamageObject Blow(string trigger, int damage, float duration, string sound, float size, float distance, float height) => new()
    {
        animTrigger = trigger,
        damage = damage,
        duration = duration,
        knockBackForce = 1.5f,
        hitSFX = sound,
        CollSize = size,
        collDistance = distance,
        collHeight = height,
    };

    private static DamageObject Heavy(DamageObject d)
    {
        (d.knockDown, d.knockBackForce) = (true, 3f);
        return d;
    }
}
