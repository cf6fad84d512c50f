namespace Fistline.Game.Shell;

/// <summary>
/// Removes its object <see cref="LifeTime"/> seconds after its first frame: a pooled copy goes back to
/// its pool (and lives again from its next first frame), any other object is destroyed.
/// </summary>
public sealed class TimeToLive : Component
{
    public float LifeTime = 1f;

    protected override void OnFirstFrame() => World.Recycle(SceneObject, LifeTime);
}
