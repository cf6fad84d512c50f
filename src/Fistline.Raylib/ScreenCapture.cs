using Raylib_cs;
using Image = Raylib_cs.Image;
using RL = Raylib_cs.Raylib;

namespace Fistline.Raylib;

/// <summary>Saves what has been drawn so far this frame; call before EndDrawing swaps it away.</summary>
internal static class ScreenCapture
{
    /// <summary>Writes a PNG (or another format raylib knows by the extension); throws <see cref="IOException"/> on failure.</summary>
    public static string Save(string path)
    {
        // A full path: raylib's own screenshot call writes relative to the working folder in some versions.
        string fullPath = Path.GetFullPath(path);
        string? folder = Path.GetDirectoryName(fullPath);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }
        Rlgl.DrawRenderBatchActive();
        Image image = RL.LoadImageFromScreen();
        try
        {
            if (!RL.ExportImage(image, fullPath))
            {
                throw new IOException($"Could not write the screenshot to '{fullPath}'.");
            }
        }
        finally
        {
            RL.UnloadImage(image);
        }
        return fullPath;
    }
}
