using Fistline.Game.Content.Fighters;
using static Fistline.Game.Content.Fighters.EnemyFighters;
using static Fistline.Game.Content.Missions.PropKind;

namespace Fistline.Game.Content.Missions;

/// <summary>The missions in the order they unlock, from a first walk down the docks to the harbour gate.</summary>
public static class Missions
{
    public static readonly MissionPlan[] All =
    [
        new("Dock Road", Environment: 0, EndX: -26f, MaxAttackers: 2, SlowMotionOnLastHit: false,
            Waves:
            [
                new(-9f, E(Thug, -3f, 0.6f), E(Thug, -5.5f, -0.9f)),
                new(-26f, E(Thug, -15f, 0.5f), E(Kickboxer, -17.5f, -1f)),
            ],
            Props: [new(Bat, 1.4f, 0.3f), new(CrateWithHeart, -12f, 1.9f), new(Crate, -20f, -2.1f)],
            Pits: []),
        new("Warehouse Row", Environment: 0, EndX: -36f, MaxAttackers: 2, SlowMotionOnLastHit: false,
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
            Pits: []),
        new("Harbour Gate", Environment: 0, EndX: -44f, MaxAttackers: 2, SlowMotionOnLastHit: true,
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
            Pits: [new(-12.2f, -14f)]),
    ];

    private static MissionEnemy E(EnemyProfile profile, float x, float z) => new(profile, x, z);
}
