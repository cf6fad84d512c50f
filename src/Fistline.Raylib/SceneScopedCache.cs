using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Fistline.Raylib;

/// <summary>
/// GPU copies (meshes, textures, glyph atlases) keyed by what they copy, each stamped with the scene
/// that last drew it. A scene's copies go with it: the renderer calls <see cref="BeginScene"/> before
/// the first frame of a new scene and <see cref="ReleaseUnused"/> after it, which unloads whatever
/// that frame did not draw. What a later frame needs again is simply uploaded again.
/// </summary>
internal sealed class SceneScopedCache<TKey, TValue>(Action<TValue> unload, IEqualityComparer<TKey>? comparer = null)
    where TKey : notnull
{
    private readonly Dictionary<TKey, Entry> _entries = new(comparer);
    private readonly List<TKey> _stale = [];
    private int _scene;

    /// <summary>The copy of <paramref name="key"/>, if there is one, now stamped as drawn in this scene.</summary>
    public bool TryGet(TKey key, out TValue value)
    {
        ref Entry entry = ref CollectionsMarshal.GetValueRefOrNullRef(_entries, key);
        if (Unsafe.IsNullRef(ref entry))
        {
            value = default!;
            return false;
        }
        entry.Scene = _scene;
        value = entry.Value;
        return true;
    }

    /// <summary>Keeps <paramref name="value"/> as the copy of <paramref name="key"/>, replacing (not unloading) any before.</summary>
    public void Set(TKey key, TValue value) => _entries[key] = new Entry(value, _scene);

    public void BeginScene() => _scene++;

    public void ReleaseUnused()
    {
        foreach (KeyValuePair<TKey, Entry> pair in _entries)
        {
            if (pair.Value.Scene != _scene)
            {
                _stale.Add(pair.Key);
            }
        }
        foreach (TKey key in _stale)
        {
            unload(_entries[key].Value);
            _entries.Remove(key);
        }
        _stale.Clear();
    }

    private struct Entry(TValue value, int scene)
    {
        public TValue Value = value;
        public int Scene = scene;
    }
}
