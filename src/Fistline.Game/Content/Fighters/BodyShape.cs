namespace Fistline.Game.Content.Fighters;

/// <summary>
/// How a body fills out round its bones: the girth of each region against the standard fighter's,
/// all of it times <see cref="Bulk"/>, and a woman's curves. The skeleton's build sets the height, the
/// lengths and where the joints sit; this sets the outline between them, which is what a fighter's
/// black shape is made of. The lean, heavy and woman's builds are the named shapes below.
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
}
