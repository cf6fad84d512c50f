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
    private RenderTexture2D _frame;
    private bool _made;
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
        if (!_made || _frame.Texture.Width != Width || _frame.Texture.Height != Height)
        {
            if (_made)
            {
                RL.UnloadRenderTexture(_frame);
            }
            _frame = RL.LoadRenderTexture(Width, Height);
            RL.SetTextureFilter(_frame.Texture, TextureFilter.Bilinear);
            _made = true;
        }
        Offscreen.BeginFrame(_frame);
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
        // Render textures are stored bottom-up.
        var source = new Rectangle(0f, 0f, Width, -Height);
        var shown = new Rectangle(_offset.X, _offset.Y, Width * _scale, Height * _scale);
        RL.DrawTexturePro(_frame.Texture, source, shown, Vector2.Zero, 0f, Color.White);
    }
}
