using Fistline.Engine.Objects;

namespace Fistline.Engine.Rendering;

/// <summary>
/// Something drawn with materials. Each slot holds one material; slots are read and replaced at run
/// time, and a replacement shows from the next drawn frame. While enabled in an active object (and in
/// the camera's culling mask) it puts its meshes into the <see cref="RenderList"/> of every view.
/// </summary>
public abstract class Renderer : Component
{
    private Material[] _materials;

    /// <summary>Starts with <paramref name="slotCount"/> slots, each its own plain white material.</summary>
    protected Renderer(int slotCount)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(slotCount, 1);
        _materials = new Material[slotCount];
        for (int i = 0; i < slotCount; i++)
        {
            _materials[i] = new Material();
        }
    }

    public int MaterialCount => _materials.Length;

    /// <summary>The first slot's material.</summary>
    public Material Material
    {
        get => _materials[0];
        set => _materials[0] = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>
    /// A copy of the slots; assigning an array replaces them all. Renderers whose meshes fix the
    /// slot count take only arrays of that length.
    /// </summary>
    public Material[] Materials
    {
        get => [.. _materials];
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value.Length == 0 || (value.Length != _materials.Length && !SlotCountCanChange))
            {
                throw new ArgumentException($"{GetType().Name} has {_materials.Length} material slot(s); got {value.Length}.", nameof(value));
            }
            if (Array.IndexOf(value, null) >= 0)
            {
                throw new ArgumentException("A material slot cannot be empty.", nameof(value));
            }
            _materials = [.. value];
        }
    }

    /// <summary>Whether <see cref="Materials"/> may be given a different number of slots.</summary>
    protected virtual bool SlotCountCanChange => false;

    public Material GetMaterial(int slot) => _materials[slot];

    public void SetMaterial(int slot, Material material) =>
        _materials[slot] = material ?? throw new ArgumentNullException(nameof(material));

    /// <summary>Adds this frame's meshes to <paramref name="list"/>; called only while enabled.</summary>
    internal abstract void Collect(RenderList list);

    protected override void OnEnabled() => World.Rendering.Add(this);

    protected override void OnDisabled() => World.Rendering.Remove(this);
}
