namespace Fistline.Engine.Core;

/// <summary>
/// Takes a world's frames over from its host for a while (a replay): how many frames a host frame
/// runs (none while paused, two at double speed), and each frame's own input and frame time.
/// </summary>
public interface IFramePacer
{
    /// <summary>Called once a host frame, after the devices were read into <see cref="World.DeviceInput"/>: the world frames to run now.</summary>
    int FramesDue(World world, float hostDeltaSeconds);

    /// <summary>Writes the next frame's input into <see cref="World.Input"/> and its screen into <see cref="World.ScreenSize"/>, and returns its real frame time.</summary>
    float BeginFrame(World world);
}
