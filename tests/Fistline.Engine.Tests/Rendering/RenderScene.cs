/*
 * Gives the rendering tests a small world with one tagged camera, to which Box and Particles add
 * objects. Build lists what that camera draws without passing an aspect, so nothing is left out
 * for lying outside the view.
 */
using System.Numerics;

namespace Fistline.Engine.Tests.Rendering;

/// <summary>A world with a camera on +Z looking back at the origin, and helpers that place renderers.</summary>
internal sealed class RenderScene
{
    public RenderScene(int seed = 1)
    {
        World = TestWorlds.Empty(seed);
        var eye = new SceneObject(World, "Camera") { Tag = Tags.MainCamera };
        eye.Transform.Position = new Vector3(0f, 1f, 10f);
        eye.Transform.LookAt(Vector3.Zero);
        Camera = eye.AddComponent(new Camera());
    }

    public World World { get; }

    public Camera Camera { get; }

    public RenderList Build() => World.Rendering.BuildList(Camera);

    public MeshRenderer Box(string name, Vector3 at, Material? material = null, Transform? parent = null)
    {
        var o = new SceneObject(World, name, parent);
        // Placed before the component is added, so the component never finds its object at the
        // starting position.
        o.Transform.Position = at;
        return o.AddComponent(new MeshRenderer(Mesh.Box, material ?? Material.Colored(Color.White, name)));
    }

    public ParticleSystem Particles(ParticleSystem system, Vector3 at = default)
    {
        var o = new SceneObject(World, "Particles");
        o.Transform.Position = at;
        return o.AddComponent(system);
    }
}
