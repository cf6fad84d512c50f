/*
 * Checks how a sound's place becomes loudness and left-right balance. The first two tests call
 * Spatializer.Rolloff and Spatializer.Pan alone, and the last calls Mix, whose results match those
 * two weighted by the blend.
 */
using System.Numerics;

namespace Fistline.Engine.Tests.Audio;

public class SpatializerTests
{
    [Theory]
    [InlineData(0f, 4f, 500f, 1f)]
    [InlineData(2f, 4f, 500f, 1f)]
    [InlineData(4f, 4f, 500f, 1f)]
    [InlineData(8f, 4f, 500f, 0.5f)]
    [InlineData(16f, 4f, 500f, 0.25f)]
    [InlineData(500f, 4f, 500f, 0.008f)]
    [InlineData(5000f, 4f, 500f, 0.008f)]
    [InlineData(3f, 0f, 500f, 0f)]
    [InlineData(20f, 4f, 2f, 1f)]
    public void Volume_is_full_within_the_minimum_distance_then_falls_as_minimum_over_distance_until_the_maximum(
        float distance, float min, float max, float expected)
    {
        // At distance 8 the volume is 4 / 8 = 0.5. Past the maximum it holds at 4 / 500 = 0.008,
        // and a maximum below the minimum leaves it full.
        Assert.Equal(expected, Spatializer.Rolloff(distance, min, max), 5);
    }

    [Theory]
    [InlineData(0f, 5f, 0f, 0f, 1f)]
    [InlineData(0f, -5f, 0f, 0f, -1f)]
    [InlineData(0f, 0f, 5f, 0f, 0f)]
    [InlineData(0f, 0f, -5f, 0f, 0f)]
    [InlineData(0f, 3f, 3f, 0f, 0.70711f)]
    [InlineData(0f, 0f, 0f, 0f, 0f)]
    [InlineData(180f, 5f, 0f, 0f, -1f)]
    [InlineData(90f, 0f, -5f, 0f, 1f)]
    [InlineData(90f, 0f, 5f, 0f, -1f)]
    public void Pan_follows_the_listeners_right_ear(float listenerYawDegrees, float x, float z, float y, float expected)
    {
        // A yaw of 90 degrees turns the right ear from +X to -Z, so a source at z = -5 pans to 1.
        // Rows give z before y.
        Quaternion yaw = Quaternion.CreateFromAxisAngle(Vector3.UnitY, listenerYawDegrees * MathF.PI / 180f);
        Vector3 listener = new(10f, 1f, -2f);

        float pan = Spatializer.Pan(listener, yaw, listener + new Vector3(x, y, z));

        Assert.Equal(expected, pan, 4);
    }

    [Theory]
    [InlineData(0f, 0.8f, 0f)]
    [InlineData(1f, 0.4f, 1f)]
    [InlineData(0.5f, 0.6f, 0.5f)]
    public void Spatial_blend_moves_from_the_2D_volume_and_centre_to_the_3D_ones(float blend, float volume, float pan)
    {
        // The source is 8 away on the right: fully 3D gives 0.8 * 4 / 8 = 0.4 at pan 1, and half
        // blend lands midway, at 0.6 and 0.5.
        SpatialMix mix = Spatializer.Mix(0.8f, blend, 4f, 500f, Vector3.Zero, Quaternion.Identity, new Vector3(8f, 0f, 0f));

        Assert.Equal(volume, mix.Volume, 5);
        Assert.Equal(pan, mix.Pan, 5);
    }
}
