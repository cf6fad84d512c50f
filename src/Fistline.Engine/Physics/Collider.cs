namespace Fistline.Engine;

/// <summary>Base of the shapes that take part in physics queries and contacts.</summary>
public abstract class Collider : Component
{
    /// <summary>A trigger reports overlaps instead of pushing bodies apart.</summary>
    public bool IsTrigger { get; set; }
}
