using System.Numerics;

namespace Fistline.Engine;

public sealed partial class World
{
    /// <summary>
    /// Builds a copy of <paramref name="template"/>, places it (world position and rotation), puts it
    /// under <paramref name="parent"/> if given, and only then wakes it, so its creation hooks see
    /// where it stands.
    /// </summary>
    public SceneObject Spawn(Template template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        Scene target = Scenes.SceneForNewObjects;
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
            root.MoveToScene(target);
            root.OnHierarchyActivityMayHaveChanged(wasActive: false);
        }
        return root;
    }

    public SceneObject Spawn(Template template, Transform? parent = null) =>
        Spawn(template, parent?.Position ?? Vector3.Zero, parent?.Rotation ?? Quaternion.Identity, parent);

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
}
