/*
 * Checks which boxes a render list leaves out when it is built with an aspect ratio. Each case
 * puts one box in front of the camera of a RenderScene and asks whether the list draws it;
 * building without an aspect must keep it in every case.
 */
using System.Numerics;

namespace Fistline.Engine.Tests.Rendering;

public class ViewCullingTests
{
    /// <summary>
    /// Width over height. Ten units from the eye the view reaches 10 · tan 30° ≈ 5.8 up and down,
    /// and 5.8 · 16 / 9 ≈ 10.3 to each side.
    /// </summary>
    private const float Wide = 16f / 9f;

    // The scene's camera stands at (0, 1, 10) looking at the origin with a 60° vertical view.
    public static TheoryData<string, Vector3, Vector3, float, bool> Boxes => new()
    {
        { "at the origin", Vector3.Zero, Vector3.One, 0f, true },
        { "behind the eye", new Vector3(0f, 1f, 15f), Vector3.One, 0f, false },
        { "far to the left", new Vector3(-30f, 0f, 0f), Vector3.One, 0f, false },
        { "just past the right edge", new Vector3(14f, 0f, 0f), Vector3.One, 0f, false },
        { "its middle past the right edge, its side inside", new Vector3(14f, 0f, 0f), new Vector3(8f), 0f, true },
        { "a booth far below", new Vector3(0f, -400f, 0f), Vector3.One, 0f, false },
        { "beyond the far plane", new Vector3(0f, 0f, -2000f), Vector3.One, 0f, false },
        { "a long beam reaching in from the left", new Vector3(-20f, 0f, 0f), new Vector3(30f, 1f, 1f), 0f, true },
        { "the same beam stood upright", new Vector3(-20f, 0f, 0f), new Vector3(30f, 1f, 1f), 90f, false },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void A_view_with_an_aspect_leaves_out_only_meshes_wholly_outside_it(string where, Vector3 at, Vector3 scale, float turn, bool shown)
    {
        var scene = new RenderScene();
        MeshRenderer box = scene.Box(where, at);
        box.Transform.LocalScale = scale;
        // The turn is in degrees about the view's depth axis. The beam at x = -20 spans -35 to -5
        // when level and reaches into view; at 90° it spans only -20.5 to -19.5 and stays outside.
        box.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn * MathX.Deg2Rad);

        Assert.Equal(shown, scene.World.Rendering.BuildList(scene.Camera, Wide).Draws(box));
        Assert.True(scene.World.Rendering.BuildList(scene.Camera).Draws(box)); // without an aspect nothing is left out
    }

    [Fact]
    public void A_narrow_view_leaves_out_what_a_wide_one_shows()
    {
        var scene = new RenderScene();
        MeshRenderer side = scene.Box("Side", new Vector3(8f, 0f, 0f));

        Assert.True(scene.World.Rendering.BuildList(scene.Camera, Wide).Draws(side));
        // At aspect 1 the half width is only about 5.8, while the box spans 7.5 to 8.5; the wide
        // view's 10.3 takes it in.
        Assert.False(scene.World.Rendering.BuildList(scene.Camera, 1f).Draws(side));
    }
}
