/*
 * Fills a `PlayerCombat` with newly built attack records and sound names. `Punch`, `Kick` and
 * `Sword` give each family its sound and hit area through `Record`; `Finisher`, `Lunge` and
 * `Ground` then alter that same record and return it, which lets the calls nest. These have to
 * wrap a finished record, since they overwrite its values or add to them.
 */
using Fistline.Game.Combat.Fighters;
using Fistline.Game.Combat.Player;

namespace Fistline.Game.Content.Fighters;

/// <summary>
/// The player's authored attacks. Durations end a little before each clip does, so a buffered
/// press starts the next step as the blow retracts; each finisher knocks down. Every fighter gets
/// fresh records, since an attack writes its user into the record it hands out.
/// </summary>
public static class AttackRecords
{
    /// <summary>Gives <paramref name="combat"/> its chains, running, ground and jump attacks, and voices.</summary>
    public static PlayerCombat Arm(PlayerCombat combat)
    {
        // Array order is the order of the chain, with the knockdown step last.
        combat.PunchCombo =
        [
            Punch("Punch1", damage: 1, duration: 0.32f),
            Punch("Punch2", damage: 1, duration: 0.36f),
            Finisher(Punch("Punch3", damage: 2, duration: 0.55f), forwardForce: 2f),
        ];
        combat.KickCombo =
        [
            Kick("Kick1", damage: 2, duration: 0.55f),
            Kick("Kick2", damage: 2, duration: 0.42f),
            Finisher(Kick("Kick3", damage: 3, duration: 0.66f), forwardForce: 2.5f),
        ];
        // The strongest chain: 2 + 3 + 4 makes 9 damage, against 7 for the kicks and 4 for the
        // punches.
        combat.SwordCombo =
        [
            Sword("Sword1", damage: 2, duration: 0.6f),
            Sword("Sword2", damage: 3, duration: 0.5f),
            Finisher(Sword("Sword3", damage: 4, duration: 0.7f), forwardForce: 3f),
        ];
        // `Lunge` adds 0.2 to the family's distance: 0.95 for the punch, 1.15 for the kick and 1.3
        // for the sword.
        combat.RunningPunch = Lunge(Punch("RunningPunch", damage: 2, duration: 0.45f));
        combat.RunningKick = Lunge(Kick("RunningKick", damage: 3, duration: 0.55f));
        combat.RunningSword = Lunge(Sword("RunningSword", damage: 3, duration: 0.6f));
        combat.GroundPunchData = Ground(Punch("GroundPunch", damage: 2, duration: 0.5f));
        combat.GroundKickData = Ground(Kick("GroundKick", damage: 3, duration: 0.5f));
        combat.GroundSwordData = Ground(Sword("GroundSword", damage: 3, duration: 0.6f));
        // Built without `Record`, so `duration` and `comboResetTime` keep the defaults of
        // `DamageObject`. The jump kick follows the flight rather than a timed chain step.
        combat.JumpKickData = new DamageObject
        {
            animTrigger = "JumpKick", damage = 3, hitSFX = "KickHit", knockBackForce = 3f, knockDown = true,
            CollSize = 1.2f, collDistance = 0.8f, collHeight = 0.9f,
        };
        combat.hitVoiceSFX = "HitVoice";
        combat.knockdownVoiceSFX = "KnockDownVoice";
        combat.deathVoiceSFX = "DeathVoice";
        combat.defenceHitSFX = "DefendHit";
        combat.dropSFX = "Drop";
        return combat;
    }

    private static DamageObject Punch(string trigger, int damage, float duration) =>
        Record(trigger, damage, duration, "PunchHit", size: 0.9f, distance: 0.75f, height: 1.35f);

    private static DamageObject Kick(string trigger, int damage, float duration) =>
        Record(trigger, damage, duration, "KickHit", size: 1.1f, distance: 0.95f, height: 1.05f);

    private static DamageObject Sword(string trigger, int damage, float duration) =>
        Record(trigger, damage, duration, "SwordHit", size: 1.4f, distance: 1.1f, height: 1.2f);

    /// <summary>
    /// Creates a new object on every call, so no two attacks or fighters share one. The knock-back
    /// of 1.5 is the base value, which `Finisher` and `Lunge` double to 3 and `Ground` leaves
    /// alone.
    /// </summary>
    private static DamageObject Record(string trigger, int damage, float duration, string sound, float size, float distance, float height) => new()
    {
        animTrigger = trigger,
        damage = damage,
        duration = duration,
        comboResetTime = 0.35f,
        knockBackForce = 1.5f,
        hitSFX = sound,
        CollSize = size,
        collDistance = distance,
        collHeight = height,
    };

    /// <summary>
    /// Only chain finishers ask for slow motion; a `Lunge` knocks down without it.
    /// </summary>
    private static DamageObject Finisher(DamageObject d, float forwardForce)
    {
        (d.knockDown, d.slowMotionEffect, d.forwardForce, d.knockBackForce) = (true, true, forwardForce, 3f);
        return d;
    }

    /// <summary>Out of a run: a longer reach and a push on.</summary>
    private static DamageObject Lunge(DamageObject d)
    {
        (d.forwardForce, d.collDistance, d.knockDown, d.knockBackForce) = (4f, d.collDistance + 0.2f, true, 3f);
        return d;
    }

    /// <summary>
    /// Drops the hit height to 0.3, near the floor, from as much as 1.35 for a punch, and adds 0.15
    /// to the distance, so a ground punch reaches 0.9. The right side is evaluated before anything
    /// is assigned, so the sum uses the old distance.
    /// </summary>
    private static DamageObject Ground(DamageObject d)
    {
        (d.isGroundAttack, d.collHeight, d.collDistance) = (true, 0.3f, d.collDistance + 0.15f);
        return d;
    }
}
