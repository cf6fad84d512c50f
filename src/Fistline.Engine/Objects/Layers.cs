namespace Fistline.Engine.Objects;

/// <summary>
/// The world's named layers (32 slots). Layer 0 is "Default"; a game names the others it uses.
/// </summary>
public sealed class Layers
{
    public const int Count = 32;
    public const string Default = "Default";
    private readonly string?[] _names = new string?[Count];

    public Layers()
    {
        _names[0] = Default;
    }

    public void Name(int index, string name) => _names[index] = name;

    /// <summary>Index of a named layer, or -1 when no layer has that name.</summary>
    public int IndexOf(string name) => Array.IndexOf(_names, name);

    public string NameOf(int index) => index is >= 0 and < Count ? _names[index] ?? "" : "";

    /// <summary>Mask with the bits of the named layers; unknown names add nothing.</summary>
    public LayerMask Mask(params string[] names)
    {
        int bits = 0;
        foreach (string name in names)
        {
            int index = IndexOf(name);
            if (index >= 0)
            {
                bits |= 1 << index;
            }
        }
        return new LayerMask(bits);
    }
}

/// <summary>A set of layers as bits.</summary>
public readonly record struct LayerMask(int Bits)
{
    public static readonly LayerMask Everything = new(~0);
    public static readonly LayerMask Nothing = new(0);

    public bool Contains(int layer) => layer is >= 0 and < Layers.Count && (Bits & (1 << layer)) != 0;

    public static LayerMask operator |(LayerMask a, LayerMask b) => new(a.Bits | b.Bits);
}
