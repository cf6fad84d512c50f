using Fistline.Engine;
using Fistline.Game.Combat.Fighters;

namespace Fistline.Game.Content.Fighters;

/// <summary>
/// The ring's opponents. The story roster is a ladder of six, fought one at a time and then in
/// pairs, each stronger than the one before: more hit points, a quicker hand, more blows in the
/// list and a better guard, up to the champion. The challenge roster holds the three selectable
/// fighters as opponents, in the order of the character list.
/// </summary>
public static class RingRoster
{
    private static readonly SkeletonBuild _lean = SkeletonBuild.Standard with { HipHeight = 1.02f, ShoulderWidth = 0.35f, HipWidth = 0.19f };
    private static readonly SkeletonBuild _heavy = SkeletonBuild.Standard with { HipHeight = 0.95f, ShoulderWidth = 0.5f, HipWidth = 0.25f, ChestLength = 0.3f, HeadRadius = 0.125f };
    private static readonly SkeletonBuild _athlete = SkeletonBuild.Standard with { ShoulderWidth = 0.42f, ChestLength = 0.28f };

    public static readonly EnemyProfile[] Story =
    [
        Fighter("Rico Vance", SkeletonBuild.Standard, 1.05f, Features(Hairdo.Beanie, -0.2f, Handwear.Fists), Look(70, 130, 70, 60, 60, 66, 230, 184, 140, 90, 56, 30, 230, 160, 40),
            hp: 14, () => [EnemyAttackRecords.Jab(), EnemyAttackRecords.Cross(), EnemyAttackRecords.SideKick()],
            walk: 1.7f, interval: 1.7f, guard: 10f),
        Fighter("Mara Quill", _lean, 0.86f, Features(Hairdo.Mohawk, 0.3f, Handwear.BoxingGloves), Look(250, 250, 250, 30, 30, 36, 242, 206, 180, 140, 80, 220, 140, 80, 220),
            hp: 16, () => [EnemyAttackRecords.LowKick(), EnemyAttackRecords.Jab(), EnemyAttackRecords.SideKick(), EnemyAttackRecords.HighKick()],
            walk: 1.8f, interval: 1.5f, guard: 15f, femaleDrop: true),
        Fighter("Bruno Hale", _heavy, 1.4f, Features(Hairdo.BaldBearded, -0.5f, Handwear.BoxingGloves), Look(150, 40, 30, 40, 40, 44, 180, 130, 96, 30, 24, 20, 150, 40, 30),
            hp: 22, () => [EnemyAttackRecords.Jab(), EnemyAttackRecords.Cross(), EnemyAttackRecords.SideKick(), EnemyAttackRecords.Uppercut()],
            walk: 1.9f, interval: 1.35f, guard: 20f),
        Fighter("Jin Sato", _athlete, 1.05f, Features(Hairdo.SlickedBack, 0f, Handwear.Fists), Look(232, 228, 214, 24, 24, 28, 236, 196, 160, 20, 20, 22, 200, 30, 40),
            hp: 24, () => [EnemyAttackRecords.Jab(), EnemyAttackRecords.LowKick(), EnemyAttackRecords.Cross(), EnemyAttackRecords.HighKick()],
            walk: 2f, interval: 1.15f, guard: 26f),
        Fighter("Viktor Dray", _heavy, 1.3f, Features(Hairdo.Beanie, -0.7f, Handwear.BoxingGloves), Look(44, 52, 64, 110, 20, 24, 200, 150, 116, 200, 200, 196, 180, 20, 24),
            hp: 30, () => [EnemyAttackRecords.Jab(), EnemyAttackRecords.Cross(), EnemyAttackRecords.LowKick(), EnemyAttackRecords.SideKick(), EnemyAttackRecords.Uppercut()],
            walk: 2.1f, interval: 0.95f, guard: 32f),
        EnemyFighters.Rival,
    ];

    /// <summary>The selectable fighters as the opponents of challenge mode, each with a full set of blows.</summary>
    public static readonly EnemyProfile[] Challenge =
    [
        Fighter(PlayerFighters.All[0], hp: 28, walk: 2f, interval: 1.0f, guard: 25f),
        Fighter(PlayerFighters.All[1], hp: 24, walk: 2.3f, interval: 0.9f, guard: 25f, femaleDrop: true),
        Fighter(PlayerFighters.All[2], hp: 34, walk: 1.7f, interval: 1.2f, guard: 25f),
    ];

    private static EnemyProfile Fighter(string name, SkeletonBuild build, float bulk, FighterFeatures features, FighterOutfit look, int hp,
        Func<DamageObject[]> attacks, float walk, float interval, float guard, bool femaleDrop = false) =>
        new(new FighterDefinition(name, build, bulk, features, [look]), hp, attacks, walk, interval, guard, KnockdownTimeout: 1f, femaleDrop);

    /// <summary>A hairdo, a mood from scowl (−1) to grin (1), and the hands.</summary>
    private static FighterFeatures Features(Hairdo hair, float smile, Handwear hands) =>
        new(hair, new Face(BrowTilt: 16f - (smile * 8f), BrowWeight: 1.1f, Smile: smile), hands);

    private static EnemyProfile Fighter(FighterDefinition look, int hp, float walk, float interval, float guard, bool femaleDrop = false) =>
        new(look, hp, FullSet, walk, interval, guard, KnockdownTimeout: 0.9f, femaleDrop);

    private static DamageObject[] FullSet() =>
        [EnemyAttackRecords.Jab(), EnemyAttackRecords.Cross(), EnemyAttackRecords.LowKick(), EnemyAttackRecords.SideKick(), EnemyAttackRecords.Uppercut()];

    /// <summary>Top, bottom, skin, hair and the accent (headgear, gloves) as bytes; shoes dark.</summary>
    private static FighterOutfit Look(byte tr, byte tg, byte tb, byte br, byte bg, byte bb, byte sr, byte sg, byte sb, byte hr, byte hg, byte hb, byte ar, byte ag, byte ab) =>
        new(Color.FromBytes(tr, tg, tb), Color.FromBytes(br, bg, bb), Color.FromBytes(ar, ag, ab), Color.FromBytes(40, 36, 34),
            Color.FromBytes(sr, sg, sb), Color.FromBytes(hr, hg, hb), Color.FromBytes(ar, ag, ab));
}
