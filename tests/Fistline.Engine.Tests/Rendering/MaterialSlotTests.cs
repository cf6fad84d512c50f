/*
 * Checks how renderers hold materials in numbered slots and how the slots reach the render list.
 * MeshRenderer draws one item for each mesh part that has a slot, while SkeletonRenderer draws one
 * skinned mesh and tells body slots apart by vertex colour. Changes to slots are judged by
 * building a new list afterwards.
 */
using System.Numerics;

namespace Fistline.Engine.Tests.Rendering;

public class MaterialSlotTests
{
    [Fact]
    public void Replacing_a_slot_changes_what_that_renderer_draws_from_the_next_list()
    {
        var scene = new RenderScene();
        var shared = Material.Colored(Color.Grey, "Shared");
        MeshRenderer changed = scene.Box("Changed", Vector3.Zero, shared);
        MeshRenderer other = scene.Box("Other", Vector3.UnitX, shared);
        var gold = Material.Colored(Color.Yellow, "Gold");

        // Swaps the reference in one slot and leaves the shared material itself alone, so the
        // other renderer keeps drawing it.
        changed.SetMaterial(0, gold);

        RenderList list = scene.Build();
        Assert.Same(gold, list.Items[0].Material);
        Assert.Same(shared, list.Items[1].Material);
        Assert.Same(gold, changed.Material);
        Assert.Same(shared, other.GetMaterial(0));
    }

    [Fact]
    public void Materials_reads_a_copy_and_assigning_an_array_swaps_every_slot()
    {
        var scene = new RenderScene();
        Vector3[] corners = [Vector3.Zero, Vector3.UnitX, Vector3.UnitZ, Vector3.One];
        var mesh = Mesh.FromParts("Two parts", corners, null, null, [0, 2, 1], [1, 2, 3]);
        var o = new SceneObject(scene.World, "Two slots");
        MeshRenderer renderer = o.AddComponent(new MeshRenderer(mesh, Material.Colored(Color.Red), Material.Colored(Color.Blue)));

        Material[] read = renderer.Materials;
        // Writes into the returned array only; the renderer's slot must stay red.
        read[0] = Material.Colored(Color.Green);
        Assert.Equal(Color.Red, renderer.Material.Color);

        Material[] outfit = [Material.Colored(Color.White, "A"), Material.Colored(Color.Black, "B")];
        renderer.Materials = outfit;
        RenderList list = scene.Build();
        Assert.Equal(outfit, list.Items.ToArray().Select(i => i.Material));
        // Items follow the mesh's parts in order, slot 0 with part 0 and slot 1 with part 1.
        Assert.Equal([0, 1], list.Items.ToArray().Select(i => i.SubMesh));

        renderer.Materials = [outfit[1]]; // fewer slots than parts: the uncovered part is not drawn
        Assert.Single(scene.Build().Items.ToArray());
    }

    /// <summary>
    /// The arrays hold only nulls here; the test fills them before use.
    /// </summary>
    public static TheoryData<Material[]> RejectedOutfits => new()
    {
        { new Material[5] },
        { new Material[6] },
        { Array.Empty<Material>() },
    };

    [Theory]
    [MemberData(nameof(RejectedOutfits))]
    public void A_fighter_takes_only_a_full_outfit_of_materials(Material[] outfit)
    {
        for (int i = 0; i < outfit.Length; i++)
        {
            // Makes three bad outfits: five materials, six with a null at index 2, and none at
            // all.
            outfit[i] = i == 2 && outfit.Length == 6 ? null! : Material.Colored(Color.White);
        }
        var scene = new RenderScene();
        var model = new SceneObject(scene.World, "Model");
        SkeletonRenderer fighter = model.AddComponent(new SkeletonRenderer(Skeleton.Create(model)));
        Material[] before = fighter.Materials;

        Assert.Throws<ArgumentException>(() => fighter.Materials = outfit);
        // A refused outfit must change no slot, so the check has to come before anything is
        // stored.
        Assert.Equal(before, fighter.Materials);
    }

    [Fact]
    public void A_fighters_body_slots_are_its_material_slots_and_it_draws_as_one_skinned_mesh()
    {
        var scene = new RenderScene();
        var model = new SceneObject(scene.World, "Model");
        SkeletonRenderer fighter = model.AddComponent(new SkeletonRenderer(Skeleton.Create(model)));
        var gloves = Material.Colored(Color.Red, "Gloves");

        fighter.SetMaterial(BodySlot.Gloves, gloves);
        // Assigning a colour by slot shows up as the colour of that slot's material.
        fighter[BodySlot.Shoes] = Color.Green;

        Assert.Equal(Enum.GetValues<BodySlot>().Length, fighter.MaterialCount);
        Assert.Same(gloves, fighter.GetMaterial((int)BodySlot.Gloves));
        Assert.Equal(Color.Green, fighter.GetMaterial(BodySlot.Shoes).Color);
        RenderItem item = Assert.Single(scene.Build().Items.ToArray());
        Assert.Same(fighter, item.Skinned);
        Mesh body = item.Mesh;
        // The gloved vertices are the hands': each follows a hand bone alone.
        int[] gloved = [.. Enumerable.Range(0, body.Vertices.Length).Where(i => SkeletonRenderer.SlotOf(body.Colors[i]) == BodySlot.Gloves)];
        Assert.NotEmpty(gloved);
        Assert.All(gloved, i => Assert.Contains((HumanBone)body.Skin[i].Bone0, new[] { HumanBone.HandLeft, HumanBone.HandRight }));
    }
}
