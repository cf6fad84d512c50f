using Fistline.Engine.Core;

namespace Fistline.Engine.Platform;

/// <summary>
/// What the game asks of its window: to fill the screen, or a windowed size in pixels; whether to wait
/// for the screen's refresh (vsync), and at most how many frames a second to draw. A window host
/// makes it so from the next frame and sets <see cref="Fullscreen"/> itself when the player toggles
/// it with the window's own keys, so the two agree; without a window nothing reads it.
/// </summary>
public sealed class WindowMode
{
    private bool _fullscreen;
    private bool _vsync;
    private int? _frameRateCap;
    private (int Width, int Height) _size = (ReferenceScreen.Width, ReferenceScreen.Height);

    /// <summary>Raised after either value changes.</summary>
    public event Action? Changed;

    public bool Fullscreen
    {
        get => _fullscreen;
        set
        {
            if (_fullscreen != value)
            {
                _fullscreen = value;
                Changed?.Invoke();
            }
        }
    }

    /// <summary>True to show each picture at the screen's refresh, so none is torn.</summary>
    public bool VSync
    {
        get => _vsync;
        set
        {
            if (_vsync != value)
            {
                _vsync = value;
                Changed?.Invoke();
            }
        }
    }

    /// <summary>At most this many frames a second, 0 for no cap; null leaves it to the world's <see cref="GameClock.TargetFrameRate"/>.</summary>
    public int? FrameRateCap
    {
        get => _frameRateCap;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value ?? 0, nameof(value));
            if (_frameRateCap != value)
            {
                _frameRateCap = value;
                Changed?.Invoke();
            }
        }
    }

    /// <summary>The size of the window when it does not fill the screen.</summary>
    public (int Width, int Height) WindowedSize
    {
        get => _size;
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(Math.Min(value.Width, value.Height), 1, nameof(value));
            if (_size != value)
            {
                _size = value;
                Changed?.Invoke();
            }
        }
    }
}
