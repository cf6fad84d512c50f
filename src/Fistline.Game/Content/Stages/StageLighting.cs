/*
 * Turns a new scene object to face the given direction and adds a light to it, returning the light
 * so the caller can adjust it.
 */
using System.Numerics;

namespace Fistline.Game.Content.Stages;

public static class StageLighting
{
    /// <summary>A directional light shining along <paramref name="direction"/>.</summary>
    public static Light Sun(World world, string name, Vector3 direction, Color colour, float intensity)
    {
        var o = new SceneObject(world, name);
        o.Transform.Rotation = MathX.LookRotation(direction);
        return o.AddComponent(new Light { Color = colour, Intensity = intensity });
    }
}
