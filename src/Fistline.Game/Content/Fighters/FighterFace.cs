using System.Numerics;
using Fistline.Game.Shell;

namespace Fistline.Game.Content.Fighters;

/// <summary>
/// The life drawn on a fighter's body after each animation update: lids that blink every few seconds,
/// a face that sets fierce while striking, winces when hit, shuts its eyes when knocked out and grins
/// in the win, the chest breathing, the head turned to the opponent, and a flinch away from the side
/// a blow came from. It moves only the drawing (the face's bones and the body's drawn turns), never a
/// bone object, so the play is the same with it or without.
/// </summary>
public sealed class FighterFace : Component
{
    private const float Ease = 10f;
    private const int LookRefreshFrames = 20;

    private readonly List<SceneObject> _found = [];
    private SkeletonRenderer? _body;
    private Animator? _animator;
    private Transform? _opponent;
    private Expression _now;
    private Quaternion _look = Quaternion.Identity;
    private string _lastState = "";
    private float _flinch;
    private float _flinchSide;
    private bool _flinchHigh;
    private int _frames;

    /// <summary>The face at rest, from the fighter's look.</summary>
    public Face Calm { get; set; } = new(0f, 1f, 0f);

    /// <summary>Seconds between blinks; each fighter's own so two never blink together.</summary>
    public float BlinkEvery { get; set; } = 3.7f;

    protected override void OnCreated()
    {
        _body = GetComponent<SkeletonRenderer>();
        _animator = GetComponent<Animator>();
        _now = Rest;
    }

    private Expression Rest => new(0f, 0f, Calm.BrowTilt / 40f, 0f, Calm.Smile);

    protected override void OnAfterFrame()
    {
        if (_body is null)
        {
            return;
        }
        _animator ??= GetComponent<Animator>();
        float dt = World.Clock.DeltaTime;
        float time = World.Clock.Time;
        string state = _animator?.CurrentStateName ?? "";
        if (!ReferenceEquals(state, _lastState) && state != _lastState)
        {
            OnStateChanged(state);
            _lastState = state;
        }
        Expression target = Target(state);
        float blink = (time % BlinkEvery) < 0.13f ? 1f : 0f;
        _now = Expression.Lerp(_now, target, 1f - MathF.Exp(-Ease * dt));
        Expression shown = _now with { Lids = MathF.Max(_now.Lids, blink) };
        FighterHead.Apply(_body, shown, _body.Skeleton.Build.HeadRadius);
        Breathe(time);
        Look(state, dt);
        Flinch(dt);
    }

    private Expression Target(string state) => Moods.Of(state) switch
    {
        Mood.Fierce => new(0.25f, -0.6f, 1f, 0.15f, -0.3f),
        Mood.Hurt => new(0.7f, 0.9f, -1f, 0.8f, -0.8f),
        Mood.Out => new(1f, 0.2f, -0.3f, 0.35f, -0.2f),
        Mood.Glad => new(0.15f, 0.5f, -0.2f, 0.3f, 1f),
        _ => Rest,
    };

    private void OnStateChanged(string state)
    {
        if (state is not ("Hit1" or "Hit2"))
        {
            return;
        }
        _flinch = 1f;
        _flinchHigh = state == "Hit1";
        string blow = _opponent?.SceneObject.GetComponentInChildren<Animator>()?.CurrentStateName ?? "";
        _flinchSide = Moods.LeadHanded(blow) ? -1f : 1f;
    }

    private void Breathe(float time)
    {
        float breath = MathF.Sin(time * MathF.Tau / 3.4f);
        _body!.Turns[(int)HumanBone.Chest] = Quaternion.CreateFromAxisAngle(Vector3.UnitX, breath * 1.6f * MathF.PI / 180f);
    }

    private void Flinch(float dt)
    {
        _flinch = MathF.Max(0f, _flinch - (dt * 3f));
        float f = _flinch * _flinch * _flinchSide;
        Quaternion spine = Quaternion.CreateFromYawPitchRoll(f * (_flinchHigh ? 0.12f : 0.3f), _flinchHigh ? 0f : _flinch * 0.3f, f * 0.08f);
        _body!.Turns[(int)HumanBone.Spine] = spine;
        _body.Turns[(int)HumanBone.Head] = _look * Quaternion.CreateFromYawPitchRoll(f * (_flinchHigh ? 0.45f : 0.1f), 0f, f * (_flinchHigh ? 0.25f : 0f));
    }

    /// <summary>Turns the head towards the opponent's head, within a comfortable reach, easing there; not while down.</summary>
    private void Look(string state, float dt)
    {
        if (_frames++ % LookRefreshFrames == 0 || (_opponent is not null && !_opponent.SceneObject.Exists))
        {
            _opponent = Nearest();
        }
        Quaternion want = Quaternion.Identity;
        if (_opponent is not null && Moods.Of(state) is not (Mood.Out or Mood.Hurt) && !state.StartsWith("KnockDown", StringComparison.Ordinal))
        {
            Transform head = _body!.Skeleton[HumanBone.Head];
            Matrix4x4.Invert(head.LocalToWorld, out Matrix4x4 toHead);
            Vector3 d = Vector3.TransformNormal(_opponent.Position + new Vector3(0f, 1.55f, 0f) - head.Position, toHead);
            if (d.LengthSquared() > 1e-4f)
            {
                float yaw = Math.Clamp(MathF.Atan2(d.X, d.Z), -0.6f, 0.6f);
                float pitch = Math.Clamp(-MathF.Atan2(d.Y, MathF.Sqrt((d.X * d.X) + (d.Z * d.Z))), -0.35f, 0.35f);
                want = Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0f);
            }
        }
        _look = Quaternion.Slerp(_look, want, 1f - MathF.Exp(-6f * dt));
    }

    private Transform? Nearest()
    {
        if (Transform.Parent is not { } root || root.SceneObject.Tag is not (Tags.Player or Tags.Enemy))
        {
            return null;
        }
        World.Objects.FindAllWithTag(root.SceneObject.Tag == Tags.Player ? Tags.Enemy : Tags.Player, _found);
        Transform? nearest = null;
        float best = float.MaxValue;
        foreach (SceneObject o in _found)
        {
            float d = Vector3.DistanceSquared(o.Transform.Position, root.Position);
            if (d < best)
            {
                best = d;
                nearest = o.Transform;
            }
        }
        _found.Clear();
        return nearest;
    }
}
