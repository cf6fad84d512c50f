namespace Fistline.Game.Combat.Fighters;

/// <summary>
/// Which hit reaction a blow plays: the head snapping back ("Hit1") for a blow at the head's height, the
/// body folding ("Hit2") for one lower. The two play alike for the logic, so only the picture follows
/// the blow.
/// </summary>
public static class HitReactions
{
    /// <summary>Blows aimed at this height or above land on the head.</summary>
    public const float HeadHeight = 1.2f;

    public static string Trigger(DamageObject blow) => blow.collHeight >= HeadHeight ? "Hit1" : "Hit2";
}
