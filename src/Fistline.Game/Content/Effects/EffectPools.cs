namespace Fistline.Game.Content.Effects;

/// <summary>
/// The copies of each blow's effect a fight scene builds before its first blow, about as many as
/// show at once while a fighter trades blows with a crowd; a busier moment still builds more.
/// </summary>
public static class EffectPools
{
    public static readonly (string Template, int Copies)[] AtFightStart =
    [
        (SparkEffects.HitTemplate, 5),
        (SparkEffects.DefendTemplate, 8),
        (SparkEffects.EnemyHitTemplate, 10),
        (DustEffects.LandTemplate, 12),
        (DustEffects.JumpTemplate, 2),
    ];
}
