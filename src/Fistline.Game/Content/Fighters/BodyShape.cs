using System.Numerics;

namespace Fistline.Game.Content.Fighters;

/// <summary>
/// How a body fills out round its bones: the girth of each region against the standard fighter's,
/// all of it times <see cref="Bulk"/>, and a woman's curves. The skeleton's build
/// sets the lengths and where the joints sit; this sets the outline between them, which is what a
/// fighter's black shape is made of.
/// </summary>
public sealed record BodyShape
{
    /// <summary>The standard fighter's girth everywhere.</summary>
    public static BodyShape Standard { get; } = new();

    /// <summary>A woman's figure: shoulders rounder and narrower than her hips, a narrow waist, full hips and thighs, a bust.</summary>
    public static BodyShape Woman { get; } = new() { Shoulders = 0.72f, Chest = 0.86f, Waist = 0.66f, Hips = 1.08f, Arms = 0.84f, Legs = 1.14f, Curves = 1f };

    /// <summary>A wedge: a deep chest on broad shoulders over a narrow waist and lean hips.</summary>
    public static BodyShape Wedge { get; } = new() { Shoulders = 1.2f, Chest = 1.12f, Waist = 0.8f, Hips = 0.86f, Arms = 1.08f, Legs = 0.96f };

    /// <summary>A barrel of a body: the waist thicker than the chest, on short thick legs.</summary>
    public static BodyShape Barrel { get; } = new() { Chest = 1.04f, Waist = 1.22f, Hips = 1.06f, Legs = 1.08f };

    /// <summary>Long and thin: narrow everywhere, thin limbs.</summary>
    public static BodyShape Lanky { get; } = new() { Shoulders = 0.9f, Chest = 0.86f, Waist = 0.8f, Hips = 0.84f, Arms = 0.82f, Legs = 0.84f };

    /// <summary>Thickness of the whole body against the standard fighter's; the hands grow with its square root.</summary>
    public float Bulk { get; init; } = 1f;

    /// <summary>The bar across the shoulders.</summary>
    public float Shoulders { get; init; } = 1f;

    /// <summary>The upper body, from the bottom of the ribs to the neck.</summary>
    public float Chest { get; init; } = 1f;

    /// <summary>The lower body, from the hips to the ribs.</summary>
    public float Waist { get; init; } = 1f;

    /// <summary>The bar across the hips.</summary>
    public float Hips { get; init; } = 1f;

    public float Arms { get; init; } = 1f;

    public float Legs { get; init; } = 1f;

    /// <summary>How far a woman's curves stand out, her bust and the round of her hips; 0 for a man's figure.</summary>
    public float Curves { get; init; }

    /// <summary>Fills out <paramref name="body"/>'s limbs region by region and adds the bust and belly in the top's colour.</summary>
    public void Fill(SkeletonRenderer body)
    {
        for (int i = 0; i < body.Limbs.Count; i++)
        {
            Limb limb = body.Limbs[i];
            float girth = Bulk * Girth(limb);
            body.Limbs[i] = limb with { FromRadius = limb.FromRadius * girth, ToRadius = limb.ToRadius * girth };
        }
        if (Curves > 0f)
        {
            AddCurves(body);
        }
    }

    private void AddCurves(SkeletonRenderer body)
    {
        SkeletonBuild build = body.Skeleton.Build;
        // The bust high on the front of the ribs, a little apart, where the chest is deepest.
        float bust = 0.12f * Curves * Bulk;
        float front = Radius(body, HumanBone.Chest) * 0.75f;
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            body.Extremities.Add(new Extremity(HumanBone.Chest, Mesh.Sphere, new Vector3(side * 0.058f, build.ChestLength * 0.5f, front),
                new Vector3(bust, bust * 0.9f, bust * 0.8f), BodySlot.Top));
        }
        // An egg round the hips' bar, so the waist sweeps out into the hips and on down the thighs instead of meeting a bar.
        float bar = Radius(body, HumanBone.ThighLeft);
        var pelvis = new Vector3(build.HipWidth + (2f * bar), 2.4f * bar * (1f + (0.2f * Curves)), 2f * bar * 0.95f);
        body.Extremities.Add(new Extremity(HumanBone.Hips, Mesh.Sphere, new Vector3(0f, -0.02f, 0f), pelvis, BodySlot.Bottom));
    }

    /// <summary>The region a limb of the standard body belongs to, by the bones it joins.</summary>
    private float Girth(Limb limb) => (limb.From, limb.To) switch
    {
        (HumanBone.ThighLeft, HumanBone.ThighRight) => Hips,
        (HumanBone.UpperArmLeft, HumanBone.UpperArmRight) => Shoulders,
        (HumanBone.Hips, _) => Waist,
        (HumanBone.Chest, _) => Chest,
        (HumanBone.UpperArmLeft or HumanBone.UpperArmRight or HumanBone.ForearmLeft or HumanBone.ForearmRight, _) => Arms,
        (HumanBone.ThighLeft or HumanBone.ThighRight or HumanBone.ShinLeft or HumanBone.ShinRight, _) => Legs,
        _ => 1f,
    };

    /// <summary>The radius, as filled, of the body's limb that starts at <paramref name="from"/>.</summary>
    private static float Radius(SkeletonRenderer body, HumanBone from) => body.Limbs.Find(l => l.From == from).FromRadius;
}
