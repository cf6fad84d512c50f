using Fistline.Game.Combat.Fighters;
using Fistline.Game.Shell;

namespace Fistline.Game.Combat.Props;

/// <summary>What counts as one use of a picked-up weapon.</summary>
public enum DEGENERATETYPE
{
    DEGENERATEONUSE = 0,
    DEGENERATEONHIT = 1,
}

/// <summary>
/// A weapon the player can pick up, authored inside its pickup; the player's combat component holds
/// the one picked up until its uses run out.
/// </summary>
public sealed class Weapon
{
    public string weaponName = "";
    /// <summary>Built under the fighter's weapon bone on equipping; <see cref="playerHand"/> is that copy.</summary>
    public Template? playerHandPrefab;
    public SceneObject? playerHand;
    public Template? WeaponEndState;
    public int timesToUse = 1;
    public DEGENERATETYPE degenerateType = DEGENERATETYPE.DEGENERATEONUSE;
    public DamageObject damageObject = new();
    public string useSound = "";
    public string breakSound = "";
    public int temp;

    public void useWeapon()
    {
        timesToUse = Math.Clamp(timesToUse - 1, 0, 1000);
        temp++;
        if (degenerateType == DEGENERATETYPE.DEGENERATEONUSE && (timesToUse == 0 || temp == timesToUse))
        {
            GiveSwordsBack("Show Sword");
        }
    }

    public void onHitSomething()
    {
        if (degenerateType == DEGENERATETYPE.DEGENERATEONHIT)
        {
            useWeapon();
        }
        if (timesToUse == 1)
        {
            damageObject.hitSFX = breakSound;
        }
    }

    public void BreakWeapon()
    {
        if (WeaponEndState is null)
        {
            return;
        }
        if (playerHand is { Exists: true } hand)
        {
            hand.World.Spawn(WeaponEndState, hand.Transform.Position, System.Numerics.Quaternion.Identity);
        }
        GiveSwordsBack("WeaponLifeEnd");
    }

    private static void GiveSwordsBack(string logLine)
    {
        if (GameController.Instance.ref_swordsSwitcher is { } switcher)
        {
            switcher.ShowOwnSwords(true);
            switcher.World.Log.Info(logLine);
        }
    }
}
