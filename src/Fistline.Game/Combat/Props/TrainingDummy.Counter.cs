using System.Numerics;
using Fistline.Game.Combat.Fighters;
using Fistline.Game.Shell;

namespace Fistline.Game.Combat.Props;

/// <summary>
/// Attacking back: once its flinch has played out, a dummy that took a blow swings once at the
/// fighter as soon as he stands in reach of its blow. The blow lands on the swing clip's hit frame
/// and strikes whatever takes blows in its box, as an enemy's does.
/// </summary>
public sealed partial class TrainingDummy
{
    /// <summary>Seconds after a blow before the dummy may swing back.</summary>
    public const float CounterDelay = 0.45f;

    public DamageObject CounterBlow = new();
    public LayerMask CounterMask;
    /// <summary>Depth of the blow's box along z.</summary>
    public float counterZRange = 2f;

    private readonly List<Collider> _hits = new(4);
    private bool _counterArmed;
    private float _swingEnds = float.NegativeInfinity;
    private float _facing = 1f;

    public bool Swinging => World.Clock.Time < _swingEnds;

    private void BeginCounter()
    {
        // A blow breaks off a swing under way, as it would a fighter's.
        _swingEnds = float.NegativeInfinity;
        _counterArmed = Mode == DummyMode.AttackBack;
    }

    protected override void OnFrame()
    {
        if (!_counterArmed || Mode != DummyMode.AttackBack || animator is null || World.Clock.Time < _lastHitTime + CounterDelay)
        {
            return;
        }
        if (World.Objects.FindWithTag(Tags.Player) is not { } player)
        {
            return;
        }
        float facing = player.Transform.Position.X >= Transform.Position.X ? 1f : -1f;
        (Vector3 centre, Vector3 half) = CounterBox(facing);
        if (World.PhysicsWorld.OverlapBox(centre, half, CounterMask, _hits) == 0)
        {
            return;
        }
        _counterArmed = false;
        _facing = facing;
        animator.Transform.LocalRotation = MathX.Euler(0f, 90f * facing, 0f);
        CounterBlow.inflictor = SceneObject;
        animator.SetTrigger("Attack");
        _swingEnds = World.Clock.Time + CounterBlow.duration;
    }

    /// <summary>The hit frame of the swing, sent up by the model's clip.</summary>
    public void CounterBlowLands()
    {
        if (!Swinging)
        {
            return;
        }
        (Vector3 centre, Vector3 half) = CounterBox(_facing);
        int count = World.PhysicsWorld.OverlapBox(centre, half, CounterMask, _hits);
        bool struck = false;
        for (int i = 0; i < count; i++)
        {
            if (_hits[i].SceneObject.GetComponent<IDamagable<DamageObject>>() is { } victim && !ReferenceEquals(victim, this))
            {
                victim.Hit(CounterBlow);
                struck = true;
            }
        }
        HitBoxOverlay.Query(World, centre, half, struck);
    }

    private (Vector3 Centre, Vector3 HalfExtents) CounterBox(float facing)
    {
        DamageObject d = CounterBlow;
        Vector3 centre = Transform.Position + (Vector3.UnitY * d.collHeight) + (Vector3.UnitX * (d.collDistance * facing));
        return (centre, new Vector3(d.CollSize * 0.5f, d.CollSize * 0.5f, counterZRange * 0.5f));
    }
}
