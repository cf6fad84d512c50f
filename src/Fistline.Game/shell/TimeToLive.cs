using Fistline.Engine;

namespace Fistline.Game;

/// <summary>Removes its object <see cref="LifeTime"/> seconds after its first frame.</summary>
public sealed class TimeToLive : Component
{
    public float LifeTime = 1f;

    protected override void OnFirstFrame() => World.Destroy(SceneObject, LifeTime);
}
