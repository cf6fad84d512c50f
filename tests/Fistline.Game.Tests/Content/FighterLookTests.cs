/*
 * Checks fighters' looks in two ways: that face and gloves follow the bones when drawn, and that
 * enemies cannot be mistaken for players by colour or hair. The first test poses a skeleton by
 * hand, builds a render list and uses Posed and Centre to find where a body part ends up. The
 * second compares outfits through Worn and CieLab.Distance, with no world at all. Both receive a
 * fighter's name and look the definition up again in the static lists.
 */
using System.Numerics;
using Fistline.Game.Content.Fighters;

namespace Fistline.Game.Tests.Content;

public class FighterLookTests
{
    private static readonly EnemyProfile[] _enemies = [EnemyFighters.Thug, EnemyFighters.Bruiser, EnemyFighters.Kickboxer, EnemyFighters.Rival];

    /// <summary>
    /// Names must be unique within this list, because the test finds its fighter with Single.
    /// </summary>
    private static readonly FighterDefinition[] _everyone =
        [.. PlayerFighters.All, .. RingRoster.Story.Select(e => e.Look), .. new[] { EnemyFighters.Thug, EnemyFighters.Bruiser, EnemyFighters.Kickboxer, EnemyFighters.Runner, EnemyFighters.Enforcer }.Select(e => e.Look)];

    public static TheoryData<string> Fighters => [.. _everyone.Select(f => f.Name)];

    public static TheoryData<string> Enemies => [.. _enemies.Select(e => e.Look.Name)];

    [Theory]
    [MemberData(nameof(Fighters))]
    public void A_fighters_face_turns_with_the_head_and_the_gloves_move_with_the_hands(string name)
    {
        FighterDefinition fighter = _everyone.Single(f => f.Name == name);
        World world = TestGame.WithPlainScenes();
        var eye = new SceneObject(world, "Eye");
        eye.Transform.Position = new Vector3(0f, 1.5f, 5f);
        eye.Transform.LookAt(new Vector3(0f, 1.2f, 0f));
        Camera camera = eye.AddComponent(new Camera());
        Animator animator = FighterModel.Build(new SceneObject(world, name), PlayerFighters.ControllerOf(world), fighter, 0);
        // The animator runs before the bones are turned by hand. No step follows in the loop, so
        // it cannot overwrite the poses.
        world.Step(10);
        Skeleton skeleton = animator.GetComponent<Skeleton>()!;
        SkeletonRenderer body = animator.GetComponent<SkeletonRenderer>()!;
        float r = fighter.Build.HeadRadius;

        // One pose with the head straight, then two with it turned far to opposite sides and the
        // arms swung, so a part that stays behind shows up.
        foreach ((float pitch, float yaw, float arm) in new[] { (0f, 0f, 0f), (25f, 70f, -80f), (-20f, -70f, 60f) })
        {
            Transform head = skeleton[HumanBone.Head];
            head.LocalRotation = MathX.Euler(pitch, yaw, 0f);
            skeleton[HumanBone.UpperArmLeft].LocalRotation = MathX.Euler(arm, 0f, -30f);
            skeleton[HumanBone.UpperArmRight].LocalRotation = MathX.Euler(-arm, 0f, 30f);
            RenderList list = world.Rendering.BuildList(camera);
            // The centre of the head lies one radius above its bone and slightly forward, carried
            // along by the bone's own turn.
            Vector3 centre = Vector3.Transform(new Vector3(0f, r, 0.01f), head.LocalToWorld);
            Vector3 forward = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, head.LocalToWorld));

            foreach (BodySlot feature in new[] { BodySlot.Eyes, BodySlot.Iris, BodySlot.FaceMarks })
            {
                // For a head of radius 0.1 the feature's centre must lie more than 0.06 in front
                // of the head's centre and less than 0.12 from it.
                Vector3 offset = Centre(Posed(list, body, feature)) - centre;
                Assert.True(Vector3.Dot(offset, forward) > 0.6f * r && offset.Length() < 1.2f * r,
                    $"{name}'s {feature} with the head at pitch {pitch}, yaw {yaw}: {offset} from the head's centre, which faces {forward}");
            }
            // Hair has only to be drawn; its place is not checked.
            Assert.NotEmpty(Posed(list, body, BodySlot.Hair));
            Vector3[] gloves = Posed(list, body, BodySlot.Gloves);
            Vector3 left = skeleton[HumanBone.HandLeft].Position, right = skeleton[HumanBone.HandRight].Position;
            foreach ((HumanBone hand, Vector3 wrist, Vector3 other) in new[] { (HumanBone.HandLeft, left, right), (HumanBone.HandRight, right, left) })
            {
                // Both gloves share one slot, so each vertex is given to the nearer wrist. If a
                // hand gets none, Centre fails.
                Vector3 glove = Centre([.. gloves.Where(g => Vector3.Distance(g, wrist) < Vector3.Distance(g, other))]);
                Assert.True(Vector3.Distance(glove, wrist) < 0.12f, $"{name}'s glove {glove} is far from the {hand} at {wrist}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Enemies))]
    public void No_enemy_wears_a_colour_of_any_player_outfit_or_a_players_hairdo(string name)
    {
        FighterDefinition enemy = _enemies.Single(e => e.Look.Name == name).Look;
        FighterOutfit[] players = [.. PlayerFighters.All.SelectMany(f => f.Outfits)];

        // Each enemy slot meets each player slot, not just its namesake: six by six makes 36 pairs
        // for one player outfit. Single also demands that the enemy has exactly one outfit.
        foreach ((string slot, Color colour) in Worn(enemy.Outfits.Single()))
        {
            foreach (FighterOutfit outfit in players)
            {
                foreach ((string playerSlot, Color player) in Worn(outfit))
                {
                    float difference = CieLab.Distance(colour, player);
                    Assert.True(difference >= 20f, $"{name}'s {slot} is only {difference:0.0} from a player's {playerSlot} ({outfit.Top} top)");
                }
            }
        }
        Assert.DoesNotContain(enemy.Features.Hair, PlayerFighters.All.Select(f => f.Features.Hair));
        // The hairdo must differ from the other enemies' in the list too; the one match allowed is
        // the enemy itself.
        Assert.Single(_enemies, e => e.Look.Features.Hair == enemy.Features.Hair);
    }

    /// <summary>Where the vertices of <paramref name="slot"/> are drawn in the list's pose.</summary>
    private static Vector3[] Posed(RenderList list, SkeletonRenderer body, BodySlot slot)
    {
        // The body must be drawn as exactly one item, whose mesh and transform are used below.
        RenderItem item = Assert.Single(list.Items.ToArray(), i => i.Source == body);
        Mesh mesh = item.Mesh;
        var posed = new Vector3[mesh.Vertices.Length];
        // Skinning moves the vertices within the model, and the item's transform then takes them
        // into the world. The skin matrices are the body's current ones, so this must run before
        // the next pose is set. A vertex's slot is read from its colour.
        SkeletonRenderer.Deform(mesh, body.SkinMatrices, posed);
        return [.. Enumerable.Range(0, posed.Length).Where(i => SkeletonRenderer.SlotOf(mesh.Colors[i]) == slot).Select(i => Vector3.Transform(posed[i], item.Transform))];
    }

    private static Vector3 Centre(Vector3[] points)
    {
        // An empty set would divide by zero and give NaN, which would hide that the part is
        // missing.
        Assert.NotEmpty(points);
        return points.Aggregate(Vector3.Zero, (sum, p) => sum + p) / points.Length;
    }

    /// <summary>Everything an outfit wears but the skin, which is a person's own and no team's colour.</summary>
    private static (string Slot, Color Colour)[] Worn(FighterOutfit o) =>
        [("top", o.Top), ("bottom", o.Bottom), ("gloves", o.Gloves), ("shoes", o.Shoes), ("hair", o.Hair), ("accent", o.Accent)];
}
