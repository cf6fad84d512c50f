/*
 * Checks the skinned bodies of the fighters, at rest and in motion. The first test goes through
 * the meshes from Bodies and looks at bone weights and at which way the faces point, using
 * SignedVolume. The second builds a real model, poses it at points along its controller's clips
 * and measures with InsideOutShareOf how much skin has turned over. Both take fighters by name
 * from _everyone, which joins the players, the story's ring opponents and the street enemies.
 */
using System.Numerics;
using Fistline.Game.Content.Fighters;

namespace Fistline.Game.Tests.Content;

public class BodyMeshTests
{
    /// <summary>Of a body's triangles, the share that may turn inside out in the worst frame of any clip: folds deep in a bent knee's crook.</summary>
    private const float InsideOutShare = 0.01f;

    private static readonly EnemyProfile[] _street = [EnemyFighters.Thug, EnemyFighters.Bruiser, EnemyFighters.Kickboxer, EnemyFighters.Runner, EnemyFighters.Enforcer];

    private static readonly FighterDefinition[] _everyone = [.. PlayerFighters.All, .. RingRoster.Story.Select(e => e.Look), .. _street.Select(e => e.Look)];

    /// <summary>
    /// Only names go to the theories, and the tests look the fighter up again with Single, so two
    /// fighters of one name would make both throw.
    /// </summary>
    public static TheoryData<string> Fighters => [.. _everyone.Select(f => f.Name)];

    /// <summary>Every body a fighter can wear: his own in detail and in few faces, and the variants' with a scarf.</summary>
    private static IEnumerable<(string Name, SkinnedBody Body, Mesh Mesh)> Bodies(FighterDefinition f)
    {
        foreach (bool scarf in new[] { false, true })
        {
            SkinnedBody body = f.Features.Body(f.Build, f.Shape, scarf);
            yield return ($"{f.Name}{(scarf ? " with a scarf" : "")}", body, body.Mesh);
            // The coarse mesh is paired with the same body, so its weights are held to the same
            // bone count as the detailed one.
            yield return ($"{f.Name}{(scarf ? " with a scarf" : "")}, coarse", body, body.Mesh.Coarse!);
        }
    }

    [Theory]
    [MemberData(nameof(Fighters))]
    public void Every_vertex_of_every_body_is_carried_whole_by_at_most_four_of_its_bones_and_its_faces_look_out(string name)
    {
        foreach ((string body, SkinnedBody skinned, Mesh mesh) in Bodies(_everyone.Single(f => f.Name == name)))
        {
            ReadOnlySpan<BoneWeights> skin = mesh.Skin;
            Assert.Equal(mesh.Vertices.Length, skin.Length);
            for (int v = 0; v < skin.Length; v++)
            {
                BoneWeights w = skin[v];
                // Weights that do not add up to 1 would scale the vertex towards or away from the
                // origin when it is posed.
                Assert.True(MathF.Abs(w.Sum - 1f) < 1e-4f, $"{body}: vertex {v} at {mesh.Vertices[v]} is weighted {w.Sum}");
                var bones = new HashSet<int>();
                for (int k = 0; k < BoneWeights.MaxBones; k++)
                {
                    // The sum alone would let 1.2 and -0.2 through, so the sign is checked for
                    // each slot.
                    Assert.True(w.Weight(k) >= 0f, $"{body}: vertex {v} has a negative weight");
                    // A slot of zero weight may name any bone. One in use must name a bone the
                    // body has, and not one named before: Add returns false on a repeat.
                    Assert.True(w.Weight(k) == 0f || (w.Bone(k) < skinned.BoneCount && bones.Add(w.Bone(k))), $"{body}: vertex {v} names bone {w.Bone(k)} wrongly");
                }
            }
            // A closed surface whose fronts face out encloses a volume of the same sign as the engine's own ball.
            Assert.True(Math.Sign(SignedVolume(mesh.Vertices, mesh.Indices)) == Math.Sign(SignedVolume(Mesh.Sphere.Vertices, Mesh.Sphere.Indices)), $"{body}'s faces look inwards");
        }
    }

    [Theory]
    [MemberData(nameof(Fighters))]
    public void No_body_turns_more_than_a_sliver_of_its_skin_inside_out_in_any_frame_of_any_clip(string name)
    {
        FighterDefinition fighter = _everyone.Single(f => f.Name == name);
        World world = TestGame.WithPlainScenes();
        Animator animator = FighterModel.Build(new SceneObject(world, name), PlayerFighters.ControllerOf(world), fighter, 0);
        Skeleton skeleton = animator.GetComponent<Skeleton>()!;
        SkeletonRenderer body = animator.GetComponent<SkeletonRenderer>()!;
        Mesh mesh = body.Body.Mesh;
        var posed = new Vector3[mesh.Vertices.Length];
        // Reused for the whole run: Sample fills it with the bones' rotations and returns the
        // position of the hips.
        var rotations = new Quaternion[HumanBones.Count];
        var worst = (Share: 0f, Where: "");
        foreach (AnimationState state in animator.Controller!.States)
        {
            AnimationClip clip = state.Clip;
            // Thirteen samples take in both ends of the clip; a clip of 1.2 s is looked at every
            // 0.1 s.
            for (int step = 0; step <= 12; step++)
            {
                float time = clip.Length * step / 12f;
                Vector3 hips = clip.Sample(time, rotations);
                // The order matters: the skeleton takes the sampled pose, Pose brings the body's
                // matrices up to date from it, and only then can Deform move the vertices with
                // them.
                skeleton.Apply(rotations, hips);
                body.Pose();
                SkeletonRenderer.Deform(mesh, body.SkinMatrices, posed);
                float share = InsideOutShareOf(mesh, body.SkinMatrices, posed);
                // Only the worst frame is kept, so that the failure can name its state and time.
                if (share > worst.Share)
                {
                    worst = (share, $"{state.Name} at {time:0.00} s");
                }
            }
        }
        Assert.True(worst.Share <= InsideOutShare, $"{name}: {worst.Share:P2} of the skin is inside out in {worst.Where}");
    }

    /// <summary>The share of triangles whose posed front faces against the way their rest front is carried by their bones.</summary>
    internal static float InsideOutShareOf(Mesh mesh, ReadOnlySpan<Matrix4x4> skin, Vector3[] posed)
    {
        ReadOnlySpan<Vector3> rest = mesh.Vertices;
        ReadOnlySpan<int> indices = mesh.Indices;
        ReadOnlySpan<BoneWeights> weights = mesh.Skin;
        int flipped = 0, counted = 0;
        for (int i = 0; i < indices.Length; i += 3)
        {
            int a = indices[i], b = indices[i + 1], c = indices[i + 2];
            Vector3 front = Vector3.Cross(rest[b] - rest[a], rest[c] - rest[a]);
            // A triangle with almost no area has no direction to compare, so it is left out of
            // both counts.
            if (front.LengthSquared() < 1e-12f)
            {
                continue;
            }
            // The three corners' matrices are added without dividing by three, since only the sign
            // of the dot product below is used and a positive scale does not change it.
            Matrix4x4 carry = Blend(skin, weights[a]) + Blend(skin, weights[b]) + Blend(skin, weights[c]);
            // TransformNormal leaves out the translation, as a direction must turn with the bones
            // but not move with them.
            Vector3 expected = Vector3.TransformNormal(front, carry);
            Vector3 now = Vector3.Cross(posed[b] - posed[a], posed[c] - posed[a]);
            counted++;
            flipped += Vector3.Dot(expected, now) < 0f ? 1 : 0;
        }
        return (float)flipped / counted;
    }

    private static Matrix4x4 Blend(ReadOnlySpan<Matrix4x4> skin, BoneWeights w)
    {
        Matrix4x4 m = default;
        // The matrix is looked up before its weight is applied, so even a slot of zero weight must
        // hold an index within skin.
        for (int k = 0; k < BoneWeights.MaxBones; k++)
        {
            m += skin[w.Bone(k)] * w.Weight(k);
        }
        return m;
    }

    /// <summary>
    /// Adds a·(b×c) over the triangles, which for a closed surface is six times the enclosed volume
    /// wherever the origin lies. Only the sign is used: turning the winding of the triangles round
    /// flips it.
    /// </summary>
    private static float SignedVolume(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> indices)
    {
        float volume = 0f;
        for (int i = 0; i < indices.Length; i += 3)
        {
            volume += Vector3.Dot(vertices[indices[i]], Vector3.Cross(vertices[indices[i + 1]], vertices[indices[i + 2]]));
        }
        return volume;
    }
}
