using System.Numerics;
using Fistline.Engine.Core;
using Fistline.Engine.Objects;
using Fistline.Engine.Resources;

namespace Fistline.Engine;

public sealed partial class World
{
    /// <summary>
    /// Builds a copy of <paramref name="template"/>, places it (world position and rotation), puts it
    /// under <paramref name="parent"/> if given, and only then wakes it, so its creation hooks see
    /// where it stands. A pooled template's idle copy in the same scene is woken instead of a build.
    /// </summary>
    public SceneObject Spawn(Template template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        Scene target = parent?.SceneObject.Scene ?? Scenes.SceneForNewObjects;
        if (template.Pooled && Pools.Take(template, target) is { } idle)
        {
            Place(idle, position, rotation, parent);
            idle.Respawn();
            return idle;
        }
        return Build(template, target, position, rotation, parent);
    }

    /// <summary>
    /// Builds copies of a pooled template until <paramref name="copies"/> wait idle in the active
    /// scene, woken (under <paramref name="parent"/>, where they will be spawned, so that it has room
    /// for them all) and put back at once like copies that were used, so that the first blows of a
    /// fight wake copies instead of building them. For a live scene's hooks at its start.
    /// </summary>
    public void PreparePool(Template template, int copies, Transform? parent = null)
    {
        Scene target = parent?.SceneObject.Scene ?? Scenes.SceneForNewObjects;
        if (!template.Pooled || !target.IsLive)
        {
            throw new InvalidOperationException($"Only a pooled template ('{template.Name}' is {(template.Pooled ? "" : "not ")}pooled) in a live scene ('{target.Name}') can be prepared.");
        }
        int missing = copies - Pools.IdleCount(template, target);
        var built = new SceneObject[Math.Max(0, missing)];
        for (int i = 0; i < built.Length; i++)
        {
            built[i] = Build(template, target, parent?.Position ?? Vector3.Zero, parent?.Rotation ?? Quaternion.Identity, parent);
        }
        foreach (SceneObject copy in built)
        {
            TemplatePools.PutBack(copy);
        }
    }

    public SceneObject Spawn(Template template, Transform? parent = null) =>
        Spawn(template, parent?.Position ?? Vector3.Zero, parent?.Rotation ?? Quaternion.Identity, parent);

    private SceneObject Build(Template template, Scene target, Vector3 position, Quaternion rotation, Transform? parent)
    {
        Scenes.PushNewObjectScene(Scenes.Staging);
        SceneObject root;
        try
        {
            root = template.Build(this);
        }
        finally
        {
            Scenes.PopNewObjectScene();
        }
        if (template.Pooled)
        {
            Pools.Add(template, root);
        }
        Place(root, position, rotation, parent);
        if (parent is null)
        {
            root.MoveToScene(target);
            root.OnHierarchyActivityMayHaveChanged(wasActive: false);
        }
        return root;
    }

    /// <summary>Spawns the template resource of that name; null and a log line when there is none.</summary>
    public SceneObject? Spawn(string templateName, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        if (Resources.Load<Template>(templateName) is not { } template)
        {
            Log.Error($"No template named '{templateName}'.");
            return null;
        }
        return Spawn(template, position, rotation, parent);
    }

    /// <summary>
    /// Puts a pooled copy back into its pool at the end of the frame, or after <paramref name="delay"/>
    /// scaled seconds of its current loan; destroys any other object, as <see cref="Destroy(SceneObject, float)"/>.
    /// </summary>
    public void Recycle(SceneObject target, float delay = 0f)
    {
        if (target.PooledFrom is null)
        {
            Destroy(target, delay);
        }
        else if (target.Exists && !target.IsIdle)
        {
            Pools.Return(target, Clock.TimeAsDouble + Math.Max(0f, delay));
        }
    }

    // Placed while still asleep: under a parent, the parenting wakes it; a root is woken by the caller.
    private static void Place(SceneObject root, Vector3 position, Quaternion rotation, Transform? parent)
    {
        if (parent is not null)
        {
            root.Transform.LocalPosition = parent.InverseTransformPoint(position);
            root.Transform.LocalRotation = Quaternion.Inverse(parent.Rotation) * rotation;
            root.Transform.SetParent(parent, keepWorldPlacement: false);
        }
        else
        {
            root.Transform.Position = position;
            root.Transform.Rotation = rotation;
        }
    }
}
