using System.Numerics;
using Fistline.Engine;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Fistline.Raylib;

/// <summary>
/// Draws skeleton renderers as fighters, in world space inside the camera's view: every limb a
/// cylinder tapering between its two radii with a ball at each joint, then head, hands and feet
/// in their bones' own space. Colours come from the renderer's slots on every frame, so an outfit
/// change shows at once. Outlines in a darker shade keep the limbs apart without lighting.
/// </summary>
internal static class SkeletonDrawer
{
    private const int Sides = 12;
    private const int Rings = 8;
    private const float OutlineShade = 0.7f;

    public static void Draw(IReadOnlyList<SkeletonRenderer> skeletons)
    {
        for (int i = 0; i < skeletons.Count; i++)
        {
            Draw(skeletons[i]);
        }
    }

    private static void Draw(SkeletonRenderer r)
    {
        Skeleton skeleton = r.Skeleton;
        if (!skeleton.Exists)
        {
            return;
        }
        for (int i = 0; i < r.Limbs.Count; i++)
        {
            Limb limb = r.Limbs[i];
            Vector3 from = skeleton[limb.From].Position;
            Vector3 to = skeleton[limb.To].Position;
            Engine.Color colour = r[limb.Slot];
            RL.DrawCylinderEx(from, to, limb.FromRadius, limb.ToRadius, Sides, colour.ToRaylib());
            RL.DrawCylinderWiresEx(from, to, limb.FromRadius * 1.01f, limb.ToRadius * 1.01f, Sides / 2, colour.ToRaylib(OutlineShade));
            RL.DrawSphereEx(from, limb.FromRadius, Rings, Sides, colour.ToRaylib(0.92f));
            RL.DrawSphereEx(to, limb.ToRadius, Rings, Sides, colour.ToRaylib(0.92f));
        }
        for (int i = 0; i < r.Extremities.Count; i++)
        {
            DrawExtremity(skeleton, r.Extremities[i], r[r.Extremities[i].Slot]);
        }
    }

    private static void DrawExtremity(Skeleton skeleton, Extremity e, Engine.Color colour)
    {
        Rlgl.PushMatrix();
        MultiplyMatrix(Matrix4x4.CreateTranslation(e.Offset) * skeleton[e.Bone].LocalToWorld);
        if (e.Shape == ExtremityShape.Sphere)
        {
            RL.DrawSphereEx(Vector3.Zero, e.Size.X * 0.5f, Rings * 2, Sides + 4, colour.ToRaylib());
            RL.DrawSphereWires(Vector3.Zero, e.Size.X * 0.505f, Rings / 2, Sides / 2, colour.ToRaylib(OutlineShade));
        }
        else
        {
            ShapeDrawer.DrawShadedBox(e.Size * 0.5f, colour);
            RL.DrawCubeWires(Vector3.Zero, e.Size.X, e.Size.Y, e.Size.Z, colour.ToRaylib(OutlineShade));
        }
        Rlgl.PopMatrix();
    }

    private static unsafe void MultiplyMatrix(Matrix4x4 m) => Rlgl.MultMatrixf(&m.M11);
}
