using Fistline.Engine.Objects;

namespace Fistline.Engine.Resources;

/// <summary>
/// The copies of pooled templates, and the returns asked for during a frame. A return takes effect
/// at the end of the frame, before the destructions: the copy is deactivated and moved to the root
/// of its scene, so lookups and its former parent no longer see it. Idle copies stay in their scene
/// and end with it; a copy is only handed out again in the scene it is in.
/// </summary>
internal sealed class TemplatePools
{
    private readonly Dictionary<Template, List<SceneObject>> _copies = [];
    private readonly List<(SceneObject Copy, int Loan, double Due)> _returns = [];
    private readonly List<Template> _emptied = [];
    private int _copyCount;

    /// <summary>Counts a freshly built copy of a pooled template in its pool.</summary>
    public void Add(Template template, SceneObject copy)
    {
        if (!_copies.TryGetValue(template, out List<SceneObject>? copies))
        {
            copies = [];
            _copies.Add(template, copies);
        }
        _copyCount -= copies.RemoveAll(static o => !o.Exists);
        copy.PooledFrom = template;
        copies.Add(copy);
        _copyCount++;
        // Room for every copy's return is made here, where building allocates anyway, so that returning never does.
        _returns.EnsureCapacity(_copyCount);
    }

    /// <summary>An idle copy of <paramref name="template"/> in <paramref name="scene"/>, now lent out; null when there is none.</summary>
    public SceneObject? Take(Template template, Scene scene)
    {
        if (!_copies.TryGetValue(template, out List<SceneObject>? copies))
        {
            return null;
        }
        for (int i = 0; i < copies.Count; i++)
        {
            SceneObject copy = copies[i];
            if (copy.IsIdle && copy.Exists && copy.Scene == scene)
            {
                copy.IsIdle = false;
                return copy;
            }
        }
        return null;
    }

    /// <summary>How many copies of <paramref name="template"/> wait idle in <paramref name="scene"/>.</summary>
    public int IdleCount(Template template, Scene scene)
    {
        int idle = 0;
        if (_copies.TryGetValue(template, out List<SceneObject>? copies))
        {
            for (int i = 0; i < copies.Count; i++)
            {
                idle += copies[i].IsIdle && copies[i].Exists && copies[i].Scene == scene ? 1 : 0;
            }
        }
        return idle;
    }

    /// <summary>Asks for the copy's return at <paramref name="due"/> (scaled time); a later loan of the same copy is not affected.</summary>
    public void Return(SceneObject copy, double due) => _returns.Add((copy, copy.Loan, due));

    /// <summary>Puts back every copy whose return fell due in its current loan.</summary>
    public void ApplyDue(double now)
    {
        for (int i = _returns.Count - 1; i >= 0; i--)
        {
            (SceneObject copy, int loan, double due) = _returns[i];
            if (!copy.Exists || copy.Loan != loan)
            {
                _returns.RemoveAt(i);
            }
            else if (due <= now)
            {
                _returns.RemoveAt(i);
                PutBack(copy);
            }
        }
    }

    /// <summary>Forgets the copies destroyed with their scene, and the templates left without copies.</summary>
    public void DropDestroyed()
    {
        foreach ((Template template, List<SceneObject> copies) in _copies)
        {
            _copyCount -= copies.RemoveAll(static o => !o.Exists);
            if (copies.Count == 0)
            {
                _emptied.Add(template);
            }
        }
        for (int i = 0; i < _emptied.Count; i++)
        {
            _copies.Remove(_emptied[i]);
        }
        _emptied.Clear();
    }

    /// <summary>Makes a lent copy idle now: deactivated, at the root of its scene.</summary>
    public static void PutBack(SceneObject copy)
    {
        copy.Loan++;
        copy.IsIdle = true;
        copy.SetActive(false);
        // Local placement is kept, so the copy's authored scale survives the trip through the root.
        copy.Transform.SetParent(null, keepWorldPlacement: false);
    }
}
