using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Fistline.Engine.Physics;

/// <summary>
/// Finds, after each step, which colliders overlap each enabled trigger and reports the pairs that
/// appeared or went since the step before. Working from the overlaps themselves makes entries and
/// exits exact-once, including when a collider is switched on or off or made a trigger inside another.
/// As with solid contacts, a pair needs a rigid body on at least one side, so static geometry never
/// triggers static geometry.
/// </summary>
internal sealed class TriggerTracker(LayerMatrix layers, ContactEvents events)
{
    // Room for a busy fight's trigger overlaps, so the lists and sets do not grow while it runs.
    private const int InitialCapacity = 64;

    private readonly List<IDynamicTreeProxy> _candidates = new(InitialCapacity);
    private List<(Collider Trigger, Collider Other, ulong Key)> _pairs = new(InitialCapacity);
    private List<(Collider Trigger, Collider Other, ulong Key)> _previous = new(InitialCapacity);
    private HashSet<ulong> _keys = new(InitialCapacity);
    private HashSet<ulong> _previousKeys = new(InitialCapacity);

    public void Update(DynamicTree tree, List<Collider> colliders)
    {
        (_pairs, _previous) = (_previous, _pairs);
        (_keys, _previousKeys) = (_previousKeys, _keys);
        _pairs.Clear();
        _keys.Clear();
        for (int i = 0; i < colliders.Count; i++)
        {
            if (colliders[i] is { IsTrigger: true, Shape: { } shape } trigger)
            {
                FindOverlaps(tree, trigger, shape);
            }
        }
        foreach (var (trigger, other, key) in _previous)
        {
            if (!_keys.Contains(key))
            {
                events.TriggerExited(trigger, other);
            }
        }
        foreach (var (trigger, other, key) in _pairs)
        {
            if (!_previousKeys.Contains(key))
            {
                events.TriggerEntered(trigger, other);
            }
        }
    }

    private void FindOverlaps(DynamicTree tree, Collider trigger, ColliderShape shape)
    {
        _candidates.Clear();
        var sink = new ProxySink(_candidates);
        JBoundingBox box = shape.WorldBoundingBox;
        tree.Query(ref sink, in box);
        for (int i = 0; i < _candidates.Count; i++)
        {
            if (_candidates[i] is not ColliderShape candidate || candidate.Owner == trigger)
            {
                continue;
            }
            Collider other = candidate.Owner;
            if ((trigger.AttachedRigidbody is null && other.AttachedRigidbody is null) ||
                trigger.AttachedRigidbody == other.AttachedRigidbody ||
                !layers.Touch(trigger.SceneObject.Layer, other.SceneObject.Layer))
            {
                continue;
            }
            ulong key = PairKey.Of(trigger, other);
            if (!_keys.Contains(key) && ShapeTests.Overlap(shape, candidate))
            {
                _keys.Add(key);
                _pairs.Add((trigger, other, key));
            }
        }
    }
}
