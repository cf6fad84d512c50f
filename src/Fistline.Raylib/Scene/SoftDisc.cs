using Raylib_cs;
using Image = Raylib_cs.Image;
using RL = Raylib_cs.Raylib;

namespace Fistline.Raylib;

/// <summary>
/// A white disc whose alpha falls smoothly to nothing at its rim: tinted black it is a blob shadow,
/// tinted bright and added it is a spark. Made once per window.
/// </summary>
internal static class SoftDisc
{
    private const int Size = 64;
    private const float Core = 0.3f; // share of the radius at full strength

    public static unsafe Texture2D Create()
    {
        var pixels = new byte[Size * Size * 4];
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                float dx = ((x + 0.5f) / Size * 2f) - 1f;
                float dy = ((y + 0.5f) / Size * 2f) - 1f;
                float r = MathF.Min(1f, MathF.Sqrt((dx * dx) + (dy * dy)));
                float fall = Math.Clamp((1f - r) / (1f - Core), 0f, 1f);
                float alpha = fall * fall * (3f - (2f * fall)); // smoothstep, so the rim has no edge
                int i = ((y * Size) + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)MathF.Round(alpha * 255f);
            }
        }
        fixed (byte* data = pixels)
        {
            var image = new Image { Data = data, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Texture2D texture = RL.LoadTextureFromImage(image);
            RL.SetTextureFilter(texture, TextureFilter.Bilinear);
            RL.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
    }
}
