/*
 * Checks what ends up in a render list, in which order and with which settings. Most tests place
 * renderers in a RenderScene, call Build and compare the items with the components they came from;
 * the lighting test makes its own World, because it needs a scene catalogue. A list shows the
 * state at the time it was built, so each test builds again after changing something.
 */
using System.Numerics;

namespace Fistline.Engine.Tests.Rendering;

public class RenderListTests
{
    /// <summary>
    /// Each string selects a case in Hide, whose default branch destroys the object; a new entry
    /// without a case of its own would be tested as a destruction.
    /// </summary>
    public static TheoryData<string> Hidings => ["component disabled", "object inactive", "parent inactive", "layer culled", "destroyed"];

    [Theory]
    [MemberData(nameof(Hidings))]
    public void A_hidden_renderer_is_not_in_the_list_and_comes_back_when_shown(string how)
    {
        var scene = new RenderScene();
        var parent = new SceneObject(scene.World, "Parent");
        MeshRenderer hidden = scene.Box("Hidden", Vector3.Zero, parent: parent.Transform);
        MeshRenderer shown = scene.Box("Shown", Vector3.UnitX);
        // Shows that the box is drawn to begin with, without which its later absence would prove
        // nothing.
        Assert.True(scene.Build().Draws(hidden));

        Action show = Hide(scene, hidden, parent, how);
        scene.World.Step();

        RenderList list = scene.Build();
        Assert.False(list.Draws(hidden));
        Assert.True(list.Draws(shown));
        // Exactly one item remains, so the hidden box has not left an entry behind under another
        // source.
        Assert.Equal(1, list.Items.Length);
        show();
        scene.World.Step();
        // Destruction is the one way of hiding that cannot be undone; there show does nothing and
        // the box must stay away.
        Assert.Equal(how != "destroyed", scene.Build().Draws(hidden));
    }

    [Fact]
    public void Each_scene_lights_itself_and_one_that_sets_nothing_starts_from_the_defaults()
    {
        var world = new World();
        world.Scenes.Catalogue.Add("Foggy", w =>
        {
            w.Rendering.Settings.FogDensity = 0.05f;
            new SceneObject(w, "Eye").AddComponent(new Camera());
        });
        world.Scenes.Catalogue.Add("Plain", w => new SceneObject(w, "Eye").AddComponent(new Camera()));
        world.Scenes.LoadNow("Plain");
        SceneLoadOperation load = world.Scenes.LoadSceneAsync("Foggy")!;
        world.Step(1);
        // One frame into the load Plain is still on show, so its fog must read 0 whatever the
        // builder of Foggy has set by then.
        Assert.Equal(0f, world.Rendering.BuildList(world.Rendering.MainCamera!).Settings.FogDensity);

        Assert.True(world.StepUntil(() => load.IsDone, 20));
        Assert.Equal(0.05f, world.Rendering.BuildList(world.Rendering.MainCamera!).Settings.FogDensity);
        // Going back to a scene that sets no fog must not inherit the 0.05 of the one before.
        world.Scenes.LoadNow("Plain");
        Assert.Equal(0f, world.Rendering.BuildList(world.Rendering.MainCamera!).Settings.FogDensity);
    }

    [Fact]
    public void Opaque_items_keep_their_order_and_blended_ones_follow_far_to_near()
    {
        var scene = new RenderScene();
        var glass = Material.Colored(new Color(1f, 1f, 1f, 0.5f), "Glass");
        // The near box is made before the far one, so creation order alone would give the wrong
        // answer. From the camera at z = 10 they are about 5 and 15 units away.
        MeshRenderer near = scene.Box("Near glass", new Vector3(0f, 0f, 5f), glass);
        MeshRenderer first = scene.Box("First", Vector3.Zero);
        MeshRenderer far = scene.Box("Far glass", new Vector3(0f, 0f, -5f), glass);
        MeshRenderer second = scene.Box("Second", Vector3.UnitX);

        RenderList list = scene.Build();

        Assert.Equal([first, second, far, near], list.Items.ToArray().Select(i => i.Source));
        Assert.Equal(2, list.Opaque.Length);
        Assert.Equal([far, near], list.Blended.ToArray().Select(i => i.Source));
    }

    [Fact]
    public void Only_enabled_lights_up_to_the_shader_limit_are_listed()
    {
        var scene = new RenderScene();
        // One light more than the limit, with the first switched off, leaves exactly MaxLights
        // enabled. If the disabled light took up a slot, the last one would be missing from the
        // list.
        var lights = new Light[RenderList.MaxLights + 1];
        for (int i = 0; i < lights.Length; i++)
        {
            lights[i] = new SceneObject(scene.World, "Light " + i).AddComponent(new Light());
        }
        lights[0].Enabled = false;

        Assert.Equal(lights[1..].Take(RenderList.MaxLights), scene.Build().Lights.ToArray());
    }

    [Fact]
    public void A_shape_is_its_primitive_scaled_by_its_size_and_a_capsule_is_made_to_size()
    {
        var scene = new RenderScene();
        var box = new SceneObject(scene.World, "Box").AddComponent(new ShapeRenderer { Size = new Vector3(2f, 3f, 4f) });
        new SceneObject(scene.World, "Capsule").AddComponent(new ShapeRenderer { Shape = ShapeKind.Capsule, Size = new Vector3(0.5f, 2f, 0.5f) });

        RenderList list = scene.Build();

        RenderItem boxItem = list.Items[0];
        Assert.Same(Mesh.Box, boxItem.Mesh);
        // The corner (0.5, 0.5, 0.5) of the shared unit box times the size (2, 3, 4) gives (1,
        // 1.5, 2), so the size lives in the transform and the mesh is not copied.
        Assert.Equal(new Vector3(1f, 1.5f, 2f), Vector3.Transform(new Vector3(0.5f), boxItem.Transform));
        RenderItem capsuleItem = list.Items[1];
        // The capsule's size is in its mesh instead: an uneven scale would squash the round ends.
        // The bounds below must therefore measure 2 high and 0.5 wide by themselves.
        Assert.Equal(Matrix4x4.Identity, capsuleItem.Transform);
        Assert.Equal(2f, capsuleItem.Mesh.BoundsMax.Y - capsuleItem.Mesh.BoundsMin.Y, 3);
        Assert.Equal(0.5f, capsuleItem.Mesh.BoundsMax.X - capsuleItem.Mesh.BoundsMin.X, 3);
        // A colour set after the first build has to reach the next list, so the material may not
        // be frozen at first use.
        box.Color = Color.Red;
        Assert.Equal(Color.Red, scene.Build().Items[0].Material.Color);
        Assert.Same(capsuleItem.Mesh, scene.Build().Items[1].Mesh); // made once, not every frame
    }

    /// <summary>
    /// Hides the renderer in the way named and returns the action that undoes it, so the test can
    /// run one sequence for all cases.
    /// </summary>
    private static Action Hide(RenderScene scene, MeshRenderer renderer, SceneObject parent, string how)
    {
        switch (how)
        {
            case "component disabled":
                renderer.Enabled = false;
                return () => renderer.Enabled = true;
            case "object inactive":
                renderer.SceneObject.SetActive(false);
                return () => renderer.SceneObject.SetActive(true);
            case "parent inactive":
                parent.SetActive(false);
                return () => parent.SetActive(true);
            case "layer culled":
                renderer.SceneObject.Layer = 5;
                // Clears only bit 5 of the mask, so the other box, on another layer, is still
                // drawn. Undoing restores the mask and leaves the object on layer 5.
                scene.Camera.CullingMask = new LayerMask(~(1 << 5));
                return () => scene.Camera.CullingMask = LayerMask.Everything;
            default:
                scene.World.Destroy(renderer.SceneObject);
                return () => { };
        }
    }
}
