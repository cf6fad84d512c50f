namespace Fistline.Game.Combat.Fighters;

/// <summary>How hard a blow lands, lightest first: what its hold, shake, spark and sound are sized by.</summary>
public enum BlowGrade
{
    /// <summary>Taken on the guard.</summary>
    Guarded,
    Light,

    /// <summary>A blow that knocks down, or does as much damage as one.</summary>
    Heavy,

    /// <summary>The last blow of a chain.</summary>
    Finisher,

    /// <summary>The blow that decides a round or ends a mission.</summary>
    KnockOut,
}
