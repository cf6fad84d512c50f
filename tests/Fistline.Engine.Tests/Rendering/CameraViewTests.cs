/*
 * Checks how Camera projects world points to the viewport and derives its vertical field of view
 * from the picture's aspect. One test holds the horizontal angle fixed over several shapes, the
 * other the vertical one. Viewport X and Y run from 0 to 1, with Y zero at the top, and Z is the
 * depth in front of the camera.
 */
using System.Numerics;

namespace Fistline.Engine.Tests.Rendering;

public class CameraViewTests
{
    [Theory]
    [InlineData(16f / 9f)]
    [InlineData(4f / 3f)]
    [InlineData(21f / 9f)]
    public void A_camera_that_keeps_its_width_shows_the_same_stretch_across_at_every_shape_and_the_height_follows(float aspect)
    {
        var scene = new RenderScene();
        Camera camera = scene.Camera;
        camera.Transform.Position = new Vector3(0f, 0f, 10f);
        camera.Transform.LookAt(Vector3.Zero);
        camera.FieldOfView = 60f;
        camera.FieldOfViewAxis = FieldOfViewAxis.Horizontal;
        // Half the width seen at distance 10 is 10 × tan 30°, about 5.77, whatever the aspect;
        // half the height is that divided by the aspect, about 3.25 at 16:9.
        float halfWidth = 10f * MathF.Tan(30f * MathX.Deg2Rad);

        // Looking along -z, world +x is on the picture's left.
        Vector3 leftEdge = camera.WorldToViewport(new Vector3(halfWidth, 0f, 0f), aspect);
        Vector3 middle = camera.WorldToViewport(Vector3.Zero, aspect);
        Vector3 top = camera.WorldToViewport(new Vector3(0f, halfWidth / aspect, 0f), aspect);
        Assert.Equal(0f, leftEdge.X, 4);
        Assert.Equal(new Vector3(0.5f, 0.5f, 10f), middle, new Approx3());
        Assert.Equal(0f, top.Y, 4);
        Assert.Equal(2f * MathF.Atan(MathF.Tan(30f * MathX.Deg2Rad) / aspect) * MathX.Rad2Deg, camera.VerticalFieldOfView(aspect), 3);
    }

    [Fact]
    public void A_camera_that_keeps_its_height_reports_its_own_field_of_view_and_sees_points_behind_it_as_negative_depth()
    {
        var scene = new RenderScene();
        scene.Camera.FieldOfView = 40f;
        Assert.Equal(40f, scene.Camera.VerticalFieldOfView(2.5f));
        Assert.True(scene.Camera.WorldToViewport(new Vector3(0f, 1f, 20f), 1.5f).Z < 0f);
    }

    private sealed class Approx3 : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;

        /// <summary>
        /// Nearly equal vectors must not differ in hash, so all share one.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
