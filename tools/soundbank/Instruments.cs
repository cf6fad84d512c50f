/*
 * Renders single notes and drum hits as sample arrays, for a sequencer or mixer to place in time.
 * The melodic voices built on oscillators run one loop per sample: Saw and Square advance a phase
 * owned by the caller, a low-pass filter shapes the sum, and Adsr sets the level. Drums, bell and
 * timpani are instead assembled from ready-made noise, tone and modal layers, and Pluck runs its
 * own delay line. Melodic buffers are longer than the requested duration to hold the tail, so
 * consecutive notes overlap when mixed.
 */
using static Fistline.Tools.SoundBank.Dsp;

namespace Fistline.Tools.SoundBank;

internal static class Instruments
{
    /// <summary>
    /// Returns the correction that rounds off a unit waveform's jump at phase wrap, where t is the
    /// phase from 0 to 1 and dt the phase step per sample. With dt 0.01 it gives -0.25 at phase
    /// 0.005 and 0.25 at 0.995, so a saw reads -0.74 and 0.74 there instead of -0.99 and 0.99. The
    /// two zones stay apart only while dt is at most 0.5, meaning freq up to half of Sr.
    /// </summary>
    private static double Blep(double t, double dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }

        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }

        return 0;
    }

    /// <summary>Band-limited saw (polyBLEP) so high notes do not alias into hiss.</summary>
    private static double Saw(ref double ph, double freq)
    {
        var dt = freq / Sr;
        // The phase is kept by reference so that it runs on smoothly when freq changes between
        // samples, as vibrato does. One subtraction is enough to wrap it only while freq is below
        // Sr.
        ph += dt;
        if (ph >= 1)
        {
            ph -= 1;
        }

        return 2 * ph - 1 - Blep(ph, dt);
    }

    private static double Square(ref double ph, double freq, double width = 0.5)
    {
        var dt = freq / Sr;
        ph += dt;
        if (ph >= 1)
        {
            ph -= 1;
        }

        var v = ph < width ? 1.0 : -1.0;
        v += Blep(ph, dt);
        // The falling edge sits at width, so the phase is shifted to put that edge at zero and
        // then wrapped: width 0.3 and phase 0.1 give 0.8. The rising edge adds the correction and
        // the falling edge subtracts it.
        var q = ph - width;
        if (q < 0)
        {
            q += 1;
        }

        return v - Blep(q, dt);
    }

    /// <summary>Attack/decay/sustain with a release at the note's end.</summary>
    private static double Adsr(double t, double dur, double a, double d, double s, double r)
    {
        double v;
        if (t < a)
        {
            v = t / a;
        }
        else
        {
            // The level decays exponentially from 1 towards s, with d as time constant: with d
            // 0.12 and s 0.75 it is about 0.84 after 0.12 s.
            v = s + (1 - s) * Math.Exp(-(t - a) / d);
        }

        if (t > dur)
        {
            // Release scales whatever level the note has, so a note that ends during its attack
            // does not jump. It reaches zero r seconds after dur, so a caller's buffer must extend
            // at least r past dur to avoid a cut-off tail.
            v *= Math.Max(0, 1 - (t - dur) / r);
        }

        return v;
    }

    public static double[] KickDrum(Rng rng, double punch = 1)
    {
        var x = Tone(0.45, t => Glide(t, 170, 46, 0.028), t => Env(t, 0.001, 0.16));
        // The result is not assigned, so the drive relies on Saturate changing x in place. It
        // comes before the click is mixed in, which keeps the click undistorted.
        Saturate(x, 1.5 + punch);
        Mix(x, Scale(Filter(Noise(rng, Samples(0.01)), Biquad.HighPass(2000)), t => Env(t, 0.0001, 0.0015)), 0, 0.25 * punch);
        return x;
    }

    public static double[] Snare(Rng rng, double bright = 1)
    {
        var x = New(0.35);
        Mix(x, Tone(0.35, t => Glide(t, 260, 185, 0.01), t => Env(t, 0.0008, 0.05)), 0, 0.6);
        Mix(x, Tone(0.35, _ => 330, t => Env(t, 0.0008, 0.03)), 0, 0.3);
        var n = Filter(Noise(rng, Samples(0.35)), Biquad.HighPass(1100), Biquad.Peak(4500, 1, 4 * bright));
        Mix(x, Scale(n, t => Env(t, 0.0008, 0.11)), 0, 0.75);
        return x;
    }

    public static double[] Hat(Rng rng, bool open)
    {
        var len = open ? 0.45 : 0.08;
        var x = Filter(Noise(rng, Samples(len)), Biquad.HighPass(7000), Biquad.Peak(10000, 1.2, 5));
        // The open hat is still at about 7 percent when 0.4 s is reached, so a linear fade over
        // the last 50 ms brings it to zero. The closed one has decayed to about 1 percent by its
        // end and needs none.
        return Scale(x, t => Env(t, 0.0005, open ? 0.15 : 0.018) * (open ? Math.Min(1, (len - t) / 0.05) : 1));
    }

    public static double[] Shaker(Rng rng)
    {
        var x = Filter(Noise(rng, Samples(0.1)), Biquad.BandPass(6500, 1.5));
        return Scale(x, t => t < 0.012 ? t / 0.012 : Math.Exp(-(t - 0.012) / 0.02));
    }

    public static double[] Crash(Rng rng)
    {
        var x = Filter(Noise(rng, Samples(2.0)), Biquad.HighPass(3500), Biquad.Peak(7000, 0.8, 4));
        // Applied to the noise in place, before the modal partials are added, so that those keep
        // their own decay times.
        Scale(x, t => Env(t, 0.001, 0.6));
        Mix(x, Modal(2.0, rng, (3120, 0.05, 0.5), (4470, 0.04, 0.4), (5830, 0.03, 0.3)), 0);
        return Edges(x, 0, 0.2);
    }

    public static double[] Bass(double freq, double dur, double bite = 1)
    {
        var len = dur + 0.04;
        var x = new double[Samples(len)];
        double p1 = 0, p2 = 0.5;
        var lp = new Biquad();
        var lp2 = new Biquad();
        for (var i = 0; i < x.Length; i++)
        {
            var t = (double)i / Sr;
            // Filter coefficients are refreshed every 16 samples to save work. Index 0 is
            // included, so both filters are set before they process anything.
            if ((i & 15) == 0)
            {
                // The cutoff snaps shut: at bite 1 it starts at 1580 Hz, is near 695 Hz after 70
                // ms and settles at 180 Hz.
                var cut = 180 + 1400 * bite * Math.Exp(-t / 0.07);
                lp.SetLowPass(cut, 1.1);
                lp2.SetLowPass(cut * 1.5, 0.7);
            }

            var v = Saw(ref p1, freq) * 0.6 + Square(ref p2, freq, 0.5) * 0.25;
            // The sine is added after the filters, so the fundamental stays firm when they close.
            v = lp2.Process(lp.Process(v)) + Math.Sin(2 * Math.PI * freq * t) * 0.55;
            x[i] = v * Adsr(t, dur, 0.004, 0.12, 0.75, 0.035);
        }

        return x;
    }

    /// <summary>Lead voice: detuned saw pair plus a pulse, filter opening on the attack, delayed vibrato.</summary>
    public static double[] Lead(double freq, double dur, double brightness = 1, double pulseMix = 0.4)
    {
        var len = dur + 0.12;
        var x = new double[Samples(len)];
        double p1 = 0, p2 = 0.33, p3 = 0.66;
        var lp = new Biquad();
        for (var i = 0; i < x.Length; i++)
        {
            var t = (double)i / Sr;
            // Vibrato is absent until 0.18 s and reaches its full 0.6 percent at 0.38 s, so short
            // notes stay straight.
            var vib = 1 + 0.006 * Math.Sin(2 * Math.PI * 5.5 * t) * Math.Min(1, Math.Max(0, (t - 0.18) / 0.2));
            if ((i & 15) == 0)
            {
                // The cutoff follows the square root of pitch, with a factor of 1 at 440 Hz and
                // 1.41 at 880, so high notes keep their overtones. The factor stops at 2.5,
                // reached at 2750 Hz.
                lp.SetLowPass((900 + 3200 * brightness * Math.Exp(-t / 0.25)) * Math.Min(2.5, Math.Sqrt(freq / 440)), 0.9);
            }

            var f = freq * vib;
            var v = Saw(ref p1, f * 1.004) * 0.35 + Saw(ref p2, f * 0.996) * 0.35 + Square(ref p3, f, 0.3) * pulseMix;
            x[i] = lp.Process(v) * Adsr(t, dur, 0.008, 0.2, 0.7, 0.1);
        }

        return x;
    }

    /// <summary>Brass stab for fanfares: the filter swells open rather than snapping.</summary>
    public static double[] Brass(double freq, double dur)
    {
        var len = dur + 0.2;
        var x = new double[Samples(len)];
        double p1 = 0, p2 = 0.5;
        var lp = new Biquad();
        for (var i = 0; i < x.Length; i++)
        {
            var t = (double)i / Sr;
            var vib = 1 + 0.005 * Math.Sin(2 * Math.PI * 5 * t) * Math.Min(1, Math.Max(0, (t - 0.25) / 0.3));
            if ((i & 15) == 0)
            {
                // The cutoff climbs from 400 Hz to about 3860 Hz in 50 ms, then eases back towards
                // 3100 Hz.
                var open = Math.Min(1, t / 0.05) * (0.75 + 0.25 * Math.Exp(-t / 0.3));
                lp.SetLowPass(400 + 3600 * open, 0.8);
            }

            var v = Saw(ref p1, freq * vib * 1.003) * 0.5 + Saw(ref p2, freq * vib * 0.997) * 0.5;
            x[i] = lp.Process(v) * Adsr(t, dur, 0.03, 0.3, 0.8, 0.18);
        }

        return x;
    }

    public static double[] Pad(double freq, double dur, Rng rng)
    {
        var len = dur + 0.6;
        var x = new double[Samples(len)];
        var ph = new double[4];
        for (var k = 0; k < ph.Length; k++)
        {
            // Random starting phases keep the four detuned saws, and the notes of a chord, from
            // lining up at the onset. They cost four draws per note.
            ph[k] = rng.Next();
        }

        double[] det = [0.993, 0.998, 1.003, 1.008];
        var lp = Biquad.LowPass(1300, 0.6);
        for (var i = 0; i < x.Length; i++)
        {
            var t = (double)i / Sr;
            var v = 0.0;
            for (var k = 0; k < ph.Length; k++)
            {
                v += Saw(ref ph[k], freq * det[k]) * 0.25;
            }

            // With a sustain of 1 the decay term cancels out, so after the 0.35 s attack the level
            // simply holds until release.
            x[i] = lp.Process(v) * Adsr(t, dur, 0.35, 1, 1, 0.55);
        }

        return x;
    }

    /// <summary>Karplus-Strong pluck: a noise burst in a damped delay line.</summary>
    public static double[] Pluck(double freq, double dur, Rng rng, double damping = 0.5)
    {
        var len = dur + 0.3;
        var x = new double[Samples(len)];
        // The two-point average adds half a sample of delay.
        var n = Math.Max(2, (int)Math.Round(Sr / freq - 0.5));
        var line = new double[n];
        var pre = Biquad.LowPass(3500);
        for (var i = 0; i < n; i++)
        {
            line[i] = pre.Process(rng.Bipolar());
        }

        var idx = 0;
        // The loss applies once per trip round the line, so high notes, which make more trips per
        // second, die sooner. Damping 0.5 gives 0.995, which alone leaves about 11 percent after
        // 440 trips.
        var decay = 0.998 - 0.006 * damping;
        for (var i = 0; i < x.Length; i++)
        {
            // Here a is the oldest sample and b the next oldest. Their average replaces a, which
            // dulls the tone a little on each trip, and a must be read first because it is also
            // the output.
            var a = line[idx];
            var b = line[(idx + 1) % n];
            line[idx] = (a + b) * 0.5 * decay;
            idx = (idx + 1) % n;
            var t = (double)i / Sr;
            x[i] = a * (t > dur ? Math.Max(0, 1 - (t - dur) / 0.3) : 1);
        }

        return x;
    }

    /// <summary>
    /// No release is applied here: dur only sets how much ringing fits, with one extra second. The
    /// partial an octave below has the largest decay value and the 4.2 ratio is off the harmonic
    /// series, which gives the bell colour.
    /// </summary>
    public static double[] Bell(double freq, double dur, Rng rng) =>
        Modal(dur + 1.0, rng, (freq, 1, 0.9), (freq * 2.0, 0.4, 0.5), (freq * 3.0, 0.15, 0.3), (freq * 4.2, 0.1, 0.2), (freq * 0.5, 0.2, 1.0));

    public static double[] Timpani(Rng rng, double freq)
    {
        var x = Tone(1.2, t => Glide(t, freq * 1.15, freq, 0.05), t => Env(t, 0.002, 0.4));
        // A fifth above the drum's note, quieter and shorter, so it colours the stroke without
        // blurring the pitch.
        Mix(x, Tone(1.2, _ => freq * 1.5, t => Env(t, 0.002, 0.25)), 0, 0.3);
        Mix(x, Scale(Filter(Noise(rng, Samples(0.1)), Biquad.LowPass(1200)), t => Env(t, 0.001, 0.02)), 0, 0.5);
        return x;
    }
}
