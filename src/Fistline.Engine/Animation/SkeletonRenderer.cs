using System.Numerics;

namespace Fistline.Engine;

/// <summary>Material slots of a fighter's body; each slot has one colour, changeable at run time (outfits).</summary>
public enum BodySlot
{
    Skin,
    Top,
    Bottom,
    Gloves,
    Shoes,
    Hair,
}

/// <summary>A tapered capsule between two bones, drawn in the colour of <see cref="Slot"/>.</summary>
public readonly record struct Limb(HumanBone From, HumanBone To, float FromRadius, float ToRadius, BodySlot Slot);

public enum ExtremityShape
{
    Sphere,
    Box,
}

/// <summary>A sphere (diameter <see cref="Size"/>.X) or box at <see cref="Offset"/> in a bone's own space: head, hands, feet.</summary>
public readonly record struct Extremity(HumanBone Bone, ExtremityShape Shape, Vector3 Offset, Vector3 Size, BodySlot Slot);

/// <summary>
/// Draws a <see cref="Skeleton"/> as a fighter: limbs as tapered capsules between bone positions,
/// head, hands and feet as shapes in their bones' space, each coloured by its material slot.
/// The backend reads it from <see cref="RenderRegistry.Skeletons"/> while it is enabled.
/// </summary>
public sealed class SkeletonRenderer : Component
{
    private readonly Color[] _slots =
    [
        Color.FromBytes(224, 172, 130),
        Color.FromBytes(200, 60, 50),
        Color.FromBytes(40, 44, 60),
        Color.FromBytes(230, 40, 40),
        Color.FromBytes(30, 30, 30),
        Color.FromBytes(40, 28, 20),
    ];

    public SkeletonRenderer(Skeleton skeleton)
    {
        Skeleton = skeleton;
        SkeletonBuild b = skeleton.Build;
        Limbs =
        [
            new(HumanBone.ThighLeft, HumanBone.ThighRight, 0.13f, 0.13f, BodySlot.Bottom),
            new(HumanBone.Hips, HumanBone.Chest, 0.15f, 0.14f, BodySlot.Top),
            new(HumanBone.Chest, HumanBone.Neck, 0.15f, 0.12f, BodySlot.Top),
            new(HumanBone.UpperArmLeft, HumanBone.UpperArmRight, 0.09f, 0.09f, BodySlot.Top),
            new(HumanBone.Neck, HumanBone.Head, 0.05f, 0.05f, BodySlot.Skin),
            new(HumanBone.UpperArmLeft, HumanBone.ForearmLeft, 0.065f, 0.05f, BodySlot.Skin),
            new(HumanBone.ForearmLeft, HumanBone.HandLeft, 0.05f, 0.04f, BodySlot.Skin),
            new(HumanBone.UpperArmRight, HumanBone.ForearmRight, 0.065f, 0.05f, BodySlot.Skin),
            new(HumanBone.ForearmRight, HumanBone.HandRight, 0.05f, 0.04f, BodySlot.Skin),
            new(HumanBone.ThighLeft, HumanBone.ShinLeft, 0.09f, 0.065f, BodySlot.Bottom),
            new(HumanBone.ShinLeft, HumanBone.FootLeft, 0.065f, 0.05f, BodySlot.Bottom),
            new(HumanBone.ThighRight, HumanBone.ShinRight, 0.09f, 0.065f, BodySlot.Bottom),
            new(HumanBone.ShinRight, HumanBone.FootRight, 0.065f, 0.05f, BodySlot.Bottom),
        ];
        var hand = new Vector3(0.09f, b.HandLength, 0.1f);
        var foot = new Vector3(0.1f, 0.08f, b.FootLength);
        Extremities =
        [
            new(HumanBone.Head, ExtremityShape.Sphere, new(0f, b.HeadRadius, 0.01f), new(b.HeadRadius * 2f), BodySlot.Skin),
            new(HumanBone.Head, ExtremityShape.Box, new(0f, b.HeadRadius * 1.55f, -0.02f), new(b.HeadRadius * 1.9f, b.HeadRadius * 0.7f, b.HeadRadius * 1.9f), BodySlot.Hair),
            new(HumanBone.HandLeft, ExtremityShape.Box, new(0f, -b.HandLength * 0.5f, 0f), hand, BodySlot.Gloves),
            new(HumanBone.HandRight, ExtremityShape.Box, new(0f, -b.HandLength * 0.5f, 0f), hand, BodySlot.Gloves),
            new(HumanBone.FootLeft, ExtremityShape.Box, new(0f, -0.03f, b.FootLength * 0.3f), foot, BodySlot.Shoes),
            new(HumanBone.FootRight, ExtremityShape.Box, new(0f, -0.03f, b.FootLength * 0.3f), foot, BodySlot.Shoes),
        ];
    }

    public Skeleton Skeleton { get; }

    /// <summary>Drawn in order; read every frame, so changes show at once.</summary>
    public List<Limb> Limbs { get; }

    public List<Extremity> Extremities { get; }

    public Color this[BodySlot slot]
    {
        get => _slots[(int)slot];
        set => _slots[(int)slot] = value;
    }

    protected override void OnEnabled() => World.Rendering.Add(this);

    protected override void OnDisabled() => World.Rendering.Remove(this);
}
