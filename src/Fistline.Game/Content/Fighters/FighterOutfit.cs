using Fistline.Engine;

namespace Fistline.Game.Content.Fighters;

/// <summary>A fighter's outfit: the colour of each material slot, worn as a set of materials.</summary>
public sealed record FighterOutfit(Color Top, Color Bottom, Color Gloves, Color Shoes, Color Skin, Color Hair)
{
    public static readonly FighterOutfit Red = new(
        Color.FromBytes(196, 44, 40), Color.FromBytes(36, 38, 52), Color.FromBytes(235, 200, 40),
        Color.FromBytes(245, 245, 245), Color.FromBytes(224, 172, 130), Color.FromBytes(40, 28, 20));

    public static readonly FighterOutfit Blue = new(
        Color.FromBytes(40, 96, 210), Color.FromBytes(230, 230, 236), Color.FromBytes(210, 40, 40),
        Color.FromBytes(28, 28, 34), Color.FromBytes(160, 112, 80), Color.FromBytes(20, 20, 24));

    /// <summary>Dresses the fighter in a fresh set of this outfit's materials.</summary>
    public void ApplyTo(SkeletonRenderer renderer) => renderer.Materials = Materials();

    /// <summary>One material per <see cref="BodySlot"/>, in slot order: matte cloth and hair, soft skin, glossy leather gloves and shoes.</summary>
    public Material[] Materials()
    {
        var set = new Material[6];
        set[(int)BodySlot.Skin] = Surface(BodySlot.Skin, Skin, 0.18f, 14f);
        set[(int)BodySlot.Top] = Surface(BodySlot.Top, Top, 0.12f, 8f);
        set[(int)BodySlot.Bottom] = Surface(BodySlot.Bottom, Bottom, 0.12f, 8f);
        set[(int)BodySlot.Gloves] = Surface(BodySlot.Gloves, Gloves, 0.65f, 40f);
        set[(int)BodySlot.Shoes] = Surface(BodySlot.Shoes, Shoes, 0.45f, 30f);
        set[(int)BodySlot.Hair] = Surface(BodySlot.Hair, Hair, 0.3f, 20f);
        return set;
    }

    private static Material Surface(BodySlot slot, Color colour, float specular, float shininess) =>
        new(slot.ToString()) { Color = colour, Specular = specular, Shininess = shininess };
}
