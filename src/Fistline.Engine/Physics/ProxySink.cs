using Jitter2.Collision;
using Jitter2.DataStructures;

namespace Fistline.Engine.Physics;

/// <summary>Collects the dynamic tree's candidates into a reused list.</summary>
internal readonly struct ProxySink(List<IDynamicTreeProxy> list) : ISink<IDynamicTreeProxy>
{
    public void Add(in IDynamicTreeProxy item) => list.Add(item);
}
