namespace Fistline.Game.Content.Fighters;

/// <summary>How a fighter's top is cut.</summary>
public enum TopCut
{
    /// <summary>Bare from the waist up.</summary>
    Bare,

    /// <summary>A vest with no sleeves.</summary>
    Vest,

    /// <summary>Short sleeves to half down the upper arm.</summary>
    Tee,

    /// <summary>Sleeves to the wrist.</summary>
    LongSleeve,

    /// <summary>A top that covers the ribs only, shoulders and midriff bare.</summary>
    Crop,

    /// <summary>Long sleeves and a skirt to the knees.</summary>
    Coat,
}

/// <summary>How far a fighter's legs are covered.</summary>
public enum LegCut
{
    /// <summary>Trunks high on the thigh.</summary>
    Trunks,

    /// <summary>Loose shorts to above the knee.</summary>
    Shorts,

    /// <summary>Trousers to the ankle.</summary>
    Trousers,
}

public enum Footwear
{
    /// <summary>Low shoes.</summary>
    Shoes,

    /// <summary>Boots to half up the shin, the trousers tucked in.</summary>
    Boots,
}

/// <summary>What a fighter wears over the skin, in the outfit's colours: the top, the legs, the feet and a belt in the accent.</summary>
public sealed record Garments(TopCut Top, LegCut Legs, Footwear Feet, bool Belt)
{
    public static Garments Default { get; } = new(TopCut.Tee, LegCut.Trousers, Footwear.Shoes, Belt: false);
}
