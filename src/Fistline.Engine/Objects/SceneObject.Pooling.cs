namespace Fistline.Engine.Objects;

public sealed partial class SceneObject
{
    /// <summary>The pooled template this object is a copy of (the root of the copy only); null for any other object.</summary>
    public Template? PooledFrom { get; internal set; }

    /// <summary>A pooled copy waiting in its pool: inactive, at the root of its scene.</summary>
    public bool IsIdle { get; internal set; }

    /// <summary>Counts the copy's returns, so a return asked for in an earlier loan never ends a later one.</summary>
    internal int Loan { get; set; }

    /// <summary>
    /// Wakes an idle copy for a new loan, already placed: every first-frame hook of its tree is due
    /// again, the object is activated (enabling hooks), then each component on an active object gets
    /// its respawn hook.
    /// </summary>
    internal void Respawn()
    {
        ResetFirstFrames();
        SetActive(true);
        RunRespawned();
    }

    private void ResetFirstFrames()
    {
        for (int i = 0; i < _components.Count; i++)
        {
            _components[i].FirstFrameDone = false;
        }
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).SceneObject.ResetFirstFrames();
        }
    }

    private void RunRespawned()
    {
        if (!ActiveInHierarchy)
        {
            return;
        }
        for (int i = 0; i < _components.Count; i++)
        {
            if (!_components[i].IsDestroyed)
            {
                World.Hooks.RunRespawned(_components[i]);
            }
        }
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).SceneObject.RunRespawned();
        }
    }
}
