namespace Fistline.Engine;

/// <summary>
/// A named builder of an object tree. A copy is a fresh build, placed before its hooks run.
/// </summary>
public sealed class Template
{
    public Template(string name, Func<World, SceneObject> build)
    {
        Name = name;
        Build = build;
    }

    public string Name { get; }

    public Func<World, SceneObject> Build { get; }

    public override string ToString() => Name;
}
