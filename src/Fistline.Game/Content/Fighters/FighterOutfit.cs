namespace Fistline.Game.Content.Fighters;

/// <summary>
/// A fighter's outfit: the colour of each material slot, worn as a set of materials. The top is the
/// outfit's dominant colour, the one that tells a fighter from far; <see cref="Accent"/> colours headgear
/// (a band, a cap); the eyes and the face's marks are the same for everyone.
/// </summary>
public sealed record FighterOutfit(Color Top, Color Bottom, Color Gloves, Color Shoes, Color Skin, Color Hair, Color Accent)
{
    /// <summary>An outfit in three colours: the top in the dominant, bottoms and shoes in the neutral, gloves and headgear in the accent.</summary>
    public static FighterOutfit Of(Color dominant, Color accent, Color neutral, Color skin, Color hair) =>
        new(dominant, neutral, accent, neutral, skin, hair, accent);

    /// <summary>The colour of the eyes' irises.</summary>
    public Color Iris { get; init; } = Color.FromBytes(92, 58, 34);

    private static readonly Color _eyeWhite = Color.FromBytes(246, 243, 236);
    private static readonly Color _ink = Color.FromBytes(34, 20, 18);

    /// <summary>Dresses the fighter in a fresh set of this outfit's materials.</summary>
    public void ApplyTo(SkeletonRenderer renderer) => renderer.Materials = Materials();

    /// <summary>One material per <see cref="BodySlot"/>, in slot order: matte cloth and hair, soft skin, glossy leather gloves and shoes, glossy eyes.</summary>
    public Material[] Materials()
    {
        var set = new Material[Enum.GetValues<BodySlot>().Length];
        set[(int)BodySlot.Skin] = Surface(BodySlot.Skin, Skin, 0.18f, 14f);
        set[(int)BodySlot.Top] = Surface(BodySlot.Top, Top, 0.12f, 8f);
        set[(int)BodySlot.Bottom] = Surface(BodySlot.Bottom, Bottom, 0.12f, 8f);
        set[(int)BodySlot.Gloves] = Surface(BodySlot.Gloves, Gloves, 0.65f, 40f);
        set[(int)BodySlot.Shoes] = Surface(BodySlot.Shoes, Shoes, 0.45f, 30f);
        set[(int)BodySlot.Hair] = Surface(BodySlot.Hair, Hair, 0.3f, 20f);
        set[(int)BodySlot.Accent] = Surface(BodySlot.Accent, Accent, 0.15f, 10f);
        set[(int)BodySlot.Eyes] = Surface(BodySlot.Eyes, _eyeWhite, 0.7f, 60f);
        set[(int)BodySlot.FaceMarks] = Surface(BodySlot.FaceMarks, _ink, 0.4f, 40f);
        set[(int)BodySlot.Iris] = Surface(BodySlot.Iris, Iris, 0.7f, 60f);
        return set;
    }

    private static Material Surface(BodySlot slot, Color colour, float specular, float shininess) =>
        new(slot.ToString()) { Color = colour, Specular = specular, Shininess = shininess };
}
