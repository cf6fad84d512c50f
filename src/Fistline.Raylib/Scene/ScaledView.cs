using System.Numerics;
using Raylib_cs;
using Color = Raylib_cs.Color;
using RL = Raylib_cs.Raylib;

namespace Fistline.Raylib;

/// <summary>
/// An off-screen picture for drawing the 3D view at a fraction of the window's pixels, then stretched
/// over the window with smoothing. Made again whenever the size it needs changes; it lives as long as
/// the window.
/// </summary>
internal sealed class ScaledView
{
    private RenderTexture2D _target;
    private bool _made;

    /// <summary>Binds a picture of <paramref name="width"/> by <paramref name="height"/> pixels to draw into.</summary>
    public void Begin(int width, int height)
    {
        if (!_made || _target.Texture.Width != width || _target.Texture.Height != height)
        {
            if (_made)
            {
                RL.UnloadRenderTexture(_target);
            }
            _target = RL.LoadRenderTexture(width, height);
            RL.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
            _made = true;
        }
        Offscreen.Begin(_target);
    }

    /// <summary>Ends drawing into the picture and stretches it over <paramref name="width"/> by <paramref name="height"/> window pixels.</summary>
    public void EndAndShow(int width, int height)
    {
        Offscreen.End();
        Texture2D texture = _target.Texture;
        // Render textures are stored bottom-up.
        var source = new Rectangle(0f, 0f, texture.Width, -texture.Height);
        RL.DrawTexturePro(texture, source, new Rectangle(0f, 0f, width, height), Vector2.Zero, 0f, Color.White);
    }
}
