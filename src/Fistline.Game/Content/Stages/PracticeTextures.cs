using static Fistline.Game.Content.Stages.GeneratedTexture;

namespace Fistline.Game.Content.Stages;

/// <summary>The practice stage's painted surfaces.</summary>
internal static class PracticeTextures
{
    private const int Size = 128;
    private const int PlankRows = 4;

    /// <summary>Warm floor planks running along the fighting line, each a shade of its own, with dark seams and a grain.</summary>
    public static Sprite Planks(string name)
    {
        int plank = Size / PlankRows;
        return Paint(name, Size, Size, (x, y) =>
        {
            int row = y / plank;
            float shade = 0.86f + (0.05f * (row % 3)) + (0.04f * (row % 2));
            // Each row's end joint sits at its own place along the plank.
            int joint = (row * 37) % Size;
            bool seam = y % plank == 0 || x == joint;
            float grain = 0.94f + (0.06f * MathF.Sin((x * 0.21f) + (MathF.Sin(y * 0.9f) * 2.2f)));
            float v = seam ? 0.45f : shade * grain;
            return new Color(0.78f * v, 0.6f * v, 0.42f * v);
        });
    }
}
