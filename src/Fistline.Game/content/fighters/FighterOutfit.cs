/*
 * Holds one colour per body slot and writes them to a skeleton renderer, so fighters and dummies
 * can share a body and differ in dress. Red and Blue are shared instances.
 */
using Fistline.Engine;

namespace Fistline.Game;

/// <summary>The colours of a fighter's material slots.</summary>
public sealed record FighterOutfit(Color Top, Color Bottom, Color Gloves, Color Shoes, Color Skin, Color Hair)
{
    public static readonly FighterOutfit Red = new(
        Color.FromBytes(196, 44, 40), Color.FromBytes(36, 38, 52), Color.FromBytes(235, 200, 40),
        Color.FromBytes(245, 245, 245), Color.FromBytes(224, 172, 130), Color.FromBytes(40, 28, 20));

    public static readonly FighterOutfit Blue = new(
        Color.FromBytes(40, 96, 210), Color.FromBytes(230, 230, 236), Color.FromBytes(210, 40, 40),
        Color.FromBytes(28, 28, 34), Color.FromBytes(160, 112, 80), Color.FromBytes(20, 20, 24));

    /// <summary>
    /// Writes all six colours, so applying another outfit to the same renderer leaves none of the
    /// previous one's behind.
    /// </summary>
    public void ApplyTo(SkeletonRenderer renderer)
    {
        renderer[BodySlot.Top] = Top;
        renderer[BodySlot.Bottom] = Bottom;
        renderer[BodySlot.Gloves] = Gloves;
        renderer[BodySlot.Shoes] = Shoes;
        renderer[BodySlot.Skin] = Skin;
        renderer[BodySlot.Hair] = Hair;
    }
}
