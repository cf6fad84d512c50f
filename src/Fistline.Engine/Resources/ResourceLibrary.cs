using Fistline.Engine.Objects;

namespace Fistline.Engine.Resources;

/// <summary>
/// Named resources of any kind (templates, data assets, sprites, texts, clips). Names may hold a
/// path such as "Icons/IconPunch". A load of an absent name, or of a name whose resource is of
/// another kind, gives null.
/// </summary>
public sealed class ResourceLibrary
{
    private readonly Dictionary<string, object> _byName = new(StringComparer.Ordinal);

    public int Count => _byName.Count;

    /// <summary>Adds or replaces the resource under <paramref name="name"/>.</summary>
    public void Add(string name, object resource) => _byName[name] = resource;

    public void Add(Template template) => Add(template.Name, template);

    public T? Load<T>(string name) where T : class =>
        _byName.TryGetValue(name, out object? found) ? found as T : null;

    public bool Contains(string name) => _byName.ContainsKey(name);

    public void Clear() => _byName.Clear();
}
