namespace Fistline.Engine.Objects;

/// <summary>
/// Every live object of a world in creation order, for the scene-wide lookups. Lookups see
/// active objects only; destroyed ones are dropped at the end of the frame.
/// </summary>
public sealed class ObjectRegistry
{
    private readonly List<SceneObject> _objects = [];
    private long _created;
    private bool _dirty;

    public int Count => _objects.Count;

    internal long Register(SceneObject o)
    {
        _objects.Add(o);
        return _created++;
    }

    internal void MarkDestroyed() => _dirty = true;

    internal void Compact()
    {
        if (_dirty)
        {
            _objects.RemoveAll(static o => !o.Exists);
            _dirty = false;
        }
    }

    /// <summary>First active object with the tag, in creation order.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        for (int i = 0; i < _objects.Count; i++)
        {
            SceneObject o = _objects[i];
            if (o.Tag == tag && o.ActiveInHierarchy)
            {
                return o;
            }
        }
        return null;
    }

    public int FindAllWithTag(string tag, List<SceneObject> results)
    {
        int added = 0;
        for (int i = 0; i < _objects.Count; i++)
        {
            SceneObject o = _objects[i];
            if (o.Tag == tag && o.ActiveInHierarchy)
            {
                results.Add(o);
                added++;
            }
        }
        return added;
    }

    public List<SceneObject> FindAllWithTag(string tag)
    {
        var results = new List<SceneObject>();
        FindAllWithTag(tag, results);
        return results;
    }

    /// <summary>First active object with the name, in creation order.</summary>
    public SceneObject? Find(string name)
    {
        for (int i = 0; i < _objects.Count; i++)
        {
            SceneObject o = _objects[i];
            if (o.Name == name && o.ActiveInHierarchy)
            {
                return o;
            }
        }
        return null;
    }

    /// <summary>First component of type <typeparamref name="T"/> on an active object, in creation order.</summary>
    public T? FindFirst<T>() where T : class
    {
        for (int i = 0; i < _objects.Count; i++)
        {
            SceneObject o = _objects[i];
            if (o.ActiveInHierarchy && o.GetComponent<T>() is { } found)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Every component of type <typeparamref name="T"/> (a class or an interface) on active objects.</summary>
    public int FindAll<T>(List<T> results) where T : class
    {
        int added = 0;
        for (int i = 0; i < _objects.Count; i++)
        {
            SceneObject o = _objects[i];
            if (o.Exists && o.ActiveInHierarchy)
            {
                added += o.GetComponents(results);
            }
        }
        return added;
    }

    public List<T> FindAll<T>() where T : class
    {
        var results = new List<T>();
        FindAll(results);
        return results;
    }

    internal void ForEachInScene(Scene scene, List<SceneObject> results)
    {
        for (int i = 0; i < _objects.Count; i++)
        {
            if (_objects[i].Scene == scene && _objects[i].Exists)
            {
                results.Add(_objects[i]);
            }
        }
    }
}
