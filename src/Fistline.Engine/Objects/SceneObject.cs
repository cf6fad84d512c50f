namespace Fistline.Engine.Objects;

/// <summary>
/// An object in a scene: a transform, a tag, a layer, an active flag and components.
/// It is active in the hierarchy when it and every parent are active and its scene is live.
/// Destruction takes effect at the end of the frame; <see cref="Exists"/> is false from then on.
/// </summary>
public sealed partial class SceneObject
{
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;
    private int _layer;

    /// <summary>Builds an empty, active object at the root of the scene that new objects go to.</summary>
    public SceneObject(World world, string name = "Object", Transform? parent = null)
    {
        World = world;
        Name = name;
        Transform = new Transform(this);
        CreationIndex = world.Objects.Register(this);
        Scene = world.Scenes.SceneForNewObjects;
        Scene.AddRoot(this);
        if (parent is not null)
        {
            Transform.SetParent(parent, keepWorldPlacement: false);
        }
    }

    public World World { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = Tags.Untagged;

    public Transform Transform { get; }

    public Scene Scene { get; private set; }

    /// <summary>False once the object has been destroyed; a destroyed object must not be used.</summary>
    public bool Exists { get; private set; } = true;

    internal long CreationIndex { get; }

    internal bool DestroyQueued { get; set; }

    public IReadOnlyList<Component> Components => _components;

    /// <summary>Layer index (0 to 31); a change is seen by the next query at once.</summary>
    public int Layer
    {
        get => _layer;
        set => _layer = Math.Clamp(value, 0, Layers.Count - 1);
    }

    public string LayerName
    {
        get => World.Layers.NameOf(_layer);
        set => Layer = World.Layers.IndexOf(value);
    }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy =>
        Exists && _activeSelf && (Transform.Parent is { } parent ? parent.SceneObject.ActiveInHierarchy : Scene.IsLive);

    /// <summary>Kept across scene loads (its root moves to the persistent scene).</summary>
    public bool SurviveSceneLoads
    {
        get => Scene == World.Scenes.PersistentScene;
        set
        {
            if (value)
            {
                SceneObject root = Transform.Root.SceneObject;
                bool wasActive = root.ActiveInHierarchy;
                root.MoveToScene(World.Scenes.PersistentScene);
                root.OnHierarchyActivityMayHaveChanged(wasActive);
            }
        }
    }

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Activates or deactivates the object; hooks of its tree run inside this call.</summary>
    public void SetActive(bool active)
    {
        if (!Exists || _activeSelf == active)
        {
            return;
        }
        bool wasActive = ActiveInHierarchy;
        _activeSelf = active;
        Transform.MarkUi(UiChange.Subtree);
        OnHierarchyActivityMayHaveChanged(wasActive);
    }

    /// <summary>Attaches a component built by the caller (its fields already authored).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (!Exists)
        {
            throw new InvalidOperationException($"Cannot add a component to destroyed object '{Name}'.");
        }
        component.Attach(this);
        _components.Add(component);
        Transform.ComponentsChanged();
        component.Refresh();
        return component;
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Destroys this object at the end of the frame, or after a delay in scaled seconds.</summary>
    public void Destroy(float delay = 0f) => World.Destroy(this, delay);

    internal void MoveToScene(Scene scene)
    {
        if (Scene == scene)
        {
            return;
        }
        if (Transform.Parent is null)
        {
            Scene.RemoveRoot(this);
            scene.AddRoot(this);
        }
        Scene = scene;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).SceneObject.MoveToScene(scene);
        }
    }

    internal void OnHierarchyActivityMayHaveChanged(bool wasActive)
    {
        bool isActive = ActiveInHierarchy;
        if (isActive != wasActive)
        {
            PropagateActivity(isActive);
        }
    }

    // Children that are inactive themselves see no change, so the walk stops there.
    private void PropagateActivity(bool nowActive)
    {
        if (!Exists)
        {
            return;
        }
        for (int i = 0; i < _components.Count; i++)
        {
            Component c = _components[i];
            if (!nowActive)
            {
                World.Sequences.StopAllOwnedBy(c);
            }
            c.Refresh();
        }
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            SceneObject child = Transform.GetChild(i).SceneObject;
            if (child._activeSelf)
            {
                child.PropagateActivity(nowActive);
            }
        }
    }

    internal void RemoveComponent(Component component)
    {
        _components.Remove(component);
        Transform.ComponentsChanged();
    }

    /// <summary>Ends the object now: disables, then destroys every component of the tree, children first.</summary>
    internal void DestroyNow()
    {
        if (!Exists)
        {
            return;
        }
        while (Transform.ChildCount > 0)
        {
            Transform child = Transform.GetChild(Transform.ChildCount - 1);
            child.SceneObject.DestroyNow();
        }
        for (int i = _components.Count - 1; i >= 0; i--)
        {
            _components[i].EndNow();
        }
        Exists = false;
        _components.Clear();
        if (Transform.Parent is null)
        {
            Scene.RemoveRoot(this);
        }
        Transform.DetachForDestroy();
        World.Objects.MarkDestroyed();
    }

    public override string ToString() => Name;
}
