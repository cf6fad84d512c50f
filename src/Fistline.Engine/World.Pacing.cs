using System.Numerics;
using Fistline.Engine.Core;

namespace Fistline.Engine;

public sealed partial class World
{
    /// <summary>While set, <see cref="Advance"/> runs the frames it asks for instead of the host's.</summary>
    public IFramePacer? Pacer { get; set; }

    /// <summary>Holds and slow motions of the picture around blows, which only a window host takes.</summary>
    public ShowPacing Show { get; } = new();

    /// <summary>
    /// What a window host gives each of its frames before reading the devices: the size of its drawing
    /// area, the world's <see cref="ScreenSize"/>, unless a <see cref="Pacer"/> holds the world, which
    /// then plays on the screen it was recorded on, for the host to fit into the window.
    /// </summary>
    public void ShowIn(Vector2 windowSize)
    {
        if (Pacer is null)
        {
            ScreenSize = windowSize;
        }
    }

    /// <summary>
    /// What a host runs each of its frames, after writing the devices: one frame of
    /// <paramref name="hostDeltaSeconds"/>, or, while a <see cref="Pacer"/> holds the world, its frames.
    /// </summary>
    public void Advance(float hostDeltaSeconds)
    {
        if (RanGuest(hostDeltaSeconds, advance: true))
        {
            return;
        }
        if (Pacer is not { } pacer)
        {
            Frame(hostDeltaSeconds);
            return;
        }
        int due = pacer.FramesDue(this, hostDeltaSeconds);
        for (int i = 0; i < due && Pacer == pacer; i++)
        {
            Frame(pacer.BeginFrame(this));
        }
    }
}
