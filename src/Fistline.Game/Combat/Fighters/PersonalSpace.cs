using System.Numerics;
using Fistline.Engine;

namespace Fistline.Game.Combat.Fighters;

/// <summary>
/// Keeps fighters from standing inside one another. Their logic sets their speed outright at every
/// physics step, which can drive two bodies together faster than the solver parts them; before each
/// step, every pair closer than two body radii is moved apart along the floor, each by half.
/// </summary>
public sealed class PersonalSpace : Component
{
    private static readonly List<PersonalSpace> _fighters = [];

    public float radius = 0.3f;

    protected override void OnEnabled() => _fighters.Add(this);

    protected override void OnDisabled() => _fighters.Remove(this);

    protected override void OnPhysicsStep()
    {
        // The first fighter in the list does the work for everyone, so each pair is parted once a step.
        if (_fighters.Count < 2 || _fighters[0] != this)
        {
            return;
        }
        for (int i = 0; i < _fighters.Count; i++)
        {
            for (int j = i + 1; j < _fighters.Count; j++)
            {
                Part(_fighters[i], _fighters[j]);
            }
        }
    }

    private static void Part(PersonalSpace a, PersonalSpace b)
    {
        Vector3 pa = a.Transform.Position;
        Vector3 pb = b.Transform.Position;
        var gap = new Vector2(pb.X - pa.X, pb.Z - pa.Z);
        float apart = gap.Length();
        float overlap = a.radius + b.radius - apart;
        if (overlap <= 0f || MathF.Abs(pb.Y - pa.Y) > 1f)
        {
            return;
        }
        // Exactly on top of each other: part them along the fighting line.
        Vector2 away = apart > 1e-4f ? gap / apart : Vector2.UnitX;
        Vector2 push = away * (overlap * 0.5f);
        a.Transform.Position = pa - new Vector3(push.X, 0f, push.Y);
        b.Transform.Position = pb + new Vector3(push.X, 0f, push.Y);
    }

    internal static void ResetStatics() => _fighters.Clear();
}
