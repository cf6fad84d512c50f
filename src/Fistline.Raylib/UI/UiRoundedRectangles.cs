using System.Numerics;
using Fistline.Engine;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Fistline.Raylib;

/// <summary>
/// Rounded rectangles with smooth corners: three solid strips and four corners cut from one painted
/// quarter disc, flipped into place. raylib's own rounded rectangle has hard, stepped edges without
/// multisampling. Call in premultiplied blending; rounded rectangles are drawn upright.
/// </summary>
internal sealed class UiRoundedRectangles(UiTextureCache textures)
{
    private const int CornerSize = 64;
    private readonly Sprite _corner = PaintCorner();

    public void Draw(UiRect rect, float radius, Engine.Color color)
    {
        float r = MathF.Min(radius, MathF.Min(rect.Width, rect.Height) * 0.5f);
        Raylib_cs.Color tint = color.ToRaylib(color.A);
        RL.DrawRectangleRec(new Rectangle(rect.X + r, rect.Y, rect.Width - (2f * r), rect.Height), tint);
        RL.DrawRectangleRec(new Rectangle(rect.X, rect.Y + r, r, rect.Height - (2f * r)), tint);
        RL.DrawRectangleRec(new Rectangle(rect.XMax - r, rect.Y + r, r, rect.Height - (2f * r)), tint);
        Texture2D corner = textures.Pixels(_corner);
        Corner(corner, rect.X, rect.Y, r, 1f, 1f, tint);
        Corner(corner, rect.XMax - r, rect.Y, r, -1f, 1f, tint);
        Corner(corner, rect.X, rect.YMax - r, r, 1f, -1f, tint);
        Corner(corner, rect.XMax - r, rect.YMax - r, r, -1f, -1f, tint);
    }

    // A negative source width or height mirrors the top-left corner into the others.
    private static void Corner(Texture2D texture, float x, float y, float size, float flipX, float flipY, Raylib_cs.Color tint) =>
        RL.DrawTexturePro(texture, new Rectangle(0f, 0f, CornerSize * flipX, CornerSize * flipY),
            new Rectangle(x, y, size, size), Vector2.Zero, 0f, tint);

    // The top-left quarter of a disc centred on the sprite's bottom-right corner.
    private static Sprite PaintCorner()
    {
        Sprite sprite = Sprite.Create("RoundedCorner", CornerSize, CornerSize);
        new SpritePainter(sprite).FillCircle(new Vector2(CornerSize), CornerSize, Engine.Color.White);
        return sprite;
    }
}
