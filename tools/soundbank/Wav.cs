/*
 * Writes sample arrays as a WAV file: a 44-byte header, then interleaved samples. The first
 * channel sets the length, so the others must be at least as long.
 */
using System.Text;

namespace Fistline.Tools.SoundBank;

internal static class Wav
{
    /// <summary>Writes 16-bit PCM; channels are interleaved from the given arrays.</summary>
    public static void Write(string path, int sampleRate, params double[][] channels)
    {
        var n = channels[0].Length;
        var ch = channels.Length;
        using var fs = File.Create(path);
        using var w = new BinaryWriter(fs, Encoding.ASCII);
        var dataBytes = n * ch * 2;
        w.Write("RIFF"u8);
        // Counts the bytes after this field: 1000 stereo frames give 4000 data bytes and 4036
        // here.
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)ch);
        w.Write(sampleRate);
        w.Write(sampleRate * ch * 2);
        w.Write((short)(ch * 2));
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(dataBytes);
        for (var i = 0; i < n; i++)
        {
            for (var c = 0; c < ch; c++)
            {
                // Without the clamp, a sample beyond full scale would not fit a short.
                var v = Math.Clamp(channels[c][i], -1.0, 1.0);
                w.Write((short)Math.Round(v * 32767));
            }
        }
    }
}
