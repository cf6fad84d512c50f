namespace Fistline.Engine.Objects;

/// <summary>
/// A named builder of an object tree. A copy is a fresh build, placed before its hooks run, unless
/// the template is <see cref="Pooled"/> and an earlier copy is waiting to be used again.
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

    /// <summary>
    /// Copies are used again: <see cref="World.Recycle"/> puts a copy back, inactive, and the next spawn
    /// in the same scene wakes it where it is asked for instead of building a new one. For effects
    /// spawned at every blow, whose components restart in <see cref="Component"/>'s respawn hook.
    /// </summary>
    public bool Pooled { get; init; }

    public override string ToString() => Name;
}
