using Raylib_cs;

namespace Fistline.Raylib;

/// <summary>
/// An off-screen picture for drawing the 3D view at a fraction of the window's pixels, then stretched
/// over the window with smoothing. Made again whenever the size it needs changes; it lives as long as
/// the window.
/// </summary>
internal sealed class ScaledView
{
    private readonly SizedPicture _picture = new();

    /// <summary>Binds a picture of <paramref name="width"/> by <paramref name="height"/> pixels to draw into.</summary>
    public void Begin(int width, int height) => Offscreen.Begin(_picture.Sized(width, height));

    /// <summary>Ends drawing into the picture and stretches it over <paramref name="width"/> by <paramref name="height"/> window pixels.</summary>
    public void EndAndShow(int width, int height)
    {
        Offscreen.End();
        _picture.Show(new Rectangle(0f, 0f, width, height));
    }
}
