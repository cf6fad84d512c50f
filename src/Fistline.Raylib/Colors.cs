using RlColor = Raylib_cs.Color;

namespace Fistline.Raylib;

internal static class Colors
{
    /// <summary>The engine colour in raylib's bytes, darkened by <paramref name="shade"/> (1 keeps it).</summary>
    public static RlColor ToRaylib(this Engine.Core.Color c, float shade = 1f) => new(
        ToByte(c.R * shade), ToByte(c.G * shade), ToByte(c.B * shade), ToByte(c.A));

    private static byte ToByte(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);
}
