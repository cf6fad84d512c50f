using System.Numerics;
using Raylib_cs;
using Color = Raylib_cs.Color;
using RL = Raylib_cs.Raylib;

namespace Fistline.Raylib;

/// <summary>An off-screen picture, made again with smoothing whenever the size asked of it changes; it lives as long as the window.</summary>
internal sealed class SizedPicture
{
    private RenderTexture2D _target;
    private bool _made;

    /// <summary>The picture at <paramref name="width"/> by <paramref name="height"/> pixels, to draw into.</summary>
    public RenderTexture2D Sized(int width, int height)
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
        return _target;
    }

    /// <summary>Draws the whole picture over <paramref name="shown"/> in window pixels.</summary>
    public void Show(Rectangle shown)
    {
        Texture2D texture = _target.Texture;
        // Render textures are stored bottom-up.
        var source = new Rectangle(0f, 0f, texture.Width, -texture.Height);
        RL.DrawTexturePro(texture, source, shown, Vector2.Zero, 0f, Color.White);
    }
}
