using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Fistline.Raylib;

/// <summary>
/// Plain and rounded rectangles, all from one painted quarter disc: a rounded one is three solid
/// strips and four corners flipped into place (raylib's own has hard, stepped edges without
/// multisampling), and solid areas sample the disc's solid middle. With one texture for every panel,
/// raylib's batch draws a run of panels in one call. Call in premultiplied blending.
/// </summary>
internal sealed class UiPanels(UiTextureCache textures)
{
    private const int CornerSize = 64;

    // Well inside the disc, so smoothing never reaches its edge.
    private static readonly Rectangle _solid = new(CornerSize - 8, CornerSize - 8, 4, 4);

    private readonly Sprite _corner = PaintCorner();

    /// <summary>A rectangle turned by <paramref name="rotation"/> degrees about <paramref name="origin"/>, as raylib's DrawRectanglePro places it.</summary>
    public void Draw(Rectangle destination, Vector2 origin, float rotation, Engine.Core.Color color) =>
        RL.DrawTexturePro(textures.Pixels(_corner), _solid, destination, origin, rotation, color.ToRaylib(color.A));

    /// <summary>An upright rectangle with corners of <paramref name="radius"/>.</summary>
    public void DrawRounded(UiRect rect, float radius, Engine.Core.Color color)
    {
        float r = MathF.Min(radius, MathF.Min(rect.Width, rect.Height) * 0.5f);
        Raylib_cs.Color tint = color.ToRaylib(color.A);
        Texture2D corner = textures.Pixels(_corner);
        Solid(corner, new Rectangle(rect.X + r, rect.Y, rect.Width - (2f * r), rect.Height), tint);
        Solid(corner, new Rectangle(rect.X, rect.Y + r, r, rect.Height - (2f * r)), tint);
        Solid(corner, new Rectangle(rect.XMax - r, rect.Y + r, r, rect.Height - (2f * r)), tint);
        Corner(corner, rect.X, rect.Y, r, 1f, 1f, tint);
        Corner(corner, rect.XMax - r, rect.Y, r, -1f, 1f, tint);
        Corner(corner, rect.X, rect.YMax - r, r, 1f, -1f, tint);
        Corner(corner, rect.XMax - r, rect.YMax - r, r, -1f, -1f, tint);
    }

    private static void Solid(Texture2D texture, Rectangle destination, Raylib_cs.Color tint) =>
        RL.DrawTexturePro(texture, _solid, destination, Vector2.Zero, 0f, tint);

    // A negative source width or height mirrors the top-left corner into the others.
    private static void Corner(Texture2D texture, float x, float y, float size, float flipX, float flipY, Raylib_cs.Color tint) =>
        RL.DrawTexturePro(texture, new Rectangle(0f, 0f, CornerSize * flipX, CornerSize * flipY),
            new Rectangle(x, y, size, size), Vector2.Zero, 0f, tint);

    // The top-left quarter of a disc centred on the sprite's bottom-right corner.
    private static Sprite PaintCorner()
    {
        Sprite sprite = Sprite.Create("RoundedCorner", CornerSize, CornerSize);
        new SpritePainter(sprite).FillCircle(new Vector2(CornerSize), CornerSize, Engine.Core.Color.White);
        return sprite;
    }
}
