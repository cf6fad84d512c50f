using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Fistline.Raylib;

/// <summary>
/// Draws the world's debug wire boxes inside the 3D view, over everything drawn before them: the
/// depth test is off, so a box inside a fighter still shows whole.
/// </summary>
internal static class WireBoxDrawer
{
    public static void Draw(DebugShapes shapes)
    {
        ReadOnlySpan<WireBox> boxes = shapes.Boxes;
        if (boxes.IsEmpty)
        {
            return;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        foreach (WireBox box in boxes)
        {
            RL.DrawCubeWiresV(box.Center, box.HalfExtents * 2f, box.Color.ToRaylib());
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
    }
}
