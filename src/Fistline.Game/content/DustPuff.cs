using System.Numerics;
using Fistline.Engine;

namespace Fistline.Game;

/// <summary>
/// A puff of dust at a fighter's feet: a ring of soft balls that roll outwards, swell and fade,
/// then the puff removes itself. The templates "DustLand" and "DustJump" are made of it.
/// </summary>
public sealed class DustPuff : Component
{
    public const string LandTemplate = "DustLand";
    public const string JumpTemplate = "DustJump";

    private static readonly Color _dust = Color.FromBytes(196, 180, 150);

    private ShapeRenderer[] _balls = [];
    private Vector3[] _drift = [];
    private float _age;

    public int Count { get; init; } = 8;
    public float Spread { get; init; } = 1.4f;
    public float Life { get; init; } = 0.55f;
    public float Size { get; init; } = 0.22f;

    public static void Register(World world)
    {
        world.Resources.Add(new Template(LandTemplate, w => Build(w, LandTemplate, new DustPuff())));
        world.Resources.Add(new Template(JumpTemplate, w => Build(w, JumpTemplate, new DustPuff { Count = 6, Spread = 1f, Life = 0.4f, Size = 0.16f })));
    }

    private static SceneObject Build(World world, string name, DustPuff puff)
    {
        var o = new SceneObject(world, name);
        o.AddComponent(puff);
        return o;
    }

    protected override void OnCreated()
    {
        _balls = new ShapeRenderer[Count];
        _drift = new Vector3[Count];
        for (int i = 0; i < Count; i++)
        {
            float angle = (i + (World.Random.Value * 0.5f)) / Count * MathF.Tau;
            // Mostly along the fighting line, a little in depth, so the puff reads from the side.
            _drift[i] = new Vector3(MathF.Cos(angle), 0.15f + (World.Random.Value * 0.25f), MathF.Sin(angle) * 0.4f) * Spread;
            var ball = new SceneObject(World, "Dust", Transform);
            _balls[i] = ball.AddComponent(new ShapeRenderer { Shape = ShapeKind.Sphere, Size = new Vector3(Size), Color = _dust });
        }
        World.Destroy(SceneObject, Life);
    }

    protected override void OnFrame()
    {
        _age += World.Clock.DeltaTime;
        float t = MathX.Clamp01(_age / Life);
        // Quick out, slow to settle: the dust is thrown and then hangs.
        float reach = MathUtilities.Sinerp(0f, 1f, t);
        for (int i = 0; i < _balls.Length; i++)
        {
            ShapeRenderer ball = _balls[i];
            ball.Transform.LocalPosition = _drift[i] * reach * 0.5f;
            ball.Size = new Vector3(Size * (1f + (2f * t)));
            ball.Color = _dust.WithAlpha(0.75f * (1f - t));
        }
    }
}
