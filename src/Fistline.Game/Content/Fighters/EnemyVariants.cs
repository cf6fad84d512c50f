using static Fistline.Engine.Core.Color;

namespace Fistline.Game.Content.Fighters;

/// <summary>
/// Tells apart the enemies of one kind in one mission, which would otherwise read as one two-headed
/// fighter when they stand close: the first of a kind wears the kind's own look, each after him, by
/// his place among the kind in the mission's waves, a shade of the top further from it, his own hair
/// and a scarf in a loud colour that also dyes any cap or band. Only colours and a mark change, never
/// the body, so play is the same whoever wears what.
/// </summary>
public static class EnemyVariants
{
    // The looks after the kind's own, in turn: how far the top is shaded from the kind's (towards white
    // for a dark top, black for a light one), the hair, and the scarf's colour.
    private static readonly float[] _shades = [0.18f, 0.34f, 0.48f, 0.6f, 0.7f];

    private static readonly Color[] _hair =
        [FromBytes(196, 150, 80), FromBytes(30, 24, 22), FromBytes(160, 74, 34), FromBytes(150, 146, 140), FromBytes(70, 44, 28)];

    private static readonly Color[] _marks =
        [FromBytes(240, 196, 40), FromBytes(196, 40, 36), FromBytes(236, 236, 236), FromBytes(236, 120, 30), FromBytes(40, 190, 210)];

    /// <summary>How many different looks a kind has, his own among them, before they come round again.</summary>
    public static int Count => _shades.Length + 1;

    /// <summary><paramref name="look"/> as the enemy numbered <paramref name="variant"/> among his kind wears it.</summary>
    public static FighterDefinition Look(FighterDefinition look, int variant)
    {
        int v = Index(variant);
        if (v == 0)
        {
            return look;
        }
        FighterOutfit own = look.Outfits[0];
        float luma = (0.2126f * own.Top.R) + (0.7152f * own.Top.G) + (0.0722f * own.Top.B);
        Color top = Lerp(own.Top, luma < 0.5f ? White : Black, _shades[v - 1]);
        return look with { Outfits = [own with { Top = top, Hair = _hair[v - 1], Accent = _marks[v - 1] }] };
    }

    /// <summary>Ties a scarf round the neck of <paramref name="body"/>, which wears <paramref name="look"/>, in the accent's colour, for every look but the kind's own.</summary>
    public static void Mark(SkeletonRenderer body, FighterDefinition look, int variant)
    {
        if (Index(variant) != 0)
        {
            body.Body = look.Features.Body(look.Build, look.Shape, scarf: true);
        }
    }

    private static int Index(int variant) => ((variant % Count) + Count) % Count;
}
