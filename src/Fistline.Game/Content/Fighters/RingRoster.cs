/*
 * Builds two static tables of enemy profiles once, when the class is first used, and keeps no
 * other state. Story entries combine a skeleton build declared here with a body shape, features
 * and one outfit, and the last entry is taken ready-made from EnemyFighters. Challenge entries
 * instead reuse whole definitions from PlayerFighters.All by index, so reordering that list
 * changes which numbers go with which fighter. Static fields initialise in textual order, so the
 * skeleton builds have to stay above Story, which would otherwise read them before they are set.
 * Both tables pass through the Fighter overloads, which store attacks as a function rather than a
 * finished list.
 */
using Fistline.Game.Combat.Fighters;
using static Fistline.Engine.Core.Color;

namespace Fistline.Game.Content.Fighters;

/// <summary>
/// The ring's opponents. The story roster is a ladder of six, fought one at a time and then in
/// pairs, each stronger than the one before: more hit points, a quicker hand, more blows in the
/// list and a better guard, up to the champion. The challenge roster holds the three selectable
/// fighters as opponents, in the order of the character list.
/// </summary>
public static class RingRoster
{
    /// <summary>
    /// Hip height and leg lengths move together: thigh plus shin is 0.48 + 0.47 = 0.95, which
    /// leaves 0.09 up to the hips at 1.04. _tallWoman and _giant keep the same 0.09, so change the
    /// three values as a set. Anything not listed follows Standard, which the with-expression
    /// copies and leaves untouched.
    /// </summary>
    private static readonly SkeletonBuild _lanky = SkeletonBuild.Standard with
    {
        HipHeight = 1.04f,
        ThighLength = 0.48f,
        ShinLength = 0.47f,
        UpperArmLength = 0.31f,
        ForearmLength = 0.28f,
        ShoulderWidth = 0.37f,
        HipWidth = 0.19f,
    };

    /// <summary>
    /// Shares the leg measurements of _lanky but sets no arm lengths, so the reach stays that of
    /// Standard; the hips are wider, 0.23 against 0.19.
    /// </summary>
    private static readonly SkeletonBuild _tallWoman = SkeletonBuild.Standard with
    {
        HipHeight = 1.04f,
        ThighLength = 0.48f,
        ShinLength = 0.47f,
        ShoulderWidth = 0.35f,
        HipWidth = 0.23f,
        SpineLength = 0.21f,
    };

    /// <summary>
    /// Sets no thigh, shin or arm lengths, so a change to those in Standard carries through to this
    /// build.
    /// </summary>
    private static readonly SkeletonBuild _heavy = SkeletonBuild.Standard with { HipHeight = 0.95f, ShoulderWidth = 0.5f, HipWidth = 0.25f, ChestLength = 0.3f, HeadRadius = 0.125f };
    /// <summary>
    /// Only the shoulders and chest are set here; the rest of the difference in looks comes from
    /// the BodyShape paired with it in Story.
    /// </summary>
    private static readonly SkeletonBuild _athlete = SkeletonBuild.Standard with { ShoulderWidth = 0.44f, ChestLength = 0.28f };

    /// <summary>
    /// The longest legs of these builds, 0.49 + 0.48 = 0.97 under hips at 1.06, with the same arm
    /// lengths as _lanky.
    /// </summary>
    private static readonly SkeletonBuild _giant = SkeletonBuild.Standard with
    {
        HipHeight = 1.06f,
        ThighLength = 0.49f,
        ShinLength = 0.48f,
        ShoulderWidth = 0.5f,
        HipWidth = 0.24f,
        SpineLength = 0.22f,
        ChestLength = 0.31f,
        UpperArmLength = 0.31f,
        ForearmLength = 0.28f,
    };

    // Loud and cool beside the players' warm colours; the two of each pair far apart.
    public static readonly EnemyProfile[] Story =
    [
        Fighter("Rico Vance", _lanky, BodyShape.Lanky, Features(Hairdo.Afro, -0.2f, Handwear.Fists, new Garments(TopCut.Tee, LegCut.Trousers, Footwear.Shoes, Belt: false)),
            FighterOutfit.Of(FromBytes(30, 90, 220), FromBytes(245, 225, 50), FromBytes(110, 110, 118), FromBytes(150, 100, 70), FromBytes(24, 20, 18)),
            hp: 14, () => [EnemyAttackRecords.Jab(), EnemyAttackRecords.Cross(), EnemyAttackRecords.SideKick()],
            walk: 1.7f, interval: 1.7f, guard: 10f),
        Fighter("Mara Quill", _tallWoman, BodyShape.Woman with { Bulk = 0.95f, Shoulders = 0.8f, Arms = 0.92f }, Features(Hairdo.Mohawk, 0.3f, Handwear.BoxingGloves, new Garments(TopCut.Crop, LegCut.Shorts, Footwear.Boots, Belt: false)),
            FighterOutfit.Of(FromBytes(130, 205, 40), FromBytes(200, 30, 150), FromBytes(40, 40, 46), FromBytes(242, 206, 180), FromBytes(200, 30, 150)),
            hp: 16, () => [EnemyAttackRecords.LowKick(), EnemyAttackRecords.Jab(), EnemyAttackRecords.SideKick(), EnemyAttackRecords.HighKick()],
            walk: 1.8f, interval: 1.5f, guard: 15f, femaleDrop: true),
        Fighter("Bruno Hale", _heavy, BodyShape.Barrel with { Bulk = 1.35f }, Features(Hairdo.BaldBearded, -0.5f, Handwear.BoxingGloves, new Garments(TopCut.Bare, LegCut.Trunks, Footwear.Shoes, Belt: true)),
            FighterOutfit.Of(FromBytes(20, 140, 70), FromBytes(230, 190, 60), FromBytes(60, 40, 30), FromBytes(180, 130, 96), FromBytes(30, 24, 20)),
            hp: 22, () => [EnemyAttackRecords.Jab(), EnemyAttackRecords.Cross(), EnemyAttackRecords.SideKick(), EnemyAttackRecords.Uppercut()],
            walk: 1.9f, interval: 1.35f, guard: 20f),
        Fighter("Jin Sato", _athlete, BodyShape.Wedge, Features(Hairdo.Spiky, 0f, Handwear.Fists, new Garments(TopCut.LongSleeve, LegCut.Trousers, Footwear.Shoes, Belt: true)),
            FighterOutfit.Of(FromBytes(20, 190, 210), FromBytes(210, 30, 40), FromBytes(24, 24, 28), FromBytes(236, 196, 160), FromBytes(20, 20, 22)),
            hp: 24, () => [EnemyAttackRecords.Jab(), EnemyAttackRecords.LowKick(), EnemyAttackRecords.Cross(), EnemyAttackRecords.HighKick()],
            walk: 2f, interval: 1.15f, guard: 26f),
        Fighter("Viktor Dray", _giant, BodyShape.Standard with { Bulk = 1.3f }, Features(Hairdo.FlatTop, -0.7f, Handwear.BoxingGloves, new Garments(TopCut.Vest, LegCut.Trousers, Footwear.Boots, Belt: false)),
            FighterOutfit.Of(FromBytes(70, 150, 230), FromBytes(200, 30, 30), FromBytes(60, 60, 66), FromBytes(200, 150, 116), FromBytes(90, 60, 40)),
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

    /// <summary>
    /// The single look becomes a one-element outfit array, so index 0 is the only valid outfit for
    /// these opponents. The attacks function is handed on without being called, so each later call
    /// runs the lambda again and yields a new array.
    /// </summary>
    private static EnemyProfile Fighter(string name, SkeletonBuild build, BodyShape shape, FighterFeatures features, FighterOutfit look, int hp,
        Func<DamageObject[]> attacks, float walk, float interval, float guard, bool femaleDrop = false) =>
        new(new FighterDefinition(name, build, shape, features, [look]), hp, attacks, walk, interval, guard, KnockdownTimeout: 1f, femaleDrop);

    /// <summary>A hairdo, a mood from scowl (−1) to grin (1), the hands and the clothes.</summary>
    private static FighterFeatures Features(Hairdo hair, float smile, Handwear hands, Garments wear) =>
        new(hair, new Face(BrowTilt: 16f - (smile * 8f), BrowWeight: 1.1f, Smile: smile), hands, wear);

    /// <summary>
    /// Chosen over the other overload by its first argument, a definition instead of a name. That
    /// definition is the same object the player's fighter uses, so edits to its outfits, build or
    /// features show up in challenge mode too. FullSet is passed as a method, not called here, and
    /// the knockdown timeout is 0.9 against 1 for the story fighters built above.
    /// </summary>
    private static EnemyProfile Fighter(FighterDefinition look, int hp, float walk, float interval, float guard, bool femaleDrop = false) =>
        new(look, hp, FullSet, walk, interval, guard, KnockdownTimeout: 0.9f, femaleDrop);

    /// <summary>
    /// Makes a new array on each call, so replacing an element in one caller's list leaves the
    /// others alone. The blows and their order match those of the fifth story opponent; the high
    /// kick is not among them.
    /// </summary>
    private static DamageObject[] FullSet() =>
        [EnemyAttackRecords.Jab(), EnemyAttackRecords.Cross(), EnemyAttackRecords.LowKick(), EnemyAttackRecords.SideKick(), EnemyAttackRecords.Uppercut()];
}
