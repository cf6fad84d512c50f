namespace Fistline.Engine.Objects;

/// <summary>
/// Destructions asked for during a frame, applied together at the end of it. A delayed destruction
/// waits in scaled time and happens even while its object is inactive.
/// </summary>
internal sealed class DestroyQueue
{
    // Room for a busy frame's destructions from the start, so the first fighter to vanish grows no list.
    private const int Prepared = 32;
    private readonly List<SceneObject> _objects = new(Prepared);
    private readonly List<Component> _components = new(Prepared);
    private readonly List<(SceneObject Target, double Due)> _timed = new(Prepared);
    private readonly List<SceneObject> _applying = new(Prepared);
    private readonly List<Component> _applyingComponents = new(Prepared);

    public void Add(SceneObject o)
    {
        if (!o.DestroyQueued)
        {
            o.DestroyQueued = true;
            _objects.Add(o);
        }
    }

    public void Add(Component c) => _components.Add(c);

    public void AddTimed(SceneObject o, double due) => _timed.Add((o, due));

    /// <summary>Moves timed destructions that fell due into the frame's queue.</summary>
    public void CollectDue(double now)
    {
        for (int i = _timed.Count - 1; i >= 0; i--)
        {
            (SceneObject target, double due) = _timed[i];
            if (!target.Exists)
            {
                _timed.RemoveAt(i);
            }
            else if (due <= now)
            {
                _timed.RemoveAt(i);
                Add(target);
            }
        }
    }

    /// <summary>Applies the queue; destructions asked for by destruction hooks are applied too.</summary>
    public void Apply()
    {
        while (_objects.Count > 0 || _components.Count > 0)
        {
            _applying.AddRange(_objects);
            _objects.Clear();
            _applyingComponents.AddRange(_components);
            _components.Clear();
            for (int i = 0; i < _applyingComponents.Count; i++)
            {
                Component c = _applyingComponents[i];
                if (c.Exists)
                {
                    c.EndNow();
                    c.SceneObject.RemoveComponent(c);
                }
            }
            for (int i = 0; i < _applying.Count; i++)
            {
                _applying[i].DestroyNow();
            }
            _applying.Clear();
            _applyingComponents.Clear();
        }
    }

    public void Clear()
    {
        _objects.Clear();
        _components.Clear();
        _timed.Clear();
    }
}
