/*
 * Puts a camera, lights, floor, ring, four posts, two figures and a title into the world. The
 * solid pieces go through Shape, which places them in the world, or relative to a parent when
 * Fighter hangs a body and head from its root.
 */
using System.Numerics;

namespace Fistline.Demos;

/// <summary>
/// A plain lit ring with two stand-in fighters made of primitive shapes: a quick check that the
/// window draws the 3D view.
/// </summary>
public static class SandboxScene
{
    public const string Name = "Sandbox";

    public static void Build(World world)
    {
        var cameraObject = new SceneObject(world, "Main Camera") { Tag = Tags.MainCamera };
        cameraObject.Transform.Position = new Vector3(0f, 2.6f, 7.5f);
        cameraObject.Transform.LookAt(new Vector3(0f, 1f, 0f));
        cameraObject.AddComponent(new Camera { FieldOfView = 50f, ClearColor = Color.FromBytes(28, 32, 48) });
        DemoLighting.Add(world, cameraObject.Transform);

        Shape(world, "Floor", ShapeKind.Plane, Vector3.Zero, new Vector3(14f, 1f, 8f), Color.FromBytes(92, 74, 58));
        // Centred at 0.15 and 0.3 high, the box spans 0 to 0.3, and the fighters' feet are set at
        // that top. The collider repeats the size, so a change of height has to reach all of
        // these.
        Shape(world, "Ring", ShapeKind.Box, new Vector3(0f, 0.15f, 0f), new Vector3(8f, 0.3f, 4f), Color.FromBytes(176, 48, 48))
            .AddComponent(new BoxCollider { Size = new Vector3(8f, 0.3f, 4f) }); // the shadows find the ring's top by ray
        foreach (float x in new[] { -4f, 4f })
        {
            // The posts stand at half the ring's 8 by 4 size, which puts them on its corners.
            foreach (float z in new[] { -2f, 2f })
            {
                Shape(world, "Post", ShapeKind.Box, new Vector3(x, 0.9f, z), new Vector3(0.2f, 1.5f, 0.2f), Color.FromBytes(220, 220, 220));
            }
        }
        Fighter(world, "Blue Corner", new Vector3(-1.5f, 0.3f, 0f), Color.FromBytes(60, 110, 220));
        Fighter(world, "Red Corner", new Vector3(1.5f, 0.3f, 0f), Color.FromBytes(220, 90, 50));

        DemoCaptions.Title(world, "FISTLINE");
    }

    private static void Fighter(World world, string name, Vector3 feet, Color colour)
    {
        var root = new SceneObject(world, name);
        root.Transform.Position = feet;
        root.AddComponent(new BlobShadow { Radius = 0.5f, Opacity = 0.6f });
        // Heights count from the feet: the body spans 0 to 1.6 and the head starts just above, at
        // about 1.63.
        Shape(world, "Body", ShapeKind.Capsule, new Vector3(0f, 0.8f, 0f), new Vector3(0.6f, 1.6f, 0.6f), colour, root.Transform);
        Shape(world, "Head", ShapeKind.Sphere, new Vector3(0f, 1.85f, 0f), new Vector3(0.45f), Color.FromBytes(236, 196, 160), root.Transform);
    }

    /// <summary>
    /// Without a parent the local position is the world position. The object is returned so that a
    /// caller can add more to it, as the ring does with its collider.
    /// </summary>
    private static SceneObject Shape(World world, string name, ShapeKind kind, Vector3 localPosition, Vector3 size, Color colour, Transform? parent = null)
    {
        var o = new SceneObject(world, name, parent);
        o.Transform.LocalPosition = localPosition;
        o.AddComponent(new ShapeRenderer { Shape = kind, Size = size, Color = colour });
        return o;
    }
}
