using System.Numerics;

namespace Fistline.Game.Combat.Fighters;

/// <summary>
/// Keeps fighters from standing inside one another. Their logic sets their speed outright at every
/// physics step, which drives two bodies together faster than the solver parts them; so just before
/// the solver moves the bodies, every pair closer than their two radii is parted along the floor,
/// and neither keeps the part of its speed that would carry it further into the other. Root motion
/// carries fighters after the frame's hooks, so they are parted once more at the end of the frame.
/// </summary>
public sealed class FighterSpacing
{
    /// <summary>Parting one pair can push another together; a few passes settle a crowd.</summary>
    private const int Passes = 3;

    /// <summary>Fighters this much higher or lower than each other (one flying over a fallen one) pass.</summary>
    private const float HeightApart = 1f;


    private readonly List<PersonalSpace> _fighters = [];

    private FighterSpacing()
    {
    }

    /// <summary>The world's spacing, made and put into its frame at the first fighter.</summary>
    public static FighterSpacing Of(World world) => world.Own(static w =>
    {
        var spacing = new FighterSpacing();
        w.AddBeforeSolverStage(new Stage(spacing, stopClosing: true));
        w.AddAfterFrameStage(new Stage(spacing, stopClosing: false));
        return spacing;
    });

    internal void Add(PersonalSpace fighter) => _fighters.Add(fighter);

    internal void Remove(PersonalSpace fighter) => _fighters.Remove(fighter);

    private void PartAll(bool stopClosing)
    {
        for (int pass = 0; pass < Passes; pass++)
        {
            for (int i = 0; i < _fighters.Count; i++)
            {
                for (int j = i + 1; j < _fighters.Count; j++)
                {
                    Part(_fighters[i], _fighters[j], stopClosing);
                }
            }
        }
    }

    private static void Part(PersonalSpace a, PersonalSpace b, bool stopClosing)
    {
        Vector3 pa = a.Transform.Position;
        Vector3 pb = b.Transform.Position;
        var gap = new Vector2(pb.X - pa.X, pb.Z - pa.Z);
        float apart = gap.Length();
        float reach = a.radius + b.radius;
        if (apart >= reach || MathF.Abs(pb.Y - pa.Y) > HeightApart)
        {
            return;
        }
        // Exactly on top of each other: part them along the fighting line.
        Vector2 away = apart > 1e-4f ? gap / apart : Vector2.UnitX;
        Vector2 push = away * ((reach - apart) * 0.5f);
        a.Transform.Position = pa - new Vector3(push.X, 0f, push.Y);
        b.Transform.Position = pb + new Vector3(push.X, 0f, push.Y);
        if (!stopClosing || a.Body is not { } bodyA || b.Body is not { } bodyB)
        {
            return;
        }
        Vector3 va = bodyA.Velocity;
        Vector3 vb = bodyB.Velocity;
        float closing = Vector2.Dot(new Vector2(vb.X - va.X, vb.Z - va.Z), away);
        if (closing < 0f)
        {
            Vector2 share = away * (closing * 0.5f);
            bodyA.Velocity = va + new Vector3(share.X, 0f, share.Y);
            bodyB.Velocity = vb - new Vector3(share.X, 0f, share.Y);
        }
    }

    private sealed class Stage(FighterSpacing spacing, bool stopClosing) : IFrameStage
    {
        public void Run() => spacing.PartAll(stopClosing);
    }
}
