using System.Numerics;
using Fistline.Game.Content.Fighters;

namespace Fistline.Game.Tests.Content;

/// <summary>
/// A fighter's black shape: every triangle his body draws, filled into grids of 1.5 cm cells seen from
/// the side, as the fight's camera sees him along the fighting line, and from the front. Made in his
/// guard, or standing straight with his arms raised clear of his body, to measure his figure.
/// </summary>
internal sealed class Silhouette
{
    private const float Cell = 0.015f;
    private const int Across = 120;
    private const int Up = 150;

    private readonly bool[] _side = new bool[Across * Up];
    private readonly bool[] _front = new bool[Across * Up];
    private readonly bool[] _headSide = new bool[Across * Up];
    private readonly bool[] _headFront = new bool[Across * Up];

    private Silhouette(SkeletonBuild build) => Build = build;

    public SkeletonBuild Build { get; }

    public static Silhouette InGuard(FighterDefinition fighter) => Of(fighter, armsUp: false);

    public static Silhouette ArmsUp(FighterDefinition fighter) => Of(fighter, armsUp: true);

    /// <summary>How much of the two whole shapes is not shared, from 0 (the same) to 1 (nothing in common), both views together.</summary>
    public float Difference(Silhouette other) => Difference(_side, _front, other._side, other._front);

    /// <summary>The same for the heads alone, laid over each other at the neck: hairdo, headgear and the head's size.</summary>
    public float HeadDifference(Silhouette other) => Difference(_headSide, _headFront, other._headSide, other._headFront);

    private static float Difference(bool[] side, bool[] front, bool[] otherSide, bool[] otherFront)
    {
        int shared = 0, either = 0;
        for (int i = 0; i < side.Length; i++)
        {
            shared += (side[i] && otherSide[i] ? 1 : 0) + (front[i] && otherFront[i] ? 1 : 0);
            either += (side[i] || otherSide[i] ? 1 : 0) + (front[i] || otherFront[i] ? 1 : 0);
        }
        return 1f - ((float)shared / either);
    }

    /// <summary>The widest the front view is, from its outermost cells, over the heights from <paramref name="low"/> to <paramref name="high"/>.</summary>
    public float WidestBetween(float low, float high) => Widths(low, high).Max();

    /// <summary>The narrowest the front view is over the heights from <paramref name="low"/> to <paramref name="high"/>.</summary>
    public float NarrowestBetween(float low, float high) => Widths(low, high).Min();

    private IEnumerable<float> Widths(float low, float high)
    {
        for (int row = Row(low); row <= Row(high); row++)
        {
            int left = Enumerable.Range(0, Across).FirstOrDefault(c => _front[(row * Across) + c], -1);
            int right = Enumerable.Range(0, Across).LastOrDefault(c => _front[(row * Across) + c], -1);
            yield return left < 0 ? 0f : (right - left + 1) * Cell;
        }
    }

    private static int Row(float height) => Math.Clamp((int)(height / Cell), 0, Up - 1);

    private static Silhouette Of(FighterDefinition fighter, bool armsUp)
    {
        World world = TestGame.WithPlainScenes();
        var eye = new SceneObject(world, "Eye");
        eye.Transform.Position = new Vector3(0f, 1f, 6f);
        Camera camera = eye.AddComponent(new Camera());
        Animator animator = FighterModel.Build(new SceneObject(world, fighter.Name), PlayerFighters.ControllerOf(world), fighter, 0);
        world.Step(10);
        Skeleton skeleton = animator.GetComponent<Skeleton>()!;
        if (armsUp)
        {
            var rest = new Quaternion[HumanBones.Count];
            Array.Fill(rest, Quaternion.Identity);
            rest[(int)HumanBone.UpperArmLeft] = rest[(int)HumanBone.UpperArmRight] = MathX.Euler(0f, 0f, 180f);
            skeleton.Apply(rest, Vector3.Zero);
        }
        SkeletonRenderer body = animator.GetComponent<SkeletonRenderer>()!;
        var shape = new Silhouette(fighter.Build);
        foreach (RenderItem item in world.Rendering.BuildList(camera).Items)
        {
            if (item.Source == body)
            {
                var posed = new Vector3[item.Mesh.Vertices.Length];
                SkeletonRenderer.Deform(item.Mesh, body.SkinMatrices, posed);
                Fill(shape._side, shape._front, posed, item.Mesh.Indices, item.Transform, _ => true);
            }
        }
        // The head's pieces at rest, the head bone at the origin: all that follows the head or the face's own bones.
        Mesh built = body.Body.Mesh;
        Vector3 neck = fighter.Build.ModelPosition(HumanBone.Head);
        Vector3[] head = [.. built.Vertices.ToArray().Select(v => v - neck)];
        BoneWeights[] skin = built.Skin.ToArray();
        Fill(shape._headSide, shape._headFront, head, built.Indices, Matrix4x4.Identity, i => skin[i].Bone0 == (int)HumanBone.Head || skin[i].Bone0 >= HumanBones.Count);
        return shape;
    }

    private static void Fill(bool[] side, bool[] front, Vector3[] vertices, ReadOnlySpan<int> indices, Matrix4x4 placement, Func<int, bool> takes)
    {
        for (int i = 0; i + 2 < indices.Length; i += 3)
        {
            if (!takes(indices[i]) || !takes(indices[i + 1]) || !takes(indices[i + 2]))
            {
                continue;
            }
            Vector3 a = Vector3.Transform(vertices[indices[i]], placement);
            Vector3 b = Vector3.Transform(vertices[indices[i + 1]], placement);
            Vector3 c = Vector3.Transform(vertices[indices[i + 2]], placement);
            Rasterise(side, new(a.Z, a.Y), new(b.Z, b.Y), new(c.Z, c.Y));
            Rasterise(front, new(a.X, a.Y), new(b.X, b.Y), new(c.X, c.Y));
        }
    }

    /// <summary>Sets every cell whose centre lies in the triangle, the view's across axis centred on the fighter.</summary>
    private static void Rasterise(bool[] grid, Vector2 a, Vector2 b, Vector2 c)
    {
        var offset = new Vector2(Across * Cell * 0.5f, 0f);
        (a, b, c) = ((a + offset) / Cell, (b + offset) / Cell, (c + offset) / Cell);
        float area = Cross(b - a, c - a);
        if (MathF.Abs(area) < 1e-9f)
        {
            return;
        }
        int x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
        int x1 = Math.Min(Across - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
        int y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
        int y1 = Math.Min(Up - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float u = Cross(b - a, p - a) / area, v = Cross(c - b, p - b) / area, w = Cross(a - c, p - c) / area;
                if (u >= 0f && v >= 0f && w >= 0f)
                {
                    grid[(y * Across) + x] = true;
                }
            }
        }
    }

    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);
}
