using System.Numerics;
using Raylib_cs;
using Color = Raylib_cs.Color;
using RL = Raylib_cs.Raylib;

namespace Fistline.Raylib;

/// <summary>
/// Where the world's screen lies in the window. Usually it is the window; a replay plays on the
/// screen it was recorded on, as the clicks it holds landed on controls laid out for that size, so a
/// world whose screen differs is drawn at its own size into a picture scaled to fit the window,
/// centred between bars, and the mouse is read in that screen's pixels.
/// </summary>
internal sealed class Letterbox
{
    private readonly SizedPicture _frame = new();
    private Vector2 _offset;
    private float _scale = 1f;

    /// <summary>The size the world is drawn at, in its own pixels.</summary>
    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>True while the world's screen is not the window's.</summary>
    public bool Fitted { get; private set; }

    /// <summary>Takes the world's screen for this frame, before the devices are read.</summary>
    public void Fit(Vector2 screen, int windowWidth, int windowHeight)
    {
        (int width, int height) = ((int)MathF.Round(screen.X), (int)MathF.Round(screen.Y));
        Fitted = (width, height) != (windowWidth, windowHeight) && width > 0 && height > 0 && windowWidth > 0 && windowHeight > 0;
        (Width, Height) = Fitted ? (width, height) : (windowWidth, windowHeight);
        _scale = Fitted ? MathF.Min((float)windowWidth / width, (float)windowHeight / height) : 1f;
        _offset = Fitted ? new Vector2(windowWidth - (width * _scale), windowHeight - (height * _scale)) * 0.5f : Vector2.Zero;
    }

    /// <summary>A window pixel as a pixel of the world's screen.</summary>
    public Vector2 ToScreen(Vector2 windowPixel) => (windowPixel - _offset) / _scale;

    /// <summary>Starts the frame's drawing: into the world-sized picture when fitted, else into the window.</summary>
    public void Begin()
    {
        if (!Fitted)
        {
            return;
        }
        Offscreen.BeginFrame(_frame.Sized(Width, Height));
    }

    /// <summary>Ends the frame's drawing; when fitted, shows the picture in the window between black bars.</summary>
    public void EndAndShow()
    {
        if (!Fitted)
        {
            return;
        }
        Offscreen.EndFrame();
        RL.ClearBackground(Color.Black);
        _frame.Show(new Rectangle(_offset.X, _offset.Y, Width * _scale, Height * _scale));
    }
}
