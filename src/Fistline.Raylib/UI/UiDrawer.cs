using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Fistline.Raylib;

/// <summary>
/// Draws the engine's UI draw list. Each frame, between BeginDrawing and EndDrawing:
/// <see cref="Prepare"/> once (lays the UI out for what the frame's hooks changed and renders the
/// cameras of portrait sprites), <see cref="DrawCameraSpace"/> after clearing and before the 3D view,
/// and <see cref="DrawOverlay"/> after it. Everything draws in premultiplied blending, so raylib's batch
/// is flushed only by a clip change and splits only where the texture changes; texts from glyphs made
/// at their pixel size; clipped items inside a scissor rectangle.
/// </summary>
internal sealed class UiDrawer
{
    private readonly UiFontCache _fonts = new();
    private readonly UiTextureCache _textures = new();
    private readonly UiPanels _panels;
    private readonly List<Sprite> _rendered = [];
    private readonly Dictionary<Sprite, int> _drawnAt = [];
    private int[] _codepoints = new int[256];
    private bool _scissor;
    private UiRect _clip;

    public UiDrawer()
    {
        _panels = new UiPanels(_textures);
    }

    public void Prepare(World world, IViewRenderer views)
    {
        world.Ui.Refresh();
        _rendered.Clear();
        int frame = world.Clock.FrameCount;
        int interval = world.Rendering.Quality.PortraitInterval;
        foreach (ref readonly UiDrawItem item in world.Ui.DrawList.All)
        {
            if (item.Sprite is { Kind: SpriteKind.RenderTarget, SourceCamera: { } camera } sprite && !_rendered.Contains(sprite))
            {
                _rendered.Add(sprite);
                // A portrait kept from a few frames ago looks the same: an idling head moves little.
                if (_drawnAt.TryGetValue(sprite, out int drawn) && frame - drawn < interval && frame >= drawn)
                {
                    continue;
                }
                _drawnAt[sprite] = frame;
                Offscreen.Begin(_textures.Target(sprite));
                RL.ClearBackground(camera.ClearColor.ToRaylib());
                views.DrawView(world, camera, (float)sprite.Width / sprite.Height);
                Offscreen.End();
            }
        }
    }

    public void BeginScene()
    {
        _fonts.BeginScene();
        _textures.BeginScene();
    }

    /// <summary>After a new scene's first frame: drops what it did not draw, and the portrait times of sprites it does not show.</summary>
    public void ReleaseUnused()
    {
        _fonts.ReleaseUnused();
        _textures.ReleaseUnused();
        foreach (Sprite sprite in _drawnAt.Keys)
        {
            if (!_rendered.Contains(sprite))
            {
                _drawnAt.Remove(sprite);
            }
        }
    }

    public void DrawCameraSpace(World world) => Draw(world.Ui.DrawList.CameraSpace);

    public void DrawOverlay(World world) => Draw(world.Ui.DrawList.Overlay);

    private void Draw(ReadOnlySpan<UiDrawItem> items)
    {
        RL.BeginBlendMode(BlendMode.AlphaPremultiply);
        foreach (ref readonly UiDrawItem item in items)
        {
            SetClip(item.Clipped, item.Clip);
            switch (item.Kind)
            {
                case UiDrawKind.Rectangle:
                    _panels.Draw(Destination(item), Origin(item), item.Rotation, item.Color);
                    break;
                case UiDrawKind.RoundedRectangle:
                    _panels.DrawRounded(item.Rect, item.CornerRadius, item.Color);
                    break;
                case UiDrawKind.Sprite:
                    DrawSprite(item);
                    break;
                case UiDrawKind.TextLine:
                    DrawText(item);
                    break;
            }
        }
        SetClip(false, default);
        RL.EndBlendMode();
    }

    private void DrawSprite(in UiDrawItem item)
    {
        Sprite sprite = item.Sprite!;
        Texture2D texture;
        Rectangle source;
        if (sprite.Kind == SpriteKind.RenderTarget)
        {
            texture = _textures.Target(sprite).Texture;
            source = new Rectangle(0f, 0f, sprite.Width, -sprite.Height); // render textures are stored bottom-up
        }
        else
        {
            texture = _textures.Pixels(sprite);
            source = new Rectangle(0f, 0f, sprite.Width, sprite.Height);
        }
        RL.DrawTexturePro(texture, source, Destination(item), Origin(item), item.Rotation, item.Color.ToRaylib(item.Color.A));
    }

    private unsafe void DrawText(in UiDrawItem item)
    {
        if (_codepoints.Length < item.TextLength)
        {
            _codepoints = new int[Math.Max(item.TextLength, _codepoints.Length * 2)];
        }
        ReadOnlySpan<char> run = item.Text.AsSpan(item.TextStart, item.TextLength);
        for (int i = 0; i < run.Length; i++)
        {
            _codepoints[i] = UiFont.DrawnCodepoint(run[i]);
        }
        Font font = _fonts.Get(item.Font!, item.FontSize);
        fixed (int* codepoints = _codepoints)
        {
            RL.DrawTextCodepoints(font, codepoints, run.Length, item.Rect.Min, item.FontSize, 0f, item.Color.ToRaylib(item.Color.A));
        }
    }

    private void SetClip(bool clipped, UiRect clip)
    {
        if (clipped == _scissor && (!clipped || clip == _clip))
        {
            return;
        }
        if (_scissor)
        {
            RL.EndScissorMode();
        }
        if (clipped)
        {
            int x = (int)MathF.Floor(clip.X);
            int y = (int)MathF.Floor(clip.Y);
            RL.BeginScissorMode(x, y, (int)MathF.Ceiling(clip.XMax) - x, (int)MathF.Ceiling(clip.YMax) - y);
        }
        _scissor = clipped;
        _clip = clip;
    }

    // raylib turns a rectangle about its origin, which it places at the rectangle's x and y.
    private static Rectangle Destination(in UiDrawItem item) => new(item.Pivot.X, item.Pivot.Y, item.Rect.Width, item.Rect.Height);

    private static Vector2 Origin(in UiDrawItem item) => item.Pivot - item.Rect.Min;
}

/// <summary>Draws the 3D scene as one camera sees it into whatever target is bound (a portrait's render texture).</summary>
internal interface IViewRenderer
{
    void DrawView(Engine.World world, Engine.Rendering.Camera camera, float aspect);
}
