/*
 * Assembles a figure from nine primitives, each made by Part as a child of one root at the feet,
 * so moving the root moves the whole body. It faces -z, the side on which the gallery's camera
 * stands.
 */
using System.Numerics;

namespace Fistline.Demos;

/// <summary>A stand-in fighter of shapes, posed with raised gloves, for the gallery's camera-space backdrop.</summary>
internal static class UiGalleryFighter
{
    public static void Build(World world, Vector3 feet)
    {
        var root = new SceneObject(world, "GalleryFighter");
        root.Transform.Position = feet;
        Color skin = Color.FromBytes(236, 196, 160);
        Color shorts = Color.FromBytes(60, 110, 220);
        Color glove = Color.FromBytes(214, 52, 48);
        // Legs span 0 to 0.9 and the shorts 0.8 to 1.1, so the pieces overlap and show no gap at
        // the hips.
        Part(world, root, ShapeKind.Capsule, new Vector3(-0.16f, 0.45f, 0f), new Vector3(0.22f, 0.9f, 0.22f), skin);
        Part(world, root, ShapeKind.Capsule, new Vector3(0.16f, 0.45f, 0f), new Vector3(0.22f, 0.9f, 0.22f), skin);
        Part(world, root, ShapeKind.Box, new Vector3(0f, 0.95f, 0f), new Vector3(0.52f, 0.3f, 0.3f), shorts);
        Part(world, root, ShapeKind.Capsule, new Vector3(0f, 1.38f, 0f), new Vector3(0.5f, 0.75f, 0.32f), skin);
        Part(world, root, ShapeKind.Sphere, new Vector3(0f, 1.95f, 0f), new Vector3(0.36f), skin);
        Part(world, root, ShapeKind.Capsule, new Vector3(-0.36f, 1.42f, -0.08f), new Vector3(0.14f, 0.5f, 0.14f), skin);
        Part(world, root, ShapeKind.Capsule, new Vector3(0.36f, 1.42f, -0.08f), new Vector3(0.14f, 0.5f, 0.14f), skin);
        // Gloves sit further forward (-0.2) than the arms (-0.08) and slightly closer together,
        // which makes the guard.
        Part(world, root, ShapeKind.Sphere, new Vector3(-0.3f, 1.7f, -0.2f), new Vector3(0.2f), glove);
        Part(world, root, ShapeKind.Sphere, new Vector3(0.3f, 1.7f, -0.2f), new Vector3(0.2f), glove);
    }

    private static void Part(World world, SceneObject root, ShapeKind kind, Vector3 at, Vector3 size, Color colour)
    {
        // Named after its shape, so the five capsules share one name and cannot be told apart by
        // it.
        var part = new SceneObject(world, kind.ToString(), root.Transform);
        part.Transform.LocalPosition = at;
        part.AddComponent(new ShapeRenderer { Shape = kind, Size = size, Color = colour });
    }
}
