/*
 * Builds pairs of looks from the rosters and fails with a readable line for those too close in
 * colour or in outline. Meetings joins the story fights, the challenges and the mission waves into
 * one table; CloseColours compares the tops of a pair, and AlikeShapes compares their silhouettes
 * through a cache keyed by fighter name. The remaining tests hold the looks to colour ranges and
 * body proportions. The checks collect their findings and assert that the list is empty, so one
 * run names all the offending pairs.
 */
using Fistline.Game.Combat.Fighters;
using Fistline.Game.Content.Fighters;
using Fistline.Game.Content.Missions;
using Fistline.Game.Match.Ring;
using Fistline.Game.Session;

namespace Fistline.Game.Tests.Content;

/// <summary>
/// Every two looks that can stand in one fight are told apart at a glance: by the dominant colour (the
/// top's) and by the black shape. The table is drawn from the game's own rosters: the story ladder as
/// the fight logic climbs it, the challenge as the outfit rule dresses the opponent, and the missions'
/// waves with every look a kind can wear there.
/// </summary>
public sealed class FighterMeetingTests
{
    /// <summary>Dominant colours further apart than this read as two colours from across the fight.</summary>
    private const float DominantsApart = 30f;

    // A tenth of the body's outline is about a fifth more bulk; a hairdo shows against the head's own outline.
    private const float BodiesApart = 0.1f;
    private const float HeadsApart = 0.15f;

    /// <summary>
    /// Silhouettes already built, by fighter name, shared by the tests of this class so that a
    /// fighter met in many pairs is outlined once.
    /// </summary>
    private static readonly Dictionary<string, Silhouette> _shapes = [];

    [Fact]
    public void Two_looks_that_meet_in_a_fight_have_dominant_colours_far_apart()
    {
        (Look A, Look B)[] meetings = [.. Meetings()];
        // An empty table would pass the colour check below without comparing anything. The players
        // appear in at least two outfits against the story ladder, so a full table is well above
        // one entry per player and rival.
        Assert.True(meetings.Length > PlayerFighters.All.Length * RingRoster.Story.Length, "the table holds the rosters");
        Assert.Empty(CloseColours(meetings));
    }

    [Fact]
    public void Two_fighters_that_meet_in_a_fight_are_told_apart_as_black_shapes() =>
        Assert.Empty(AlikeShapes(Meetings().Select(m => (m.A.Fighter, m.B.Fighter))));

    [Fact]
    public void Every_fighter_of_the_ring_has_a_dominant_colour_and_a_shape_of_his_own_even_those_who_never_meet()
    {
        // Players enter once per outfit, rivals in their first outfit only.
        Look[] ring = [.. Players(), .. RingRoster.Story.Select(p => new Look(p.Look, p.Look.Outfits[0], "in the ring"))];
        (Look A, Look B)[] pairs = [.. ring.SelectMany((a, i) => ring.Skip(i + 1).Select(b => (a, b)))];
        Assert.Empty(CloseColours(pairs));
        Assert.Empty(AlikeShapes(pairs.Select(p => (p.A.Fighter, p.B.Fighter))));
    }

    [Fact]
    public void The_players_fighters_are_warm_and_bright_the_rings_rivals_loud_and_the_streets_kinds_muted()
    {
        foreach (FighterOutfit outfit in PlayerFighters.All.SelectMany(f => f.Outfits))
        {
            float hue = CieLab.Hue(outfit.Top);
            // Hue is an angle, so the warm range runs through zero and needs "or": 350 and 40 both
            // pass, 200 fails. The chroma floor of 45 applies on top of that, so a dull red fails
            // too.
            Assert.True((hue >= 340f || hue <= 100f) && CieLab.Chroma(outfit.Top) >= 45f, $"a player's top {outfit.Top}: hue {hue:0}, chroma {CieLab.Chroma(outfit.Top):0}");
        }
        foreach (EnemyProfile rival in RingRoster.Story)
        {
            // Rivals must reach a chroma of 35 and the street kinds below must not exceed it, so
            // the two groups can touch only at exactly 35.
            Assert.True(CieLab.Chroma(rival.Look.Outfits[0].Top) >= 35f, $"{rival.Look.Name}'s top {rival.Look.Outfits[0].Top} is not loud");
        }
        foreach (EnemyProfile kind in StreetKinds())
        {
            Assert.True(CieLab.Chroma(kind.Look.Outfits[0].Top) <= 35f, $"{kind.Look.Name}'s top {kind.Look.Outfits[0].Top} is not muted");
        }
    }

    [Fact]
    public void A_fighter_who_falls_with_a_womans_cry_has_a_womans_figure_and_the_rest_a_mans()
    {
        var wrong = new List<string>();
        // One profile is measured per fighter name, the first in the order story, challenge,
        // streets. Later profiles of the same name are not looked at.
        foreach (EnemyProfile profile in Profiles().DistinctBy(p => p.Look.Name))
        {
            SkeletonBuild b = profile.Look.Build;
            Silhouette figure = Silhouette.ArmsUp(profile.Look);
            // Heights are worked out from the skeleton, in metres from the ground. With hips at
            // 0.90, a spine of 0.30 and a chest of 0.30, the chest starts at 1.26 and the shoulder
            // joint lies at 1.26 + 0.258 = 1.518, so the shoulders are measured between 1.468 and
            // 1.508.
            float chest = b.HipHeight + 0.06f + b.SpineLength;
            float shoulderJoint = chest + (b.ChestLength * 0.86f);
            float shoulders = figure.WidestBetween(shoulderJoint - 0.05f, shoulderJoint - 0.01f);
            // The hips take the widest part of a band around the hip joint, the waist the
            // narrowest part between there and the chest. For hips at 0.90 the bands are 0.70 to
            // 0.95 and 1.00 to 1.26, so they do not overlap.
            float hips = figure.WidestBetween(b.HipHeight - 0.2f, b.HipHeight + 0.05f);
            float waist = figure.NarrowestBetween(b.HipHeight + 0.1f, chest);
            // With hips 0.40 wide, a woman's shoulders may reach 0.42 and her waist 0.18, while a
            // man's shoulders start at 0.44. The gap between 0.42 and 0.44 belongs to neither, so
            // a figure that could be read both ways fails whichever cry it has.
            bool woman = shoulders <= 1.05f * hips && waist <= 0.45f * hips, man = shoulders >= 1.1f * hips;
            if (profile.FemaleDrop ? !woman : !man)
            {
                wrong.Add($"{profile.Look.Name} ({(profile.FemaleDrop ? "a woman" : "a man")}): shoulders {shoulders:0.00} m, waist {waist:0.00}, hips {hips:0.00}");
            }
        }
        Assert.Empty(wrong);
    }

    /// <summary>A fighter in one outfit, named as the table shows him.</summary>
    private sealed record Look(FighterDefinition Fighter, FighterOutfit Outfit, string Label)
    {
        public override string ToString() => $"{Fighter.Name} {Label}";
    }

    /// <summary>
    /// The same two looks can meet in several fights, so the finished messages are made distinct
    /// and a close pair is reported once.
    /// </summary>
    private static string[] CloseColours(IEnumerable<(Look A, Look B)> pairs) =>
        [.. pairs.Select(m => (m.A, m.B, Apart: CieLab.Distance(m.A.Outfit.Top, m.B.Outfit.Top))).Where(m => m.Apart < DominantsApart)
            .Select(m => $"{m.A} and {m.B}: tops {m.A.Outfit.Top} and {m.B.Outfit.Top} only {m.Apart:0.0} apart").Distinct()];

    /// <summary>The pairs of two fighters (one fighter's own outfits aside) whose bodies and heads are both too alike.</summary>
    private static string[] AlikeShapes(IEnumerable<(FighterDefinition A, FighterDefinition B)> pairs)
    {
        var alike = new List<string>();
        // Pairs are reduced by name before any outline is compared, so outfits do not multiply the
        // work. The key is ordered: A against B and B against A count as two.
        foreach ((FighterDefinition a, FighterDefinition b) in pairs.Where(p => p.A.Name != p.B.Name).DistinctBy(p => (p.A.Name, p.B.Name)))
        {
            float body = Shape(a).Difference(Shape(b)), head = Shape(a).HeadDifference(Shape(b));
            // One clear difference is enough. Bodies 0.05 apart with heads 0.20 apart pass,
            // because the hair tells them apart; bodies 0.05 and heads 0.10 fail.
            if (body < BodiesApart && head < HeadsApart)
            {
                alike.Add($"{a.Name} and {b.Name}: bodies {body:0.000} apart, heads {head:0.000}");
            }
        }
        return [.. alike];
    }

    /// <summary>
    /// Looks up the shape by name and, on a miss, builds it in the guard stance and stores it in
    /// the same expression. A second definition with a known name gets the shape stored first, so
    /// fighters of different build need different names.
    /// </summary>
    private static Silhouette Shape(FighterDefinition fighter) =>
        _shapes.TryGetValue(fighter.Name, out Silhouette? shape) ? shape : _shapes[fighter.Name] = Silhouette.InGuard(fighter);

    private static Look[] Players() => [.. PlayerFighters.All.SelectMany(f => f.Outfits.Select((o, i) => new Look(f, o, $"in outfit {i + 1}")))];

    private static IEnumerable<(Look A, Look B)> Meetings()
    {
        Look[] players = Players();
        foreach (int[] fight in StoryFights())
        {
            Look[] opponents = [.. fight.Select(i => new Look(RingRoster.Story[i].Look, RingRoster.Story[i].Look.Outfits[0], "in the ring"))];
            foreach (Look player in players)
            {
                foreach (Look opponent in opponents)
                {
                    yield return (player, opponent);
                }
            }
            // Two opponents in one fight stand beside each other as well as against the player, so
            // they must be told apart from one another too.
            if (opponents.Length == 2)
            {
                yield return (opponents[0], opponents[1]);
            }
        }
        foreach ((Look player, Look opponent) in Challenges())
        {
            yield return (player, opponent);
        }
        EnemyProfile[] kinds = StreetKinds();
        foreach (EnemyProfile kind in kinds)
        {
            // A kind is checked against the players in each look it can wear, not just its basic
            // one.
            for (int variant = 0; variant < EnemyVariants.Count; variant++)
            {
                FighterDefinition look = EnemyVariants.Look(kind.Look, variant);
                foreach (Look player in players)
                {
                    yield return (player, new Look(look, look.Outfits[0], $"look {variant + 1} in a mission"));
                }
            }
        }
        // Kinds are also compared with one another, in their first outfit. Starting j after i
        // leaves out a kind against itself and the mirrored pairs: three kinds give three pairs.
        for (int i = 0; i < kinds.Length; i++)
        {
            for (int j = i + 1; j < kinds.Length; j++)
            {
                yield return (new Look(kinds[i].Look, kinds[i].Look.Outfits[0], "in a mission"), new Look(kinds[j].Look, kinds[j].Look.Outfits[0], "in a mission"));
            }
        }
    }

    /// <summary>The story's fights in the order the fight logic plays them, once round the ladder.</summary>
    private static List<int[]> StoryFights()
    {
        GameSession.CreateWorld();
        int length = RingRoster.Story.Length;
        var fights = new List<int[]>();
        // The fight logic carries the place on the ladder between these calls, so the opponents
        // must be read before the roster advances. The loop runs half a ladder beyond its length:
        // a ladder of six gives 6 + 3 = 9 fights.
        for (int fight = 0; fight < length + (length / 2); fight++)
        {
            fights.Add(FightLogic.StoryOpponents(length));
            FightLogic.AdvanceRoster(length);
        }
        return fights;
    }

    /// <summary>Every player fighter in every outfit against every challenge opponent in every outfit the record can give him.</summary>
    private static IEnumerable<(Look Player, Look Opponent)> Challenges()
    {
        for (int fighter = 0; fighter < PlayerFighters.All.Length; fighter++)
        {
            for (int outfit = 0; outfit < 2; outfit++)
            {
                FighterDefinition player = PlayerFighters.All[fighter];
                for (int opponent = 0; opponent < RingRoster.Challenge.Length; opponent++)
                {
                    for (int stored = 0; stored < 2; stored++)
                    {
                        // The opponent's stored outfit is written first and the player's second.
                        // When both indices are the same the player's choice overwrites the stored
                        // one, as one record cannot hold two outfits for one fighter. The array
                        // has one place per player fighter, so the challenge roster must not be
                        // longer than theirs.
                        int[] cloth = new int[PlayerFighters.All.Length];
                        cloth[opponent] = stored;
                        cloth[fighter] = outfit;
                        // The outfit actually worn comes from the game's own rule and can differ
                        // from the stored one, so the label uses the result.
                        int worn = CharacterTexture.Worn(cloth, opponent, fighter, CharacterType.Enemy);
                        FighterDefinition look = RingRoster.Challenge[opponent].Look;
                        yield return (new Look(player, player.Outfits[outfit], $"in outfit {outfit + 1}"), new Look(look, look.Outfits[worn], $"in outfit {worn + 1} in a challenge"));
                    }
                }
            }
        }
    }

    /// <summary>
    /// Profiles found in the mission waves, without those that also stand on the story ladder; a
    /// kind used in several waves is kept once.
    /// </summary>
    private static EnemyProfile[] StreetKinds() =>
        [.. Missions.All.SelectMany(m => m.Waves).SelectMany(w => w.Enemies).Select(e => e.Profile).Where(p => !RingRoster.Story.Contains(p)).Distinct()];

    private static IEnumerable<EnemyProfile> Profiles() => [.. RingRoster.Story, .. RingRoster.Challenge, .. StreetKinds()];
}
