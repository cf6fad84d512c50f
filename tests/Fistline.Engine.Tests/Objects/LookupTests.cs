/*
 * Covers finding objects and components, both across the world and from one object up or down its
 * hierarchy. The tests build small trees, switch parts of them off and compare what each lookup
 * returns, using the empty Marker component as the thing to find. Being active here means active
 * in the hierarchy, so an object under an inactive parent is left out as well.
 */
namespace Fistline.Engine.Tests.Objects;

public class LookupTests
{
    [Fact]
    public void Scene_lookups_see_active_objects_only_in_creation_order()
    {
        World world = TestWorlds.Empty();
        var first = new SceneObject(world, "First") { Tag = Tags.Enemy };
        var hidden = new SceneObject(world, "Hidden") { Tag = Tags.Enemy };
        var parent = new SceneObject(world, "Parent");
        // Active in itself but under a parent that is switched off below, so a lookup that checked
        // only the object's own flag would wrongly return it.
        var underInactive = new SceneObject(world, "Under", parent.Transform) { Tag = Tags.Enemy };
        var last = new SceneObject(world, "Last") { Tag = Tags.Enemy };
        hidden.SetActive(false);
        parent.SetActive(false);
        Marker m1 = first.AddComponent(new Marker());
        hidden.AddComponent(new Marker());
        underInactive.AddComponent(new Marker());
        Marker m2 = last.AddComponent(new Marker());

        Assert.Same(first, world.Objects.FindWithTag(Tags.Enemy));
        Assert.Equal([first, last], world.Objects.FindAllWithTag(Tags.Enemy));
        Assert.Same(m1, world.Objects.FindFirst<Marker>());
        // Searching by interface must find the components that implement it, in the same order.
        Assert.Equal([m1, m2], world.Objects.FindAll<IMarked>());

        first.SetActive(false);
        Assert.Same(last, world.Objects.FindWithTag(Tags.Enemy));
        Assert.Null(world.Objects.FindWithTag("Nobody"));
    }

    [Fact]
    public void Lookups_on_an_object_search_children_and_parents_and_see_inactive_ones_on_request()
    {
        World world = TestWorlds.Empty();
        var root = new SceneObject(world, "Root");
        var model = new SceneObject(world, "Model", root.Transform);
        var hand = new SceneObject(world, "Hand", model.Transform);
        // Added before the root's marker, so the search from the root shows that the object itself
        // comes first, not the oldest component.
        Marker inHand = hand.AddComponent(new Marker());
        Marker onRoot = root.AddComponent(new Marker());

        Assert.Same(onRoot, root.GetComponentInChildren<Marker>());
        Assert.Same(inHand, model.GetComponentInChildren<Marker>());
        Assert.Same(onRoot, model.GetComponentInParent<Marker>());
        Assert.Same(hand, root.FindChild("Hand"));

        // Makes the hand inactive too, although its own flag stays on.
        model.SetActive(false);
        Assert.Null(model.GetComponentInChildren<Marker>());
        Assert.Same(inHand, model.GetComponentInChildren<Marker>(includeInactive: true));
        // The hand's own marker is passed over as inactive, and the search goes on up to the
        // active root.
        Assert.Same(onRoot, hand.GetComponentInParent<Marker>());
        Assert.Same(inHand, hand.GetComponentInParent<Marker>(includeInactive: true));
        var found = new List<IMarked>();
        // The method fills the caller's list and returns the count.
        Assert.Equal(2, root.GetComponentsInChildren(found, includeInactive: true));
    }

    [Fact]
    public void Destruction_takes_effect_at_the_end_of_the_frame_and_lookups_then_drop_the_object()
    {
        World world = TestWorlds.Empty();
        var doomed = new SceneObject(world, "Doomed") { Tag = Tags.Enemy };
        var child = new SceneObject(world, "Child", doomed.Transform);
        Marker marker = doomed.AddComponent(new Marker());
        doomed.Destroy();
        Assert.True(doomed.Exists);
        // Until the frame ends, a doomed object is still found like any other.
        Assert.Same(doomed, world.Objects.FindWithTag(Tags.Enemy));

        world.Frame(1f / 60f);
        Assert.False(doomed.Exists);
        // The child goes with its parent without a Destroy call of its own.
        Assert.False(child.Exists);
        Assert.False(marker.Exists);
        Assert.Null(world.Objects.FindWithTag(Tags.Enemy));
        Assert.Empty(world.Scenes.ActiveScene.RootObjects);
    }

    [Fact]
    public void A_layer_change_is_seen_at_once_and_masks_are_built_from_names()
    {
        World world = TestWorlds.Empty();
        world.Layers.Name(8, "Enemy");
        var o = new SceneObject(world, "E") { LayerName = "Enemy" };
        // A name without a layer adds no bit, so the mask is 1 << 8, or 256, alone.
        LayerMask enemies = world.Layers.Mask("Enemy", "NoSuchLayer");
        Assert.True(enemies.Contains(o.Layer));

        // Changes the object only; the mask built earlier keeps its bit.
        o.LayerName = Layers.Default;
        Assert.False(enemies.Contains(o.Layer));
        Assert.Equal(0, o.Layer);
        Assert.Equal(1 << 8, enemies.Bits);
    }

    private interface IMarked;

    private sealed class Marker : Component, IMarked;
}
