using System.Numerics;
using Fistline.Engine.Core;
using Fistline.Engine.Physics;

namespace Fistline.Engine.Rendering;

/// <summary>One wire box of <see cref="DebugShapes"/>: centre, half extents, colour, and how long it shows.</summary>
public readonly record struct WireBox(Vector3 Center, Vector3 HalfExtents, Color Color, double Until, int Frame);

/// <summary>
/// Wire boxes for a debug overlay, drawn by the backend over the 3D view. A box shows on the frame it
/// was added and for its seconds of scaled time after, so a paused game keeps what its last frames
/// added. Nothing is kept while <see cref="Enabled"/> is off, so callers may add every frame without
/// checking. A fixed store: past <see cref="Capacity"/> the oldest box goes.
/// </summary>
public sealed class DebugShapes
{
    public const int Capacity = 256;

    private readonly GameClock _clock;
    private readonly WireBox[] _boxes = new WireBox[Capacity];
    private int _count;
    private bool _enabled;

    public DebugShapes(GameClock clock) => _clock = clock;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            _enabled = value;
            if (!value)
            {
                _count = 0;
            }
        }
    }

    /// <summary>The boxes that show now, oldest first.</summary>
    public ReadOnlySpan<WireBox> Boxes
    {
        get
        {
            RemoveExpired();
            return _boxes.AsSpan(0, _count);
        }
    }

    /// <summary>A box shown this frame and for <paramref name="seconds"/> of scaled time after.</summary>
    public void Box(Vector3 center, Vector3 halfExtents, Color color, float seconds = 0f)
    {
        if (!_enabled)
        {
            return;
        }
        RemoveExpired();
        if (_count == Capacity)
        {
            Array.Copy(_boxes, 1, _boxes, 0, Capacity - 1);
            _count--;
        }
        _boxes[_count++] = new WireBox(center, halfExtents, color, _clock.TimeAsDouble + seconds, _clock.FrameCount);
    }

    public void Box(Bounds bounds, Color color, float seconds = 0f) => Box(bounds.Center, bounds.Extents, color, seconds);

    private void RemoveExpired()
    {
        double now = _clock.TimeAsDouble;
        int frame = _clock.FrameCount;
        int kept = 0;
        for (int i = 0; i < _count; i++)
        {
            WireBox box = _boxes[i];
            if (box.Frame == frame || box.Until > now + GameClock.Tolerance)
            {
                _boxes[kept++] = box;
            }
        }
        _count = kept;
    }
}
