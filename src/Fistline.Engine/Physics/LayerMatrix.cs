using Fistline.Engine.Objects;

namespace Fistline.Engine.Physics;

/// <summary>Which pairs of layers touch (solid contacts and trigger overlaps); all pairs do at first.</summary>
internal sealed class LayerMatrix
{
    private readonly int[] _touches = new int[Layers.Count];

    public LayerMatrix()
    {
        Array.Fill(_touches, ~0);
    }

    public bool Touch(int a, int b) => (_touches[a] & (1 << b)) != 0;

    public void Set(int a, int b, bool touch)
    {
        if (touch)
        {
            _touches[a] |= 1 << b;
            _touches[b] |= 1 << a;
        }
        else
        {
            _touches[a] &= ~(1 << b);
            _touches[b] &= ~(1 << a);
        }
    }
}
