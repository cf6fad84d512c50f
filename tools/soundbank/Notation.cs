/*
 * Turns short text notation into pitch numbers and timings. Midi is the base: Phrase calls it for
 * each pitched token while keeping a running beat, and Chord calls it to place a root. No state
 * survives between calls, and numbers parse with the invariant culture, so the machine's locale
 * has no effect.
 */
namespace Fistline.Tools.SoundBank;

internal static class Notation
{
    public static int Midi(string name)
    {
        int[] pcs = [9, 11, 0, 2, 4, 5, 7];
        // The table starts at A, so "A4" gives (4 + 1) * 12 + 9 = 69.
        var pc = pcs[char.ToUpperInvariant(name[0]) - 'A'];
        var i = 1;
        if (i < name.Length && name[i] == '#')
        {
            pc++;
            i++;
        }
        else if (i < name.Length && name[i] == 'b')
        {
            pc--;
            i++;
        }

        var octave = int.Parse(name[i..], System.Globalization.CultureInfo.InvariantCulture);
        return (octave + 1) * 12 + pc;
    }

    /// <summary>"E5:1 G5:.5 r:1": note or rest, colon, length in beats.</summary>
    public static IEnumerable<(int Midi, double Beat, double Length)> Phrase(string text)
    {
        var beat = 0.0;
        foreach (var tok in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = tok.Split(':');
            var len = double.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
            if (parts[0] != "r")
            {
                yield return (Midi(parts[0]), beat, len);
            }

            // Rests advance the beat too: in "E5:1 r:1 G5:.5" the G5 starts at beat 2.
            beat += len;
        }
    }

    /// <summary>Chord name to root (in the octave from 36) and triad intervals.</summary>
    public static (int Root, int[] Triad) Chord(string name)
    {
        var minor = name.EndsWith('m');
        var root = Midi(name.TrimEnd('m') + "2");
        // An accidental can leave the octave: "Cb" gives 35, raised here to 47.
        while (root < 36)
        {
            root += 12;
        }

        while (root >= 48)
        {
            root -= 12;
        }

        return (root, minor ? [0, 3, 7] : [0, 4, 7]);
    }
}
