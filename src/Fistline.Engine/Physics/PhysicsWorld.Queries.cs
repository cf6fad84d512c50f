using System.Numerics;
using Fistline.Engine.Objects;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Fistline.Engine.Physics;

/// <summary>
/// Queries against the colliders as the last physics step left them (plus any enabled since).
/// Overlaps fill the caller's list, cleared first, in the order the colliders first joined physics
/// (their creation order, in practice), and return the count. Only enabled colliders on active
/// objects whose layer is in the mask are seen; triggers too, unless <c>includeTriggers</c> is false.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly List<IDynamicTreeProxy> _candidates = new(64);
    private readonly DynamicTree.RayCastFilterPre _rayPre;
    private readonly DynamicTree.RayCastFilterPost _rayPost;
    private LayerMask _rayMask;
    private bool _rayIncludeTriggers;
    private Collider? _rayIgnore;

    /// <summary>Colliders overlapping the axis-aligned box of <paramref name="center"/> and <paramref name="halfExtents"/>.</summary>
    public int OverlapBox(Vector3 center, Vector3 halfExtents, LayerMask mask, List<Collider> results, bool includeTriggers = true)
    {
        var box = new SupportPrimitives.Box(Vector3.Abs(halfExtents));
        return Overlap(in box, JQuaternion.Identity, center, new JBoundingBox(center - halfExtents, center + halfExtents), mask, includeTriggers, results);
    }

    public int OverlapSphere(Vector3 center, float radius, LayerMask mask, List<Collider> results, bool includeTriggers = true)
    {
        var sphere = new SupportPrimitives.Sphere(radius);
        var reach = new Vector3(radius);
        return Overlap(in sphere, JQuaternion.Identity, center, new JBoundingBox(center - reach, center + reach), mask, includeTriggers, results);
    }

    /// <summary>Colliders overlapping the capsule around the segment from <paramref name="point0"/> to <paramref name="point1"/>.</summary>
    public int OverlapCapsule(Vector3 point0, Vector3 point1, float radius, LayerMask mask, List<Collider> results, bool includeTriggers = true) =>
        Capsule(point0, point1, radius, mask, includeTriggers, results);

    /// <summary>Whether anything overlaps the capsule around the segment from <paramref name="point0"/> to <paramref name="point1"/>.</summary>
    public bool CheckCapsule(Vector3 point0, Vector3 point1, float radius, LayerMask mask, bool includeTriggers = true) =>
        Capsule(point0, point1, radius, mask, includeTriggers, results: null) > 0;

    /// <summary>
    /// The nearest collider along the ray within <paramref name="maxDistance"/>. Colliders the ray
    /// starts inside are not hit, nor <paramref name="ignore"/> and the colliders of its rigid body,
    /// so a fighter's ray from its own centre never finds itself.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, LayerMask mask, out RaycastHit hit, Collider? ignore = null, bool includeTriggers = true)
    {
        hit = default;
        if (direction.LengthSquared() == 0f || maxDistance <= 0f)
        {
            return false;
        }
        Vector3 unit = Vector3.Normalize(direction);
        (_rayMask, _rayIncludeTriggers, _rayIgnore) = (mask, includeTriggers, ignore);
        bool found = _solver.DynamicTree.RayCast(origin, unit, maxDistance, _rayPre, _rayPost, out IDynamicTreeProxy? proxy, out JVector normal, out float lambda);
        _rayIgnore = null;
        if (!found || proxy is not ColliderShape shape)
        {
            return false;
        }
        hit = new RaycastHit(shape.Owner, origin + unit * lambda, normal, lambda);
        return true;
    }

    private int Capsule(Vector3 point0, Vector3 point1, float radius, LayerMask mask, bool includeTriggers, List<Collider>? results)
    {
        Vector3 axis = point1 - point0;
        float length = axis.Length();
        JQuaternion orientation = length > 0f
            ? JQuaternion.CreateFromToRotation(JVector.UnitY, axis / length)
            : JQuaternion.Identity;
        var capsule = new SupportPrimitives.Capsule(radius, length * 0.5f);
        var reach = new Vector3(radius);
        var box = new JBoundingBox(Vector3.Min(point0, point1) - reach, Vector3.Max(point0, point1) + reach);
        return Overlap(in capsule, orientation, (point0 + point1) * 0.5f, box, mask, includeTriggers, results);
    }

    /// <summary>Tree candidates refined by an exact test; with no list, stops at the first hit.</summary>
    private int Overlap<T>(in T shape, JQuaternion orientation, JVector position, JBoundingBox box, LayerMask mask, bool includeTriggers, List<Collider>? results)
        where T : ISupportMappable
    {
        results?.Clear();
        _candidates.Clear();
        var sink = new ProxySink(_candidates);
        _solver.DynamicTree.Query(ref sink, in box);
        int count = 0;
        for (int i = 0; i < _candidates.Count; i++)
        {
            if (_candidates[i] is not ColliderShape candidate || !Accepts(candidate.Owner, mask, includeTriggers, ignore: null) ||
                !ShapeTests.Overlap(in shape, in orientation, in position, candidate))
            {
                continue;
            }
            count++;
            if (results is null)
            {
                break;
            }
            InsertByOrder(results, candidate.Owner);
        }
        return count;
    }

    private static bool Accepts(Collider c, LayerMask mask, bool includeTriggers, Collider? ignore) =>
        mask.Contains(c.SceneObject.Layer) && (includeTriggers || !c.IsTrigger) &&
        (ignore is null || (c != ignore && (ignore.AttachedRigidbody is null || c.AttachedRigidbody != ignore.AttachedRigidbody)));

    private bool AcceptsRayCandidate(IDynamicTreeProxy proxy) =>
        proxy is ColliderShape shape && Accepts(shape.Owner, _rayMask, _rayIncludeTriggers, _rayIgnore);

    private static void InsertByOrder(List<Collider> results, Collider c)
    {
        int at = results.Count;
        while (at > 0 && results[at - 1].Order > c.Order)
        {
            at--;
        }
        results.Insert(at, c);
    }
}
