using Fistline.Game.Content.Fighters;

namespace Fistline.Game.Content.Missions;

/// <summary>
/// One mission as authored: where it is set, how long its street runs (the player starts at the
/// near end, x = <see cref="MissionLevel.StartX"/>, and fights towards decreasing x), its waves in
/// order, and what lies about on the way. <see cref="Pace"/> stretches the enemies' pauses between
/// blows and before their first, and <see cref="Guard"/> adds to every enemy's chance to block, so
/// the first mission teaches that a flurry is blocked and answered while a guard is rewarded.
/// </summary>
public sealed record MissionPlan(
    string Title,
    int Environment,
    float EndX,
    int MaxAttackers,
    bool SlowMotionOnLastHit,
    MissionWave[] Waves,
    MissionProp[] Props,
    MissionPit[] Pits,
    float Pace = 1f,
    float Guard = 0f);

/// <summary>A wave: its enemies, and the x where its stretch of the street ends (the next wave's starts).</summary>
public sealed record MissionWave(float AreaX, params MissionEnemy[] Enemies);

/// <summary>An enemy of a wave, standing at (X, Z) until the wave is called; one that <see cref="DropsHeart"/> leaves a heart where he falls.</summary>
public readonly record struct MissionEnemy(EnemyProfile Profile, float X, float Z, bool DropsHeart = false);

public enum PropKind
{
    Bat,
    Pipe,
    Knives,
    Heart,
    Crate,
    CrateWithHeart,
    Barrel,
    BarrelWithHeart,
}

public readonly record struct MissionProp(PropKind Kind, float X, float Z = 0f);

/// <summary>
/// A gap across the whole street from <see cref="Near"/> down to <see cref="Far"/> along x. Whoever
/// falls in is lost, unless it has a <see cref="Net"/>: then a catch zone under it puts him back on
/// one of its edges.
/// </summary>
public readonly record struct MissionPit(float Near, float Far, bool Net = false);
