using Fistline.Game.Content.Fighters;
using static Fistline.Game.Content.Fighters.EnemyFighters;
using static Fistline.Game.Content.Missions.PropKind;

namespace Fistline.Game.Content.Missions;

/// <summary>
/// The sixteen missions in the order they unlock: down the docks, over the rooftops and through the
/// container yard, each harder than the last, to the gang's own yard and its champion. Two engage
/// at a time and one swings at a time in the first missions, with longer pauses between blows; the
/// pace tightens to the full fight by the fifth.
/// </summary>
public static class Missions
{
    // Declared before the missions, which are laid out with it as the class starts.
    /// <summary>Depths the enemies of a wave take in turn, spread across the lane.</summary>
    private static readonly float[] _depths = [0.9f, -1.1f, 0.2f, 1.7f, -1.9f];

    public static readonly MissionPlan[] All =
    [
        // A lesson in three: one thug to punch, two who take turns, then a kickboxer and a bruiser
        // whose heavy blows go through a flurry and must be blocked.
        new("Dock Road", Environment: DockStreet.Index, EndX: -38f, MaxAttackers: 2, SlowMotionOnLastHit: false,
            Waves:
            [
                new(-9f, E(Thug, -4.5f, 0.5f)),
                new(-22f, E(Thug, -14f, 0.6f), E(Thug, -16.5f, -0.8f)),
                new(-38f, E(Kickboxer, -27.5f, 0.5f), E(Bruiser, -30f, -0.6f), E(Thug, -32f, 0.2f)),
            ],
            Props: [new(Bat, -10.5f, 0.3f), new(CrateWithHeart, -19f, 1.9f), new(Crate, -33f, -2.1f)],
            Pits: [], Pace: 1.3f, Guard: 45f),
        new("Warehouse Row", Environment: DockStreet.Index, EndX: -36f, MaxAttackers: 2, SlowMotionOnLastHit: false,
            Waves:
            [
                new(-10f, E(Thug, -3.5f, 0.8f), E(Kickboxer, -6f, -1f)),
                new(-24f, E(Thug, -15f, 1.2f), E(Thug, -17f, -1.1f), E(Kickboxer, -20f, 0.2f)),
                new(-36f, E(Bruiser, -29f, 0f)),
            ],
            Props:
            [
                new(Pipe, -6f, -1.8f), new(BarrelWithHeart, -12.5f, 2f), new(Knives, -19f, 1.8f),
                new(Crate, -22f, -2.2f), new(CrateWithHeart, -27f, 2.1f),
            ],
            Pits: [], Pace: 1.35f),
        new("Harbour Gate", Environment: DockStreet.Index, EndX: -44f, MaxAttackers: 2, SlowMotionOnLastHit: true,
            Waves:
            [
                new(-11f, E(Thug, -3f, 1f), E(Thug, -6f, -0.6f)),
                new(-28f, E(Bruiser, -21f, -0.8f), E(Kickboxer, -24f, 1f)),
                new(-44f, E(Bruiser, -34f, 0.6f), E(Thug, -36f, -1.2f), E(Kickboxer, -38f, 0.2f)),
            ],
            Props:
            [
                new(Bat, -4f, -2f), new(Heart, -17f, 0f), new(Pipe, -18f, 2f), new(BarrelWithHeart, -26f, -2.2f),
                new(Knives, -31f, 1.9f), new(Crate, -40f, 2f),
            ],
            Pits: [new(-12.2f, -14f)], Pace: 1.45f),
        Street("First Roof", Rooftops.Index, 2, false,
            [W(Runner, Runner), W(Thug, Runner)],
            [(Bat, 0, 0.2f, 1.2f), (CrateWithHeart, 1, 0.3f, -2f)],
            [(1, true)], pace: 1.1f),
        Street("Chimney Run", Rooftops.Index, 2, false,
            [W(Runner, Thug), W(Kickboxer, Runner), W(Thug, Thug, Runner)],
            [(Pipe, 0, 0.3f, -1.5f), (Heart, 1, 0.5f, 0f), (Barrel, 2, 0.2f, 2f), (CrateWithHeart, 2, 0.7f, -2.1f)],
            [(1, true), (2, false)]),
        Street("Container Maze", ContainerYard.Index, 2, false,
            [W(Thug, Kickboxer), W(Bruiser, Runner), W(Thug, Kickboxer, Runner)],
            [(Pipe, 0, 0.25f, 1.5f), (Knives, 1, 0.3f, -1.8f), (BarrelWithHeart, 2, 0.4f, 2f)],
            []),
        Street("Night Shift", ContainerYard.Index, 3, false,
            [W(Runner, Runner, Thug), W(Bruiser, Kickboxer), W(Thug, Thug, Kickboxer), W(Bruiser)],
            [(Bat, 0, 0.2f, -1.6f), (CrateWithHeart, 1, 0.6f, 2f), (Pipe, 2, 0.3f, 1.7f), (Heart, 3, 0.2f, 0f)],
            [(2, false)]),
        Street("Fish Market", DockStreet.Index, 3, false,
            [W(Thug, Kickboxer, Runner), W(Bruiser, Thug), W(Kickboxer, Kickboxer, Runner), W(Bruiser, Thug, Thug)],
            [(Knives, 0, 0.2f, 1.8f), (Crate, 1, 0.4f, -2f), (BarrelWithHeart, 2, 0.5f, 2f), (Bat, 3, 0.2f, -1.5f)],
            [(3, false)]),
        Street("Neon Heights", Rooftops.Index, 3, true,
            [W(Runner, Runner, Kickboxer), W(Thug, Bruiser), W(Kickboxer, Runner, Runner), W(Bruiser, Kickboxer, Thug)],
            [(Pipe, 0, 0.3f, -1.8f), (Heart, 1, 0.3f, 0f), (CrateWithHeart, 2, 0.6f, 2f), (Knives, 3, 0.25f, 1.6f)],
            [(1, false), (2, true)]),
        Street("Crane Yard", ContainerYard.Index, 3, true,
            [W(Thug, Thug, Runner), W(Enforcer), W(Kickboxer, Bruiser, Runner), W(Enforcer, Thug)],
            [(Bat, 0, 0.2f, 1.5f), (BarrelWithHeart, 1, 0.5f, -2f), (Pipe, 2, 0.4f, 2f), (Heart, 3, 0.2f, 0f)],
            [(3, false)]),
        Street("Dry Dock", DockStreet.Index, 3, true,
            [W(Kickboxer, Kickboxer, Runner), W(Bruiser, Bruiser), W(Enforcer, Runner, Runner), W(Thug, Kickboxer, Bruiser, Runner)],
            [(Knives, 0, 0.2f, -1.7f), (CrateWithHeart, 1, 0.4f, 2f), (Pipe, 2, 0.3f, 1.6f), (BarrelWithHeart, 3, 0.5f, -2f)],
            [(1, false), (3, false)]),
        Street("Skyline", Rooftops.Index, 3, true,
            [W(Runner, Runner, Runner), W(Enforcer, Kickboxer), W(Thug, Thug, Bruiser), W(Kickboxer, Runner, Runner, Thug), W(Enforcer, Bruiser)],
            [(Bat, 0, 0.25f, 1.4f), (Heart, 1, 0.3f, 0f), (Pipe, 2, 0.3f, -1.8f), (CrateWithHeart, 3, 0.6f, 2f), (Knives, 4, 0.2f, -1.5f)],
            [(1, true), (3, false), (4, true)]),
        Street("Stack Yard", ContainerYard.Index, 4, true,
            [W(Thug, Kickboxer, Runner, Runner), W(Enforcer, Enforcer), W(Bruiser, Kickboxer, Thug), W(Runner, Runner, Kickboxer, Kickboxer), W(Enforcer, Bruiser, Thug)],
            [(Pipe, 0, 0.2f, -1.6f), (BarrelWithHeart, 1, 0.5f, 2f), (Knives, 2, 0.3f, 1.7f), (Heart, 3, 0.3f, 0f), (Bat, 4, 0.2f, -1.5f)],
            [(2, false)]),
        Street("Harbour Master", DockStreet.Index, 4, true,
            [W(Kickboxer, Kickboxer, Thug, Runner), W(Bruiser, Enforcer), W(Thug, Thug, Thug, Runner), W(Enforcer, Kickboxer, Kickboxer), W(Bruiser, Bruiser, Enforcer)],
            [(Bat, 0, 0.2f, 1.6f), (CrateWithHeart, 1, 0.5f, -2f), (Pipe, 2, 0.3f, 2f), (Knives, 3, 0.25f, -1.6f), (Heart, 4, 0.2f, 0f)],
            [(1, false), (4, false)]),
        Street("Top of the City", Rooftops.Index, 4, true,
            [W(Runner, Runner, Kickboxer, Kickboxer), W(Enforcer, Bruiser), W(Kickboxer, Thug, Thug, Runner), W(Enforcer, Enforcer, Runner), W(Bruiser, Kickboxer, Kickboxer, Thug)],
            [(Pipe, 0, 0.25f, -1.5f), (Heart, 1, 0.25f, 0f), (Knives, 2, 0.3f, 1.8f), (BarrelWithHeart, 3, 0.5f, -2f), (Bat, 4, 0.2f, 1.5f)],
            [(1, true), (2, false), (4, false)]),
        Street("Iron Hook", ContainerYard.Index, 4, true,
            [W(Kickboxer, Kickboxer, Runner, Runner), W(Enforcer, Bruiser, Thug), W(Kickboxer, Kickboxer, Kickboxer), W(Enforcer, Enforcer, Runner), W(Bruiser, Bruiser, Kickboxer, Thug), W(Rival, Enforcer)],
            [(Pipe, 0, 0.2f, 1.6f), (BarrelWithHeart, 1, 0.5f, -2f), (Knives, 2, 0.3f, 1.7f), (Heart, 3, 0.3f, 0f), (Bat, 4, 0.25f, -1.5f), (CrateWithHeart, 5, 0.3f, 2f)],
            [(3, false)]),
    ];

    /// <summary>How long a wave's stretch of street is.</summary>
    private const float WaveLength = 13f;

    /// <summary>Where the first wave's stretch begins, a little ahead of the player's start.</summary>
    private const float FirstWaveStart = 2f;

    /// <summary>
    /// Length of a gap along X. Being a compile-time constant it may stand below All, which needs
    /// it during static initialisation; a static readonly field here would still be zero at that
    /// moment and the gaps would have no width.
    /// </summary>
    private const float GapWidth = 1.8f;

    /// <summary>
    /// Places an enemy at an exact X and depth for the hand-written missions. It passes no
    /// DropsHeart, so such an enemy keeps that parameter's default.
    /// </summary>
    private static MissionEnemy E(EnemyProfile profile, float x, float z) => new(profile, x, z);

    /// <summary>
    /// Gathers a wave's roster for Street. The order matters: the first enemy stands nearest the
    /// start of the stretch, and the last is the one that may carry the heart.
    /// </summary>
    private static EnemyProfile[] W(params EnemyProfile[] enemies) => enemies;

    /// <summary>
    /// A mission laid out along the street: each wave a stretch of <see cref="WaveLength"/> with its
    /// enemies in the far half, a gap (when asked) just past the start of a stretch so it is crossed
    /// before the stretch's enemies come near, and props at a share of their stretch. In a wave of
    /// three or more, the last enemy drops a heart.
    /// </summary>
    private static MissionPlan Street(string title, int environment, int maxAttackers, bool slowMotion,
        EnemyProfile[][] waves, (PropKind Kind, int Wave, float At, float Z)[] props, (int Wave, bool Net)[] gaps, float pace = 1f)
    {
        float Start(int wave) => FirstWaveStart - (wave * WaveLength);
        var planned = new MissionWave[waves.Length];
        for (int w = 0; w < waves.Length; w++)
        {
            EnemyProfile[] enemies = waves[w];
            var placed = new MissionEnemy[enemies.Length];
            for (int i = 0; i < enemies.Length; i++)
            {
                float x = Start(w) - (WaveLength * (0.5f + (0.4f * i / enemies.Length)));
                placed[i] = new MissionEnemy(enemies[i], x, _depths[i % _depths.Length], DropsHeart: enemies.Length >= 3 && i == enemies.Length - 1);
            }
            planned[w] = new MissionWave(Start(w + 1), placed);
        }
        return new MissionPlan(title, environment, Start(waves.Length), maxAttackers, slowMotion, planned,
            [.. props.Select(p => new MissionProp(p.Kind, Start(p.Wave) - (WaveLength * p.At), p.Z))],
            [.. gaps.Select(g => new MissionPit(Start(g.Wave) - 0.8f, Start(g.Wave) - 0.8f - GapWidth, g.Net))], pace);
    }
}
