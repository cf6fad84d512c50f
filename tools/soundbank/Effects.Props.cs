/*
 * Synthesises crowd, breakage, pickup, coin and typing sounds from noise, tones and decaying
 * partials. A typical method makes an empty buffer, shapes short layers with filters and
 * envelopes, and mixes them in at times given in seconds. One-shot clips end with Edges, while the
 * two loops use MixWrap and skip it, because a fade would leave a dip at the seam. Crowd builds on
 * Cheer and serves Applause and StartFight; Bell and CoinBlip are shared in the same way. The
 * random choices come from the caller's Rng in sequence, so adding or moving a draw changes what
 * follows it.
 */
using static Fistline.Tools.SoundBank.Dsp;

namespace Fistline.Tools.SoundBank;

/// <summary>Crowds, props, pickups, coins and loops.</summary>
internal static partial class Effects
{
    /// <summary>One crowd member's "woo"/"yeah" cheer.</summary>
    private static double[] Cheer(Rng rng, double len)
    {
        // These draws fix one voice for its whole length, so that a group of cheers sounds like
        // different people.
        var f0 = rng.Range(140, 320);
        var rise = rng.Range(1.15, 1.6);
        var vib = rng.Range(4.5, 7);
        var start = rng.Next() < 0.5 ? Vowel.Oo : Vowel.Eh;
        var end = rng.Next() < 0.5 ? Vowel.Ah : Vowel.Oh;
        // Pitch climbs from f0 to f0 * rise over the first 30% of the cheer, with a 2.5% vibrato
        // on top: 200 Hz with a rise of 1.5 settles around 300 Hz. The level swells in 80 ms and
        // sinks to 0 over the last half.
        return Voice.Sing(rng, len,
            t => f0 * (1 + (rise - 1) * Math.Min(1, t / (len * 0.3))) * (1 + 0.025 * Math.Sin(2 * Math.PI * vib * t)),
            t => Math.Min(1, t / 0.08) * Math.Min(1, (len - t) / (len * 0.5)),
            t => 0.5,
            t => Vowel.Lerp(start, end, t / (len * 0.4)),
            0.03, 0);
    }

    /// <summary>Crowd: murmur bed, claps at a varying density, cheers swelling in.</summary>
    public static double[] Crowd(Rng rng, double len, Func<double, double> clapDensity, Func<double, double> bedLevel, Func<double, double> cheerLevel, int cheers)
    {
        var x = New(len);
        var bed = Filter(Pink(rng, Samples(len)), Biquad.BandPass(700, 0.5), Biquad.LowPass(3500));
        var wobble = 0.0;
        for (var i = 0; i < bed.Length; i++)
        {
            // A random walk that leaks back towards 0 over about 2000 samples, or 45 ms, so the
            // bed's loudness wavers instead of hissing evenly.
            wobble = wobble * 0.9995 + rng.Bipolar() * 0.02;
            bed[i] *= bedLevel((double)i / Sr) * (1 + wobble);
        }

        Mix(x, bed, 0, 1.2);
        for (var i = 0; i < 14; i++)
        {
            var drift = rng.Range(1, 3);
            // The loop number i offsets the phases of pitch, level and vowel, and drift varies the
            // speed, so the voices do not sway together. Pitch moves between 40 and 200 Hz.
            var murmur = Voice.Sing(rng, len,
                t => 120 + 80 * Math.Sin(t * drift + i),
                t => 0.3 * (0.5 + 0.5 * Math.Sin(t * 9 + i * 1.7)),
                _ => 0.4,
                t => Vowel.Lerp(Vowel.Ah, Vowel.Eh, 0.5 + 0.5 * Math.Sin(t * 7 + i)),
                0.03, 0);
            // Normalizing first gives each voice the same peak, leaving bedLevel and the gain to
            // decide how loud it is.
            Mix(x, Scale(Normalize(murmur), bedLevel), 0, 0.5);
        }

        var tt = 0.0;
        while (tt < len)
        {
            var d = clapDensity(tt);
            // Draws random gaps averaging 1 / d seconds, so claps fall independently: at d = 100 a
            // draw of 0.5 gives 0.0069 s. At a density of 1 or less time moves on by 20 ms without
            // a clap, which keeps the loop advancing through silent stretches.
            tt += d > 1 ? -Math.Log(1 - rng.Next()) / d : 0.02;
            if (d <= 1 || tt >= len)
            {
                continue;
            }

            var clap = Filter(Noise(rng, Samples(0.04)), Biquad.BandPass(rng.Range(900, 2600), rng.Range(0.8, 2)), Biquad.HighPass(400));
            var dec = rng.Range(0.004, 0.011);
            // Adds a weaker second slap 8 ms after the first; Env returns 0 for negative times, so
            // it stays silent until then.
            Scale(clap, t => Env(t, 0.0004, dec) + 0.3 * Env(t - 0.008, 0.0004, dec));
            // Thin clapping is also quieter: below 120 claps a second the gain shrinks in
            // proportion, to half at 60.
            Mix(x, clap, tt, rng.Range(0.25, 0.8) * Math.Min(1, d / 120));
        }

        for (var i = 0; i < cheers; i++)
        {
            var at = rng.Range(0.1, len * 0.5);
            // Limits the cheer to the time left after at, so its own fade finishes inside the
            // clip: in a 2.9 s crowd a start at 1.4 s allows 1.5 s at most. A len of at least 1.2
            // s keeps the upper bound from dropping below 0.6.
            var cl = rng.Range(0.6, Math.Min(1.6, len - at));
            // Scale counts from the start of the cheer, but cheerLevel follows the crowd's clock,
            // hence at + t.
            Mix(x, Scale(Normalize(Cheer(rng, cl)), t => cheerLevel(at + t)), at, 0.12);
        }

        return x;
    }

    public static double[] Applause(Rng rng)
    {
        const double Len = 2.9;
        // Claps reach 260 a second in 0.25 s, thin out from 1.9 s and stop by 2.85 s, just before
        // the end. The bed starts sinking at 1.7 s.
        var x = Crowd(rng, Len,
            t => 260 * Math.Min(1, t / 0.25) * (t > 1.9 ? Math.Max(0, 1 - (t - 1.9) / 0.95) : 1),
            t => 0.10 * Math.Min(1, t / 0.4) * Math.Max(0, Math.Min(1, (Len - t) / 1.2)),
            t => Math.Min(1, t / 0.6),
            12);
        return Edges(x, 0.003, 0.3);
    }

    /// <summary>Bout opener: a struck gong with a short crowd roar under it.</summary>
    public static double[] StartFight(Rng rng)
    {
        const double Len = 2.3;
        var x = New(Len);
        const double B = 118;
        // Partials are multiples of B that are mostly not whole numbers, which gives metal its
        // clang. The first two lie about 0.35 Hz apart and so beat slowly, and higher partials die
        // sooner.
        var gong = Modal(Len, rng,
            (B, 1.0, 1.6), (B * 1.003, 0.7, 1.5), (B * 1.52, 0.55, 1.3), (B * 2.03, 0.6, 1.1), (B * 2.41, 0.45, 0.9),
            (B * 2.99, 0.4, 0.8), (B * 3.58, 0.32, 0.6), (B * 4.21, 0.28, 0.5), (B * 5.33, 0.2, 0.35), (B * 6.9, 0.15, 0.25),
            (B * 8.7, 0.1, 0.15));
        // A gong "blooms": high partials build a moment after the strike.
        Scale(gong, t => 0.7 + 0.3 * Math.Min(1, t / 0.15));
        Mix(x, gong, 0, 0.8);
        Mix(x, Scale(Filter(Pink(rng, Samples(0.4)), Biquad.LowPass(500)), t => Env(t, 0.002, 0.05)), 0, 2);
        Mix(x, Saturate(Tone(0.6, t => Glide(t, 120, 50, 0.05), t => Env(t, 0.002, 0.12)), 2), 0, 0.5);
        var roar = Crowd(rng, 2.0,
            t => 180 * Math.Min(1, t / 0.3) * Math.Max(0, 1 - t / 2),
            t => 0.14 * Math.Min(1, t / 0.25) * Math.Max(0, 1 - t / 1.9),
            t => Math.Min(1, t / 0.3) * Math.Max(0, 1 - t / 1.8),
            14);
        // A further squared fade from 0.8 s brings the roar to nothing at 2 s; at 1.4 s it is down
        // to 0.25. Mixed in at 0.1 s, it ends inside the 2.3 s clip.
        Scale(roar, t => Math.Pow(Math.Min(1, (2.0 - t) / 1.2), 2));
        Mix(x, roar, 0.1, 0.6);
        // Edges comes last so that the final sample is exactly 0, which filtering afterwards could
        // undo. The fade-in of 0 keeps the strike's attack.
        return Edges(DcBlock(x), 0, 0.3);
    }

    public static double[] WeaponBreak(Rng rng)
    {
        const double Len = 1.0;
        var x = New(Len);
        for (var i = 0; i < 9; i++)
        {
            // The power crowds the snaps towards the start: half of them fall within about 27 ms,
            // the rest by 72 ms.
            var at = 0.002 + Math.Pow(rng.Next(), 1.5) * 0.07;
            var snap = Filter(Noise(rng, Samples(0.05)), Biquad.BandPass(rng.Range(1200, 4200), 1.5));
            var dec = rng.Range(0.002, 0.006);
            Mix(x, Scale(snap, t => Env(t, 0.0002, dec)), at, rng.Range(0.6, 1.2));
        }

        Mix(x, Modal(0.3, rng, (380, 0.8, 0.05), (1050, 0.5, 0.03), (1730, 0.3, 0.02)), 0, 0.5);
        // The 2310 and 2318 Hz partials beat eight times a second, giving the ring a shimmer.
        Mix(x, Modal(0.9, rng, (2310, 0.4, 0.25), (3720, 0.3, 0.18), (5190, 0.2, 0.1), (2318, 0.3, 0.24)), 0.005, 0.35);
        Mix(x, Saturate(Tone(0.3, t => Glide(t, 220, 80, 0.02), t => Env(t, 0.001, 0.04)), 2), 0, 0.4);
        // Pieces landing on the ground.
        double[] pieces = [0.32, 0.41, 0.47, 0.58, 0.66];
        foreach (var p in pieces)
        {
            var f = rng.Range(900, 2200);
            // Later pieces are quieter: the gain is 0.26 at 0.32 s and 0.16 at 0.66 s. The random
            // shift moves this ring by up to 20 ms, while the noise tick below stays at p.
            Mix(x, Modal(0.2, rng, (f, 0.6, 0.02), (f * 2.3, 0.3, 0.012)), p + rng.Range(-0.02, 0.02), 0.3 * (1.2 - p));
            Mix(x, Scale(Filter(Noise(rng, Samples(0.03)), Biquad.BandPass(f * 1.5, 2)), t => Env(t, 0.0002, 0.003)), p, 0.4 * (1.2 - p));
        }

        return Edges(DcBlock(x), 0, 0.1);
    }

    /// <summary>A crate or barrel smashed: a dull wooden thud, boards cracking, planks clattering down.</summary>
    public static double[] CrateBreak(Rng rng)
    {
        const double Len = 0.9;
        var x = New(Len);
        Mix(x, Saturate(Tone(0.25, t => Glide(t, 140, 60, 0.04), t => Env(t, 0.001, 0.06)), 2.5), 0, 0.8);
        Mix(x, Scale(Filter(Pink(rng, Samples(0.2)), Biquad.BandPass(450, 0.7)), t => Env(t, 0.001, 0.04)), 0, 1.2);
        for (var i = 0; i < 12; i++)
        {
            // Cracks gather near the start and all begin within 90 ms, ahead of the first plank at
            // 0.24 s.
            var at = Math.Pow(rng.Next(), 1.3) * 0.09;
            var crack = Filter(Noise(rng, Samples(0.04)), Biquad.BandPass(rng.Range(500, 2400), 1.2));
            Mix(x, Scale(crack, t => Env(t, 0.0002, rng.Range(0.004, 0.012))), at, rng.Range(0.5, 1.0));
        }
        double[] planks = [0.24, 0.31, 0.39, 0.45, 0.56, 0.64];
        foreach (var p in planks)
        {
            var f = rng.Range(260, 700);
            // Planks sound lower than the pieces of a broken weapon, and their gain falls from
            // about 0.30 to 0.16 as they settle. The last one ends by 0.81 s, inside the clip.
            Mix(x, Modal(0.15, rng, (f, 0.7, 0.03), (f * 2.7, 0.3, 0.015)), p + rng.Range(-0.02, 0.02), 0.35 * (1.1 - p));
        }

        return Edges(DcBlock(x), 0, 0.1);
    }

    /// <summary>
    /// Upper partials are weaker and fade faster, so a bright strike settles into the plain note.
    /// decay belongs to the lowest partial.
    /// </summary>
    private static double[] Bell(Rng rng, double freq, double len, double decay) =>
        Modal(len, rng, (freq, 1, decay), (freq * 2.0, 0.45, decay * 0.6), (freq * 3.01, 0.2, decay * 0.4), (freq * 4.17, 0.12, decay * 0.25));

    public static double[] WeaponPickup(Rng rng)
    {
        const double Len = 0.9;
        var x = New(Len);
        // The band's centre climbs from 3000 to 9000 Hz over the quarter second, a rising scrape
        // ahead of the bells.
        var shing = SweptNoise(rng, 0.25, t => 3000 + 6000 * t / 0.25, 2, t => Env(t, 0.02, 0.06));
        Mix(x, shing, 0, 0.6);
        Mix(x, Modal(Len, rng, (1760, 0.4, 0.3), (1766, 0.3, 0.28), (4860, 0.2, 0.12), (9500, 0.08, 0.05)), 0.02, 0.6);
        // The bell's length is cut by its start time, so Modal's closing fade ends with the clip
        // instead of being chopped off.
        Mix(x, Bell(rng, MidiHz(81), Len - 0.06, 0.22), 0.06, 0.5);
        Mix(x, Bell(rng, MidiHz(88), Len - 0.15, 0.3), 0.15, 0.55);
        return Edges(x, 0.001, 0.1);
    }

    public static double[] HealthPickup(Rng rng)
    {
        const double Len = 1.1;
        var x = New(Len);
        int[] notes = [72, 76, 79, 84, 88];
        for (var i = 0; i < notes.Length; i++)
        {
            var at = i * 0.055;
            // Notes of a rising major chord start 55 ms apart, and each rings longer than the one
            // before, from a decay of 0.15 s to 0.47 s, so the top note lingers.
            Mix(x, Bell(rng, MidiHz(notes[i]), Len - at, 0.15 + 0.08 * i), at, 0.35);
        }

        for (var i = 0; i < 18; i++)
        {
            var at = rng.Range(0.05, 0.7);
            var f = rng.Range(5000, 9000);
            Mix(x, Tone(0.08, _ => f, t => Env(t, 0.001, 0.015)), at, 0.06);
        }

        return Edges(x, 0.001, 0.12);
    }

    private static double[] CoinBlip(Rng rng, double freq, double decay)
    {
        // Six decay times are long enough for the note to fall to about 0.25%, so the blip's
        // length follows its decay.
        var b = Modal(decay * 6, rng, (freq, 1, decay), (freq * 2.0, 0.3, decay * 0.7), (freq * 2.76, 0.35, decay * 0.5), (freq * 5.4, 0.15, decay * 0.3));
        return b;
    }

    public static double[] Coin(Rng rng)
    {
        const double Len = 0.6;
        var x = New(Len);
        Mix(x, CoinBlip(rng, MidiHz(83), 0.03), 0, 0.6);
        // The second note is five semitones higher and rings longer. It lasts 0.54 s from 0.07 s,
        // so Mix drops its last 10 ms, already faded.
        Mix(x, CoinBlip(rng, MidiHz(88), 0.09), 0.07, 0.8);
        Mix(x, Scale(Filter(Noise(rng, Samples(0.02)), Biquad.HighPass(4000)), t => Env(t, 0.0002, 0.002)), 0, 0.3);
        return Edges(x, 0.0005, 0.05);
    }

    /// <summary>Tally ticker; tails wrap so the loop has no seam.</summary>
    public static double[] CoinCountLoop(Rng rng)
    {
        const int Blips = 10;
        const double Step = 0.06;
        // The length is exactly ten steps, so the gap across the seam equals the others and the
        // tick stays even.
        var x = New(Blips * Step);
        int[] scale = [88, 91, 93, 95, 96];
        for (var i = 0; i < Blips; i++)
        {
            // Walks the scale as 0, 3, 2, 0, 4, 2, 1, 4, 3, 1: each note comes twice and none
            // repeats next to itself, even across the seam.
            var f = MidiHz(scale[(i * 3 + i / 2) % scale.Length]);
            // A blip lasts 0.108 s, longer than a step, so neighbours overlap and the last one's
            // final 48 ms sounds at the loop's start. Even blips are louder, giving a pulse.
            MixWrap(x, CoinBlip(rng, f, 0.018), Samples(i * Step), i % 2 == 0 ? 0.7 : 0.5);
            MixWrap(x, Scale(Filter(Noise(rng, Samples(0.01)), Biquad.HighPass(5000)), t => Env(t, 0.0001, 0.0012)), Samples(i * Step), 0.15);
        }

        return x;
    }

    /// <summary>Key-strike pattern with irregular human timing, wrapped to loop seamlessly.</summary>
    public static double[] TypingLoop(Rng rng)
    {
        const double Len = 1.6;
        var x = New(Len);
        var t0 = 0.0;
        var k = 0;
        // Stopping 60 ms early keeps the last key from crowding the first when the loop restarts;
        // the gap there is between 0.06 and 0.22 s.
        while (t0 < Len - 0.06)
        {
            // Every sixth stroke is a wider key with a lower, longer sound. It skips the draw for
            // body, so changing this pattern also changes the later strokes.
            var space = k % 6 == 5;
            var body = space ? 700 : rng.Range(1300, 2300);
            var strike = Filter(Noise(rng, Samples(0.08)), Biquad.BandPass(body, 2.5));
            Scale(strike, t => Env(t, 0.0002, space ? 0.018 : 0.008));
            var click = Filter(Noise(rng, Samples(0.02)), Biquad.HighPass(4500));
            Scale(click, t => Env(t, 0.0001, 0.0012));
            var bottom = Modal(0.06, rng, (body * 0.55, 0.5, 0.01), (body * 1.7, 0.2, 0.006));
            var at = Samples(t0);
            // One loudness is shared by all the parts of a stroke, so they are heard as a single
            // key.
            var g = rng.Range(0.6, 1.0);
            MixWrap(x, strike, at, g * 1.6);
            MixWrap(x, click, at, g * 0.5);
            MixWrap(x, bottom, at + Samples(0.004), g * 0.6);
            // The key coming back up.
            MixWrap(x, Scale(Filter(Noise(rng, Samples(0.02)), Biquad.BandPass(body * 1.3, 3)), t => Env(t, 0.0002, 0.003)), at + Samples(rng.Range(0.05, 0.07)), g * 0.35);
            // The shortest gap of 90 ms is longer than the 50 to 70 ms a key takes to come back
            // up, so each release starts before the next strike.
            t0 += rng.Range(0.09, 0.16);
            k++;
        }

        return x;
    }
}
