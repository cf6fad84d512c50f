namespace Fistline.Game.Content.Effects;

/// <summary>
/// The copies of each blow's effect a fight scene builds before its first blow, about as many as
/// show at once while a fighter trades blows with a crowd; a busier moment still builds more.
/// </summary>
public static class EffectPools
{
    public static readonly (string Template, int Copies)[] AtFightStart =
    [
        (SparkEffects.HitTemplate, 3),
        (SparkEffects.DefendTemplate, 4),
        (SparkEffects.EnemyHitTemplate, 10),
        (DustEffects.LandTemplate, 12),
        (DustEffects.JumpTemplate, 2),
    ];
}
