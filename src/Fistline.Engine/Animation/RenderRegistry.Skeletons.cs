/*
 * Keeps skeleton renderers in the order added, exposed as a live read-only view.
 */
namespace Fistline.Engine;

public sealed partial class RenderRegistry
{
    private readonly List<SkeletonRenderer> _skeletons = [];

    public IReadOnlyList<SkeletonRenderer> Skeletons => _skeletons;

    internal void Add(SkeletonRenderer s) => _skeletons.Add(s);

    /// <summary>
    /// Takes out the first match only; an absent renderer is ignored.
    /// </summary>
    internal void Remove(SkeletonRenderer s) => _skeletons.Remove(s);
}
