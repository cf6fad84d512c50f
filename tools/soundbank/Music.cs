/*
 * Composes three stereo backing tracks and two short stingers from the instrument voices. Fight,
 * Menu and Loading each create a Track from a tempo and a bar count, walk the bars adding drums,
 * bass and chords at beat positions, lay a melody over the top and call Render last. The stingers
 * skip Track and mix notes straight into a buffer at times in seconds, then add reverb and
 * normalise. Each piece creates its own Rng from a fixed seed, so the order of the instrument
 * calls is part of the sound.
 */
using static Fistline.Tools.SoundBank.Dsp;

namespace Fistline.Tools.SoundBank;

internal static class Music
{
    /// <summary>
    /// Plays one bar from three patterns with a character per sixteenth step, so each string needs
    /// at least 16 characters or indexing throws. In the snare pattern g is a quiet hit; in the
    /// hats o is open and h is a softer closed hit. Other characters are silent.
    /// </summary>
    private static void Drums(Track tr, Rng rng, int bar, string kick, string snare, string hats, double level = 1)
    {
        for (var s = 0; s < 16; s++)
        {
            // A bar is four beats: bar 2, step 6 falls on beat 9.5.
            var beat = bar * 4 + s / 4.0;
            if (kick[s] == 'x')
            {
                tr.Add(Instruments.KickDrum(rng), beat, 0.9 * level);
            }

            if (snare[s] is 'x' or 'g')
            {
                tr.Add(Instruments.Snare(rng), beat, (snare[s] == 'g' ? 0.25 : 0.55) * level, 0.05, 0.25);
            }

            if (hats[s] is 'x' or 'o' or 'h')
            {
                // Steps on the beat are loudest, those halfway between are at 0.8 and the odd
                // sixteenths at 0.55. The odd ones also come 0.02 beat late, about 9 ms at 140
                // BPM, for a slight swing.
                var accent = s % 4 == 0 ? 1.0 : s % 2 == 0 ? 0.8 : 0.55;
                var swing = s % 2 == 1 ? 0.02 : 0;
                tr.Add(Instruments.Hat(rng, hats[s] == 'o'), beat + swing, (hats[s] == 'h' ? 0.1 : 0.17) * accent * level, 0.35);
            }
        }
    }

    /// <summary>
    /// Adds a four-stroke snare run over the bar's last beat, rising in gain from 0.30 to 0.54
    /// while moving from left to right. It is laid on top of Drums, so the bar's snare pattern
    /// should leave steps 12 to 15 empty, as both callers' patterns do.
    /// </summary>
    private static void Fill(Track tr, Rng rng, int bar)
    {
        for (var s = 12; s < 16; s++)
        {
            tr.Add(Instruments.Snare(rng), bar * 4 + s / 4.0, 0.3 + 0.08 * (s - 12), -0.1 + 0.07 * (s - 12), 0.25);
        }
    }

    private static void Lead(Track tr, string phrase, double atBeat, int transpose, double gain, double pan, double bright = 1, double pulse = 0.4)
    {
        foreach (var (m, b, len) in Notation.Phrase(phrase))
        {
            // Lengths in the phrase are beats and tr.Beat turns them into seconds. Holding only 92
            // percent leaves a small articulation, which the note's release tail bridges.
            var note = Instruments.Lead(MidiHz(m + transpose), len * tr.Beat * 0.92, bright, pulse);
            tr.Add(note, atBeat + b, gain, pan, 0.25, 0.22);
        }
    }

    private static void PadChord(Track tr, Rng rng, string chord, double beat, double beats, double gain, int octave = 1)
    {
        var (root, triad) = Notation.Chord(chord);
        var i = 0;
        foreach (var iv in triad)
        {
            var f = MidiHz(root + 12 * octave + iv);
            // Spreads a three-note chord to -0.5, 0 and 0.5 in the order the intervals come.
            var pan = -0.5 + 0.5 * i++;
            tr.Add(Instruments.Pad(f, beats * tr.Beat, rng), beat, gain, pan, 0.4);
        }
    }

    /// <summary>Fight: E minor, 140 BPM, driving eighth-note bass, two melodic sections.</summary>
    public static (double[] L, double[] R) Fight()
    {
        var rng = new Rng(1401);
        var tr = new Track(140, 24);
        // One chord per bar, indexed by bar number, so the list has to keep 24 entries to match
        // the track and the loop.
        var chords = "Em C D B Em C D B Am Em C D Am Em B B Em C D B Em C D B".Split(' ');
        const string A =
            "B4:.5 E5:.5 G5:.5 E5:.5 B5:1 A5:.5 G5:.5 " +
            "G5:1 E5:.5 C5:.5 E5:1.5 G5:.5 " +
            "F#5:1 A5:.5 F#5:.5 D5:1 E5:.5 F#5:.5 " +
            "D#5:1.5 F#5:.5 B5:1 r:1 " +
            "B4:.5 E5:.5 G5:.5 E5:.5 B5:1 A5:.5 G5:.5 " +
            "G5:.5 A5:.5 B5:1 C6:1 B5:.5 A5:.5 " +
            "A5:1 F#5:.5 D5:.5 A5:1 B5:.5 A5:.5 " +
            "F#5:.5 D#5:.5 B4:1 E5:2";
        const string B =
            "E5:1.5 A5:.5 C6:1 B5:.5 A5:.5 " +
            "G5:1.5 E5:.5 B4:2 " +
            "C5:.5 E5:.5 G5:.5 C6:.5 B5:1 G5:1 " +
            "A5:1.5 F#5:.5 D5:2 " +
            "E5:.5 A5:.5 C6:.5 E6:.5 D6:1 C6:1 " +
            "B5:1.5 G5:.5 E5:2 " +
            "B5:1 A5:.5 F#5:.5 D#5:1 F#5:1 " +
            "B5:3 r:1";
        for (var bar = 0; bar < 24; bar++)
        {
            // Three sections of eight bars. The middle one switches to busier drums and a fuller
            // bass, and the melody B enters with it at beat 32.
            var section = bar / 8;
            var hats = section == 1 ? "xhxhxhxhxhxhxhxo" : "x.x.x.x.x.x.x.xo";
            var kick = section == 1 ? "x.....x.x.x....." : "x.......x.x.....";
            Drums(tr, rng, bar, kick, bar % 8 == 7 ? "....x..........." : "....x.......x...", hats);
            if (bar % 8 == 7)
            {
                Fill(tr, rng, bar);
            }

            if (bar % 8 == 0)
            {
                tr.Add(Instruments.Crash(rng), bar * 4, 0.22, -0.3, 0.3);
            }

            var (root, triad) = Notation.Chord(chords[bar]);
            int[] bassSteps = [0, 0, 12, 0, 0, 0, 12, 7];
            for (var e = 0; e < 8; e++)
            {
                // The middle section plays the steps as listed. The others replace the closing 7
                // with 12, giving 0, 0, 12, 0, 0, 0, 12, 12, so the fifth is saved for the middle
                // section.
                var m = root - 12 + (section == 1 ? bassSteps[e] : (e == 7 ? 12 : bassSteps[e] % 12 == 0 ? bassSteps[e] : 0));
                tr.Add(Instruments.Bass(MidiHz(m), tr.Beat * 0.42, section == 1 ? 1.2 : 0.9), bar * 4 + e * 0.5, 0.5);
            }

            PadChord(tr, rng, chords[bar], bar * 4, 4, 0.09);
            // Off-beat power-chord stabs keep the energy up under the melody.
            foreach (var s in new[] { 1.5, 3.5 })
            {
                // Root, fifth and octave leave out the third, so the same shape fits major and
                // minor chords.
                foreach (var iv in new[] { 0, 7, 12 })
                {
                    tr.Add(Instruments.Lead(MidiHz(root + 12 + iv + triad[0]), tr.Beat * 0.2, 0.5, 0.2), bar * 4 + s, 0.05, iv == 7 ? 0.4 : -0.4, 0.2);
                }
            }
        }

        // Each phrase adds up to 32 beats, which is eight bars, so the starts at 0, 32 and 64 meet
        // the section changes. Altering note lengths without keeping that total would shift the
        // melody against the chords.
        Lead(tr, A, 0, 0, 0.2, -0.15);
        Lead(tr, B, 32, 0, 0.2, -0.15, 1.2);
        Lead(tr, A, 64, 0, 0.16, -0.25);
        // The last section doubles the melody an octave down on the opposite side, and both copies
        // are quieter than the first statement to leave room for each other.
        Lead(tr, A, 64, -12, 0.13, 0.25, 0.8, 0.6);
        return tr.Render(1.0, 1.6, 0.75);
    }

    /// <summary>Menu: D major, 112 BPM, syncopated bass and a bright plucked lead.</summary>
    public static (double[] L, double[] R) Menu()
    {
        var rng = new Rng(1122);
        var tr = new Track(112, 16);
        var chords = "D Bm G A D Bm G A G A F#m Bm G A D A".Split(' ');
        const string A =
            "F#5:1 A5:.5 D6:.5 C#6:.5 A5:.5 F#5:1 " +
            "D5:.5 F#5:.5 B5:1.5 A5:.5 F#5:1 " +
            "G5:1 B5:.5 D6:.5 B5:1 G5:1 " +
            "E5:.5 F#5:.5 G5:.5 A5:.5 E5:2 " +
            "F#5:1 A5:.5 D6:.5 C#6:.5 A5:.5 F#5:1 " +
            "D6:1 C#6:.5 B5:.5 A5:1 F#5:1 " +
            "G5:.5 A5:.5 B5:.5 D6:.5 E6:1 D6:1 " +
            "C#6:1.5 B5:.5 A5:2";
        const string B =
            "B5:1.5 A5:.5 G5:1 D5:1 " +
            "C#5:.5 E5:.5 A5:1 G5:.5 F#5:.5 E5:1 " +
            "F#5:1.5 A5:.5 C#6:1 A5:1 " +
            "B5:2 D6:1 C#6:1 " +
            "D6:1 B5:.5 G5:.5 E6:1 D6:1 " +
            "C#6:.5 D6:.5 E6:1 A5:2 " +
            "F#6:1 E6:.5 D6:.5 A5:1 F#5:1 " +
            "E5:1 C#5:.5 E5:.5 A5:2";
        for (var bar = 0; bar < 16; bar++)
        {
            Drums(tr, rng, bar, "x......x..x.....", bar % 8 == 7 ? "....x.....g....." : "....x.......x..g", "x.x.x.x.x.x.x.o.");
            if (bar % 8 == 7)
            {
                Fill(tr, rng, bar);
            }

            if (bar % 8 == 0)
            {
                tr.Add(Instruments.Crash(rng), bar * 4, 0.2, 0.3, 0.3);
            }

            var (root, triad) = Notation.Chord(chords[bar]);
            (double Step, int Interval, double Len)[] bass = [(0, 0, 2.5), (3, 0, 1.5), (6, 12, 1.5), (8, 0, 1.5), (10, 7, 1.5), (12, 12, 1.5), (14, 10, 1.5)];
            // Steps and lengths are in sixteenths, hence the divisions by 4: step 3 falls 0.75
            // beat into the bar.
            foreach (var (step, iv, len) in bass)
            {
                // The interval 10 is a marker, not a pitch. It is swapped for the chord's own
                // middle note an octave up, so the bass follows major or minor: a middle interval
                // of 4 gives 16, and 3 gives 15.
                var ivx = iv == 10 ? triad[1] + 12 : iv;
                tr.Add(Instruments.Bass(MidiHz(root - 12 + ivx), len * tr.Beat / 4, 1.1), bar * 4 + step / 4, 0.55);
            }

            PadChord(tr, rng, chords[bar], bar * 4, 4, 0.1);
            // Plucked chord comping on the off-beats.
            foreach (var b in new[] { 0.5, 1.5, 2.5, 3.5 })
            {
                foreach (var iv in triad)
                {
                    tr.Add(Instruments.Pluck(MidiHz(root + 24 + iv), tr.Beat * 0.35, rng, 0.8), bar * 4 + b, 0.07, iv == triad[1] ? 0.5 : -0.4, 0.2);
                }
            }
        }

        // The joining space keeps the last note of A and the first of B as separate tokens.
        // Together they fill 64 beats, exactly the 16 bars.
        foreach (var (m, b, len) in Notation.Phrase(A + " " + B))
        {
            tr.Add(Instruments.Pluck(MidiHz(m), len * tr.Beat, rng, 0.2), b, 0.32, -0.1, 0.3, 0.25);
            // A quiet lead doubles each plucked note to sustain it after the pluck has decayed.
            tr.Add(Instruments.Lead(MidiHz(m), len * tr.Beat * 0.9, 0.6, 0.6), b, 0.08, 0.1, 0.3);
        }

        return tr.Render(1.2, 1.8, 0.75);
    }

    /// <summary>Loading: D minor, 90 BPM, soft heartbeat pulse, arpeggios and a sparse bell line.</summary>
    public static (double[] L, double[] R) Loading()
    {
        var rng = new Rng(901);
        var tr = new Track(90, 16);
        var chords = "Dm Bb F C Dm Bb F C Gm Bb F A Dm Bb Gm A".Split(' ');
        int[] arp = [0, 1, 2, 3, 2, 1, 2, 1];
        const string Bells =
            "A5:3 F5:1 D5:4 F5:2 G5:2 E5:4 " +
            "D6:3 A5:1 F5:4 C6:2 A5:2 C#6:4 " +
            "A5:3 F5:1 D5:4 G5:2 A5:2 E5:4";
        for (var bar = 0; bar < 16; bar++)
        {
            var (root, triad) = Notation.Chord(chords[bar]);
            // Three chord tones plus the first one an octave higher. The entries of arp index this
            // array, so they must stay between 0 and 3.
            int[] tones = [root + 12 + triad[0], root + 12 + triad[1], root + 12 + triad[2], root + 24 + triad[0]];
            for (var e = 0; e < 8; e++)
            {
                var m = tones[arp[e]] + 12;
                tr.Add(Instruments.Pluck(MidiHz(m), tr.Beat * 0.45, rng, 0.7), bar * 4 + e * 0.5, e % 2 == 0 ? 0.16 : 0.11, e % 2 == 0 ? -0.35 : 0.35, 0.35, 0.3);
            }

            PadChord(tr, rng, chords[bar], bar * 4, 4, 0.13);
            for (var b = 0; b < 4; b++)
            {
                // The pulse: a muted kick and a swelling sub on every beat.
                var kickLevel = bar < 8 ? (b % 2 == 0 ? 0.45 : 0) : 0.45;
                // Beats 0 and 2 carry the pulse for eight bars, then every beat does. Skipped
                // beats do not call KickDrum at all, so they take no random draws either.
                if (kickLevel > 0)
                {
                    tr.Add(Instruments.KickDrum(rng, 0.3), bar * 4 + b, kickLevel);
                }

                // Swells for 0.12 s, then falls in a line to zero at the end of the beat. Being
                // silent at both ends, it can restart on each beat without a click.
                var sub = Tone(tr.Beat, _ => MidiHz(root - 12), t => Math.Min(1, t / 0.12) * Math.Max(0, 1 - t / tr.Beat) * 0.9);
                tr.Add(sub, bar * 4 + b, 0.35);
                tr.Add(Instruments.Shaker(rng), bar * 4 + b + 0.5, 0.06, 0.5);
                tr.Add(Instruments.Shaker(rng), bar * 4 + b + 0.75, 0.03, 0.5);
            }
        }

        foreach (var (m, b, len) in Notation.Phrase(Bells))
        {
            // The bells enter after four bars of accompaniment, and their 48 beats from beat 16
            // end with the last bar. A change to the line's length must keep to that total to fit.
            tr.Add(Instruments.Bell(MidiHz(m), len * tr.Beat, rng), 16 + b, 0.16, 0.1, 0.6, 0.35);
        }

        return tr.Render(1.4, 2.6, 1.5);
    }

    /// <summary>Win stinger: triplet pickup into a rising C major fanfare and a held chord.</summary>
    public static double[] WinJingle()
    {
        var rng = new Rng(77);
        var x = New(3.2);
        (string Note, double At, double Len)[] line = [("G4", 0, 0.11), ("G4", 0.13, 0.11), ("G4", 0.26, 0.11), ("C5", 0.4, 0.32), ("E5", 0.76, 0.14), ("G5", 0.92, 0.14)];
        foreach (var (n, at, len) in line)
        {
            var f = MidiHz(Notation.Midi(n));
            Mix(x, Instruments.Brass(f, len), at, 0.35);
            // Each fanfare note is doubled an octave lower at less gain for weight.
            Mix(x, Instruments.Brass(f / 2, len), at, 0.2);
        }

        foreach (var n in new[] { "C4", "G4", "C5", "E5", "G5", "C6" })
        {
            Mix(x, Instruments.Brass(MidiHz(Notation.Midi(n)), 1.5), 1.1, 0.2);
        }

        // The drum strokes match the tune: 65.4 Hz is a low C under the C5 at 0.4 s, and 98 Hz a G
        // under the G5 at 0.92 s.
        Mix(x, Instruments.Timpani(rng, 65.4), 0.4, 0.6);
        Mix(x, Instruments.Timpani(rng, 98), 0.92, 0.4);
        for (var i = 0; i < 8; i++)
        {
            // Eight strokes 25 ms apart swell from 0.04 to 0.11 and stop at 1.075 s, just ahead of
            // the held chord at 1.1 s.
            Mix(x, Instruments.Snare(rng, 0.5), 0.9 + i * 0.025, 0.04 + 0.01 * i);
        }

        Mix(x, Instruments.Timpani(rng, 65.4), 1.1, 0.8);
        Mix(x, Instruments.Crash(rng), 1.1, 0.1);
        x = Dsp.Concat(x, New(0));
        // The reverb is computed in full before the loop adds it to x, so the wet signal never
        // feeds on itself. Any tail beyond the length of x is left out.
        var wet = Reverb(x, 1.2, 1.5, 0.4);
        for (var i = 0; i < x.Length; i++)
        {
            x[i] += wet[i] * 0.35;
        }

        // Read from the inside out: the first Normalize fixes the level going into Saturate, so
        // the amount of drive does not depend on how many layers were summed. The last one sets
        // the peak again after the filter and fades have changed it.
        return Normalize(Edges(DcBlock(Saturate(Normalize(x, 0), 1.3)), 0.001, 0.4));
    }

    /// <summary>Lose stinger: a slow falling A minor line onto a low, darkening chord.</summary>
    public static double[] LoseJingle()
    {
        var rng = new Rng(78);
        var x = New(3.6);
        (string Note, double At, double Len)[] line = [("E5", 0, 0.4), ("D5", 0.45, 0.4), ("C5", 0.9, 0.4), ("B4", 1.35, 0.5), ("A4", 1.95, 1.1)];
        foreach (var (n, at, len) in line)
        {
            var f = MidiHz(Notation.Midi(n));
            // The low brightness starts the filter near 1700 Hz for a 440 Hz note, against 4100 at
            // the default, for a muted tone.
            var note = Instruments.Lead(f, len, 0.25, 0.1);
            Mix(x, note, at, 0.35);
            Mix(x, Instruments.Pluck(f / 2, len, rng, 0.9), at, 0.25);
        }

        foreach (var n in new[] { "A2", "E3", "A3", "C4", "E4" })
        {
            // These pads last 1.8 s with their tail, so from 1.95 s they run 0.15 s past the
            // buffer while still sounding faintly. The 0.5 s closing fade hides the cut, so
            // shorten it with care.
            Mix(x, Instruments.Pad(MidiHz(Notation.Midi(n)), 1.2, rng), 1.95, 0.18);
        }

        Mix(x, Instruments.Timpani(rng, 55), 1.95, 0.5);
        var wet = Reverb(x, 1.3, 2.0, 0.5);
        for (var i = 0; i < x.Length; i++)
        {
            x[i] += wet[i] * 0.4;
        }

        return Normalize(Edges(DcBlock(x), 0.001, 0.5));
    }
}
