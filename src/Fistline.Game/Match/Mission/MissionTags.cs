namespace Fistline.Game.Match.Mission;

/// <summary>Scene tags the mission scene looks objects up by.</summary>
public static class MissionTags
{
    /// <summary>The celebration's bursts, shown when the mission is won.</summary>
    public const string Particle = "Particle";

    /// <summary>The mission's goal at the end of its fighting line; the distance meter measures to it.</summary>
    public const string LastTarget = "LastTarget";
}
