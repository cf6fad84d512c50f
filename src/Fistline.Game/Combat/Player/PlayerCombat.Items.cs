/*
 * Keeps one item in reach and one held weapon for the fighter, in itemInRange and currentWeapon.
 * interactWithItem starts the pickup animation, and at the grab frame pickupItem messages the item
 * and passes it the fighter's SceneObject. Once equipWeapon has stored a weapon, useCurrentWeapon
 * sets lastAttack and the input name that CheckForHit reads at the hit frame. When the uses run
 * out, destroyCurrentWeapon waits for the blow's duration and then clears the weapon.
 */
using System.Numerics;
using Fistline.Game.Combat.Fighters;
using Fistline.Game.Combat.Props;
using Fistline.Game.Shell;

namespace Fistline.Game.Combat.Player;

/// <summary>Pickups in reach, the held weapon, its blows and its removal after the last use.</summary>
public sealed partial class PlayerCombat
{
    /// <summary>A weapon with uses left; an exhausted one leaves the buttons to the ordinary attacks.</summary>
    private bool WeaponUsable => currentWeapon is { timesToUse: > 0 };

    public void ItemInRange(SceneObject item) => itemInRange = item;

    public void ItemOutOfRange(SceneObject item)
    {
        // With two items in reach, entering A and then B leaves B stored, so leaving A must not
        // clear it.
        if (itemInRange == item)
        {
            itemInRange = null;
        }
    }

    public void interactWithItem()
    {
        if (itemInRange is not { Exists: true })
        {
            return;
        }
        animator?.SetAnimatorTrigger("Pickup");
        playerState?.currentState = UNITSTATE.PICKUPITEM;
        SetVelocity(Vector3.Zero);
        CallLater(nameof(Ready), 0.3f);
    }

    /// <summary>The grab frame of the pickup animation.</summary>
    public void pickupItem()
    {
        // Checked again because the item may have been removed between the button press and the
        // grab frame.
        if (itemInRange is { Exists: true } item)
        {
            item.SendMessage("OnPickup", SceneObject);
        }
    }

    public void equipWeapon(Weapon weapon)
    {
        currentWeapon = weapon;
        weapon.damageObject.inflictor = SceneObject;
        // Without a hand prefab nothing is spawned, and the fighter's own swords stay as they
        // were.
        if (weapon.playerHandPrefab is null)
        {
            return;
        }
        weapon.playerHand = World.Spawn(weapon.playerHandPrefab, weaponBone);
        GameController.Instance.ref_swordsSwitcher?.ShowOwnSwords(false);
        World.Log.Info("Sword Hide");
    }

    public Weapon? GetCurrentWeapon() => currentWeapon;

    public void useCurrentWeapon()
    {
        if (currentWeapon is not { timesToUse: > 0 } weapon)
        {
            return;
        }
        DamageObject d = weapon.damageObject;
        Aim(d, mayTurn: true);
        playerState?.currentState = UNITSTATE.USEWEAPON;
        TurnToDir(currentDirection);
        SetVelocity(Vector3.Zero);
        // CheckForHit compares this exact text to decide whether a landed blow calls the weapon's
        // onHitSomething.
        lastAttackInput = "WeaponAttack";
        lastAttackTime = Now;
        lastAttack = d;
        d.inflictor = SceneObject;
        lastAttackDirection = currentDirection;
        if (d.animTrigger.Length > 0)
        {
            animator?.SetAnimatorTrigger(d.animTrigger);
        }
        GlobalAudioPlayer.PlaySFX(weapon.useSound);
        CallLater(nameof(Ready), d.duration);
        if (weapon.degenerateType == DEGENERATETYPE.DEGENERATEONUSE)
        {
            // useWeapon runs before the count is tested; at zero the weapon still stays in hand
            // for d.duration seconds.
            weapon.useWeapon();
            if (weapon.timesToUse == 0)
            {
                StartSequence(destroyCurrentWeapon(d.duration), nameof(destroyCurrentWeapon));
            }
        }
        else if (weapon.timesToUse == 1)
        {
            StartSequence(destroyCurrentWeapon(d.duration), nameof(destroyCurrentWeapon));
        }
    }

    public IEnumerator<Wait> destroyCurrentWeapon(float delay)
    {
        yield return Wait.Seconds(delay);
        // Read only after the wait: if no weapon is held by then, there is nothing to remove.
        if (currentWeapon is not { } weapon)
        {
            yield break;
        }
        if (weapon.degenerateType == DEGENERATETYPE.DEGENERATEONUSE)
        {
            GlobalAudioPlayer.PlaySFX(weapon.breakSound);
        }
        weapon.BreakWeapon();
        weapon.playerHand?.Destroy();
        currentWeapon = null;
    }
}
