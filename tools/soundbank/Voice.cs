/*
 * Synthesises a voice-like sound from formant frequencies and time-varying controls. Sing builds a
 * pulse wave one sample at a time from Rosenberg, adds filtered noise, and sums four band-pass
 * filters tuned by the current Vowel. Callers shape the result with functions of time in seconds,
 * and Vowel.Lerp gives them in-between vowels to glide through.
 */
namespace Fistline.Tools.SoundBank;

internal readonly record struct Vowel(double F1, double F2, double F3, double F4)
{
    public static readonly Vowel Ah = new(730, 1090, 2440, 3400);
    public static readonly Vowel Uh = new(640, 1190, 2390, 3300);
    public static readonly Vowel Oh = new(570, 840, 2410, 3300);
    public static readonly Vowel Oo = new(320, 870, 2240, 3200);
    public static readonly Vowel Eh = new(530, 1840, 2480, 3500);

    public static Vowel Lerp(Vowel a, Vowel b, double k)
    {
        // Clamping stops a glide at its end vowels instead of extrapolating; halfway from Uh to
        // Ah, F1 is 685.
        k = Math.Clamp(k, 0, 1);
        return new(a.F1 + (b.F1 - a.F1) * k, a.F2 + (b.F2 - a.F2) * k, a.F3 + (b.F3 - a.F3) * k, a.F4 + (b.F4 - a.F4) * k);
    }
}

/// <summary>Source-filter voice: a glottal pulse train plus breath, through four parallel formants.</summary>
internal static class Voice
{
    public static double[] Sing(
        Rng rng,
        double seconds,
        Func<double, double> pitch,
        Func<double, double> voiced,
        Func<double, double> breath,
        Func<double, Vowel> vowel,
        double jitter = 0.012,
        double fry = 0)
    {
        var n = Dsp.Samples(seconds);
        var y = new double[n];
        var f = new[] { new Biquad(), new Biquad(), new Biquad(), new Biquad() };
        double[] gains = [1.0, 0.55, 0.28, 0.12];
        double[] bws = [90, 110, 160, 220];
        var phase = 0.0;
        var periodScale = 1.0;
        var shimmer = 1.0;
        var odd = false;
        var prevG = 0.0;
        var aspir = Biquad.HighPass(600);
        for (var i = 0; i < n; i++)
        {
            var t = (double)i / Dsp.Sr;
            // Retuning every 32 samples saves work, and index 0 qualifies, so the filters are set
            // before their first use.
            if ((i & 31) == 0)
            {
                var v = vowel(t);
                double[] fs = [v.F1, v.F2, v.F3, v.F4];
                for (var k = 0; k < 4; k++)
                {
                    // Q is frequency over bandwidth, which holds the bandwidth fixed as the
                    // formant moves.
                    f[k].SetBandPass(fs[k], fs[k] / bws[k]);
                }
            }

            phase += pitch(t) * periodScale / Dsp.Sr;
            if (phase >= 1)
            {
                // Subtracting 1 keeps the overshoot, so pitch does not drift. Jitter and shimmer
                // are redrawn only here, once per pulse, to avoid jumps within a cycle.
                phase -= 1;
                periodScale = 1 + jitter * rng.Bipolar();
                shimmer = 1 + 0.08 * rng.Bipolar();
                odd = !odd;
            }

            // Fry weakens alternate pulses; at 1 they vanish, halving the perceived pitch.
            var g = Rosenberg(phase) * shimmer * (odd ? 1 - fry : 1);
            // The difference between samples, not the pulse itself, drives the filters, so the
            // abrupt closure excites them most.
            var src = (g - prevG) * 20 * voiced(t);
            prevG = g;
            // Noise is drawn even when breath is 0, so the random sequence does not depend on the
            // breath curve.
            src += aspir.Process(rng.Bipolar()) * breath(t) * 0.35;
            var s = 0.0;
            for (var k = 0; k < 4; k++)
            {
                s += f[k].Process(src) * gains[k];
            }

            y[i] = s;
        }

        return y;
    }

    /// <summary>
    /// Rises from 0 to 1 by phase 0.42, falls back to 0 by 0.58, then stays closed; at 0.5 it is
    /// about 0.71.
    /// </summary>
    private static double Rosenberg(double p)
    {
        const double Open = 0.42;
        const double Close = 0.16;
        if (p < Open)
        {
            return 0.5 * (1 - Math.Cos(Math.PI * p / Open));
        }

        return p < Open + Close ? Math.Cos(Math.PI / 2 * (p - Open) / Close) : 0;
    }
}
