namespace Fistline.Game.Combat.Props;

/// <summary>How a training dummy takes a blow.</summary>
public enum DummyMode
{
    /// <summary>Flinches and is shoved back.</summary>
    Stand,

    /// <summary>Blocks every blow: no damage, no shove.</summary>
    Block,

    /// <summary>Flinches, then swings back once at the fighter when he is in reach.</summary>
    AttackBack,
}
