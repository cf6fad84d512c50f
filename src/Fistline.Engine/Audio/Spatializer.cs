using System.Numerics;

namespace Fistline.Engine.Audio;

/// <summary>The volume and pan that a listener hears from a source, before the device applies them.</summary>
public readonly record struct SpatialMix(float Volume, float Pan);

/// <summary>
/// How a source is heard in 3D. The rules, in one place:
/// <list type="bullet">
/// <item>Rolloff: at distance d, full volume while d ≤ minimum distance; beyond it volume × minimum ÷ d,
/// which stops falling at the maximum distance (held at minimum ÷ maximum beyond it).</item>
/// <item>Pan: the direction to the source projected on the listener's right (+X of its rotation):
/// -1 full left, 0 ahead, behind, above or on the listener, +1 full right.</item>
/// <item>Spatial blend b from 0 (2D) to 1 (3D): volume = v × ((1 − b) + b × rolloff), pan = b × pan;
/// at b = 0 the pan is 0 and the volume is the 2D volume.</item>
/// </list>
/// </summary>
public static class Spatializer
{
    /// <summary>Volume factor at <paramref name="distance"/>, 0 to 1.</summary>
    public static float Rolloff(float distance, float minDistance, float maxDistance)
    {
        minDistance = Math.Max(0f, minDistance);
        maxDistance = Math.Max(minDistance, maxDistance);
        if (distance <= minDistance)
        {
            return 1f;
        }
        return minDistance / Math.Min(distance, maxDistance);
    }

    public static float Pan(Vector3 listenerPosition, Quaternion listenerRotation, Vector3 sourcePosition)
    {
        Vector3 toSource = sourcePosition - listenerPosition;
        float distance = toSource.Length();
        if (distance < 1e-5f)
        {
            return 0f;
        }
        Vector3 right = Vector3.Transform(Vector3.UnitX, listenerRotation);
        return Math.Clamp(Vector3.Dot(toSource / distance, right), -1f, 1f);
    }

    /// <param name="volume">The 2D volume: source × one-shot scale × group.</param>
    /// <param name="spatialBlend">0 (2D) to 1 (fully 3D).</param>
    /// <param name="minDistance">Distance within which the volume is full.</param>
    /// <param name="maxDistance">Distance beyond which the volume falls no further.</param>
    /// <param name="listenerPosition">Where the listener is.</param>
    /// <param name="listenerRotation">Which way the listener faces; its +X is the right ear.</param>
    /// <param name="sourcePosition">Where the sound comes from.</param>
    public static SpatialMix Mix(
        float volume,
        float spatialBlend,
        float minDistance,
        float maxDistance,
        Vector3 listenerPosition,
        Quaternion listenerRotation,
        Vector3 sourcePosition)
    {
        float blend = Math.Clamp(spatialBlend, 0f, 1f);
        if (blend == 0f)
        {
            return new SpatialMix(volume, 0f);
        }
        float rolloff = Rolloff(Vector3.Distance(listenerPosition, sourcePosition), minDistance, maxDistance);
        float pan = Pan(listenerPosition, listenerRotation, sourcePosition);
        return new SpatialMix(volume * ((1f - blend) + (blend * rolloff)), blend * pan);
    }
}
