/*
 * Builds and shapes sound as arrays of double samples at 44100 a second. Noise, Pink, SweptNoise,
 * Tone and Modal make new arrays, while Filter, Scale, Saturate, Normalize and Edges overwrite the
 * array they are given and return it, so calls can be nested; Mix and MixWrap add a finished layer
 * into a larger buffer. Two types carry state between calls. Each Rng draw moves the generator on,
 * so the order of draws decides the output, and each Biquad remembers its recent signal, so a
 * separate sound needs its own instance.
 */
namespace Fistline.Tools.SoundBank;

/// <summary>SplitMix64: our own generator so output never depends on the runtime's Random.</summary>
internal sealed class Rng(ulong seed)
{
    private ulong _state = seed;

    public ulong NextULong()
    {
        // The state only ever moves by an odd constant, so it visits all 2^64 values before
        // repeating; the scrambling below works on a copy. The arithmetic relies on ulong overflow
        // wrapping round and would throw in a checked context.
        var z = _state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>
    /// Keeps the top 53 bits, as many as a double holds exactly, and scales them to 0 up to but not
    /// including 1. Callers that take the logarithm of 1 - Next() depend on 1 never coming out.
    /// </summary>
    public double Next() => (NextULong() >> 11) * (1.0 / (1UL << 53));

    public double Range(double lo, double hi) => lo + (hi - lo) * Next();

    public double Bipolar() => Next() * 2.0 - 1.0;

    /// <summary>
    /// The cast drops the fraction, so hiExclusive is not reached: Int(3, 6) with a draw of 0.99
    /// gives 3 + (int)2.97 = 5.
    /// </summary>
    public int Int(int lo, int hiExclusive) => lo + (int)(Next() * (hiExclusive - lo));
}

/// <summary>RBJ-cookbook biquad; coefficients may be re-set per sample for sweeps.</summary>
internal sealed class Biquad
{
    /// <summary>
    /// The five coefficients are replaced by the Set methods; _z1 and _z2 are the filter's memory
    /// and are left alone by them, which lets a sweep change frequency without restarting the
    /// sound. Until a Set method has run the coefficients are zero and the output is silence.
    /// </summary>
    private double _b0, _b1, _b2, _a1, _a2, _z1, _z2;

    public static Biquad LowPass(double f, double q = 0.707) { var b = new Biquad(); b.SetLowPass(f, q); return b; }

    public static Biquad HighPass(double f, double q = 0.707) { var b = new Biquad(); b.SetHighPass(f, q); return b; }

    public static Biquad BandPass(double f, double q) { var b = new Biquad(); b.SetBandPass(f, q); return b; }

    public static Biquad Peak(double f, double q, double db) { var b = new Biquad(); b.SetPeak(f, q, db); return b; }

    public void SetLowPass(double f, double q = 0.707)
    {
        var (w, cos, alpha) = Prep(f, q);
        _ = w;
        Set((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public void SetHighPass(double f, double q = 0.707)
    {
        var (_, cos, alpha) = Prep(f, q);
        Set((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>Band-pass with 0 dB peak gain.</summary>
    public void SetBandPass(double f, double q)
    {
        var (_, cos, alpha) = Prep(f, q);
        Set(alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public void SetPeak(double f, double q, double db)
    {
        var (_, cos, alpha) = Prep(f, q);
        // The root is split between numerator and denominator, so the gain at the centre is a
        // squared: 6 dB gives a = 1.41 and a gain of about 2. At 0 dB both halves are equal and
        // the signal passes unchanged.
        var a = Math.Pow(10, db / 40);
        Set(1 + alpha * a, -2 * cos, 1 - alpha * a, 1 + alpha / a, -2 * cos, 1 - alpha / a);
    }

    public double Process(double x)
    {
        // Order matters here: y needs the old _z1, and the new _z1 needs the old _z2, so _z2 is
        // written last.
        var y = _b0 * x + _z1;
        _z1 = _b1 * x - _a1 * y + _z2;
        _z2 = _b2 * x - _a2 * y;
        return y;
    }

    public void Run(double[] x)
    {
        for (var i = 0; i < x.Length; i++)
        {
            x[i] = Process(x[i]);
        }
    }

    private static (double W, double Cos, double Alpha) Prep(double f, double q)
    {
        // Holds the frequency between 10 and 19845 Hz, below half the sample rate, so the sine in
        // alpha stays positive for a positive q however far a caller's sweep runs. q must not be
        // 0, as alpha divides by it.
        f = Math.Clamp(f, 10, Dsp.Sr * 0.45);
        var w = 2 * Math.PI * f / Dsp.Sr;
        return (w, Math.Cos(w), Math.Sin(w) / (2 * q));
    }

    private void Set(double b0, double b1, double b2, double a0, double a1, double a2)
    {
        // Dividing by a0 once here spares Process a division for each sample.
        _b0 = b0 / a0;
        _b1 = b1 / a0;
        _b2 = b2 / a0;
        _a1 = a1 / a0;
        _a2 = a2 / a0;
    }
}

internal static class Dsp
{
    public const int Sr = 44100;

    /// <summary>
    /// Rounds just as Samples does, so a buffer from New and a layer of the same length in seconds
    /// have equal sample counts: 0.04 s is 1764 in both.
    /// </summary>
    public static double[] New(double seconds) => new double[(int)Math.Round(seconds * Sr)];

    public static int Samples(double seconds) => (int)Math.Round(seconds * Sr);

    /// <summary>
    /// Note 69 is 440 Hz and 12 steps double the frequency, so 81 gives 880 Hz.
    /// </summary>
    public static double MidiHz(double midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);

    /// <summary>Linear attack then exponential decay: the basic percussive shape.</summary>
    public static double Env(double t, double attack, double decay)
    {
        // Silence before time 0 lets callers delay a second hit by passing t minus the delay.
        if (t < 0)
        {
            return 0;
        }

        // An attack of 0 goes straight to the decay branch, so it never divides by zero. The peak
        // of 1 falls at t = attack, and one decay time later the level is about 0.37.
        return t < attack ? t / attack : Math.Exp(-(t - attack) / decay);
    }

    /// <summary>Exponential glide from f0 towards f1: the pitch drop that makes a thud read as heavy.</summary>
    public static double Glide(double t, double f0, double f1, double tau) => f1 + (f0 - f1) * Math.Exp(-t / tau);

    public static double[] Noise(Rng rng, int n)
    {
        var x = new double[n];
        for (var i = 0; i < n; i++)
        {
            x[i] = rng.Bipolar();
        }

        return x;
    }

    /// <summary>Noise with a -3 dB/octave tilt (Kellet's pink filter), softer than white for beds and rumble.</summary>
    public static double[] Pink(Rng rng, int n)
    {
        var x = new double[n];
        double b0 = 0, b1 = 0, b2 = 0, b3 = 0, b4 = 0, b5 = 0, b6 = 0;
        for (var i = 0; i < n; i++)
        {
            var w = rng.Bipolar();
            b0 = 0.99886 * b0 + w * 0.0555179;
            b1 = 0.99332 * b1 + w * 0.0750759;
            b2 = 0.96900 * b2 + w * 0.1538520;
            b3 = 0.86650 * b3 + w * 0.3104856;
            b4 = 0.55000 * b4 + w * 0.5329522;
            b5 = -0.7616 * b5 - w * 0.0168980;
            x[i] = (b0 + b1 + b2 + b3 + b4 + b5 + b6 + w * 0.5362) * 0.11;
            // Stored after the sum above, so b6 adds the previous sample's noise to the next
            // output.
            b6 = w * 0.115926;
        }

        return x;
    }

    public static double[] Filter(double[] x, params Biquad[] filters)
    {
        foreach (var f in filters)
        {
            f.Run(x);
        }

        return x;
    }

    /// <summary>Noise burst through a band-pass whose centre moves over time.</summary>
    public static double[] SweptNoise(Rng rng, double seconds, Func<double, double> centre, double q, Func<double, double> amp, bool pink = false)
    {
        var n = Samples(seconds);
        var src = pink ? Pink(rng, n) : Noise(rng, n);
        var bp = new Biquad();
        var bp2 = new Biquad();
        for (var i = 0; i < n; i++)
        {
            var t = (double)i / Sr;
            // Retunes every 16 samples, about 0.36 ms, to save the trigonometry. Sample 0 passes
            // the test too, so both filters are tuned before they are first used.
            if ((i & 15) == 0)
            {
                var c = centre(t);
                bp.SetBandPass(c, q);
                bp2.SetBandPass(c, q);
            }

            // Two equal filters in series narrow the band more than one would. amp is applied
            // after them, so level changes do not stir the filters' memory.
            src[i] = bp2.Process(bp.Process(src[i])) * amp(t);
        }

        return src;
    }

    /// <summary>Sine whose frequency follows a curve; amplitude follows another.</summary>
    public static double[] Tone(double seconds, Func<double, double> freq, Func<double, double> amp, double phase = 0)
    {
        var n = Samples(seconds);
        var x = new double[n];
        var ph = phase;
        for (var i = 0; i < n; i++)
        {
            var t = (double)i / Sr;
            x[i] = Math.Sin(ph) * amp(t);
            // Adds up the phase step by step instead of computing it from t, so a moving frequency
            // bends the pitch without a jump in the wave.
            ph += 2 * Math.PI * freq(t) / Sr;
        }

        return x;
    }

    /// <summary>Sum of decaying partials: bells, blades, coins and gongs.</summary>
    public static double[] Modal(double seconds, Rng rng, params (double Freq, double Amp, double Decay)[] modes)
    {
        var n = Samples(seconds);
        var x = new double[n];
        foreach (var (freq, amp, decay) in modes)
        {
            // One draw per mode, so adding or removing a mode shifts the draws that follow in the
            // caller.
            var ph = rng.Range(0, 2 * Math.PI);
            var w = 2 * Math.PI * freq / Sr;
            for (var i = 0; i < n; i++)
            {
                var t = (double)i / Sr;
                // The closing fade lets a ring be cut short without an audible stop.
                var tail = Math.Min(1, (seconds - t) / (0.25 * seconds));
                // The 0.5 ms ramp hides the jump that a random start phase would cause. tail falls
                // only in the last quarter and is squared: in a 1 s ring it is 1 until 0.75 s, and
                // at 0.875 s it is 0.5, giving 0.25.
                x[i] += Math.Sin(ph + w * i) * amp * Math.Exp(-t / decay) * Math.Min(1, t / 0.0005) * tail * tail;
            }
        }

        return x;
    }

    /// <summary>
    /// Adds src on top of what dst holds. Samples that would land before the start or past the end
    /// are dropped, so a layer may overhang the clip.
    /// </summary>
    public static void Mix(double[] dst, double[] src, double atSeconds, double gain = 1)
    {
        var off = Samples(atSeconds);
        for (var i = 0; i < src.Length && off + i < dst.Length; i++)
        {
            if (off + i >= 0)
            {
                dst[off + i] += src[i] * gain;
            }
        }
    }

    /// <summary>Mix with wrap-around, so tails that run past the end reappear at the start of a loop.</summary>
    public static void MixWrap(double[] dst, double[] src, int offset, double gain = 1)
    {
        var n = dst.Length;
        for (var i = 0; i < src.Length; i++)
        {
            // The second remainder handles negative positions, because % keeps the sign in C#:
            // with n = 10, position -3 becomes -3 + 10 = 7, and position 12 becomes 2.
            dst[((offset + i) % n + n) % n] += src[i] * gain;
        }
    }

    /// <summary>
    /// amp receives seconds counted from the start of x, not from where x is later mixed.
    /// </summary>
    public static double[] Scale(double[] x, Func<double, double> amp)
    {
        for (var i = 0; i < x.Length; i++)
        {
            x[i] *= amp((double)i / Sr);
        }

        return x;
    }

    public static double[] Saturate(double[] x, double drive)
    {
        // Dividing by this keeps an input of 1 at 1, while quiet samples are raised by drive /
        // tanh(drive), about 2.07 for a drive of 2. drive must not be 0, which would divide by
        // zero.
        var norm = Math.Tanh(drive);
        for (var i = 0; i < x.Length; i++)
        {
            x[i] = Math.Tanh(x[i] * drive) / norm;
        }

        return x;
    }

    public static double Peak(double[] x)
    {
        var p = 0.0;
        foreach (var v in x)
        {
            p = Math.Max(p, Math.Abs(v));
        }

        return p;
    }

    public static double[] Normalize(double[] x, double dbfs = -1)
    {
        var p = Peak(x);
        // Silent and empty arrays have a peak of 0 and pass through unchanged, avoiding a division
        // by zero.
        if (p > 0)
        {
            // The default of -1 dB aims for a peak of 0.891, so a clip peaking at 0.5 is
            // multiplied by 1.78.
            var g = Math.Pow(10, dbfs / 20) / p;
            for (var i = 0; i < x.Length; i++)
            {
                x[i] *= g;
            }
        }

        return x;
    }

    /// <summary>Gentle DC/rumble removal so low thuds do not push the waveform off-centre.</summary>
    public static double[] DcBlock(double[] x, double hz = 25) => Filter(x, Biquad.HighPass(hz, 0.6));

    /// <summary>Short fades at both ends so a trimmed clip never starts or stops with a click.</summary>
    public static double[] Edges(double[] x, double fadeIn = 0.0005, double fadeOut = 0.02)
    {
        var a = Samples(fadeIn);
        var b = Samples(fadeOut);
        // Starts from a factor of 0, so the first sample becomes silent; a fade of 0 skips the
        // loop and keeps a hard start. The loop below mirrors this from the last sample backwards.
        // Both stop at the clip's length if the fade is longer.
        for (var i = 0; i < a && i < x.Length; i++)
        {
            x[i] *= (double)i / a;
        }

        for (var i = 0; i < b && i < x.Length; i++)
        {
            x[x.Length - 1 - i] *= (double)i / b;
        }

        return x;
    }

    /// <summary>Small Schroeder reverb for rooms and tails; run on a doubled loop to stay seamless.</summary>
    public static double[] Reverb(double[] x, double roomSeconds, double decay, double damp)
    {
        double[] combs = [0.0297, 0.0371, 0.0411, 0.0437, 0.0331, 0.0389];
        double[] allpasses = [0.005, 0.0017];
        var y = new double[x.Length];
        foreach (var c in combs)
        {
            // roomSeconds scales the delays, with 0.04 giving the table's own times. At least one
            // sample is kept so that the index has a buffer to walk.
            var len = Math.Max(1, Samples(c * roomSeconds / 0.04));
            var buf = new double[len];
            // Chosen so that an echo loses 60 dB over decay seconds whatever the comb's length: a
            // 0.0297 s delay with a 1 s decay feeds back 0.81. Longer delays go round less often
            // and so lose more each time.
            var fb = Math.Pow(0.001, c * roomSeconds / 0.04 / decay);
            var lp = 0.0;
            var idx = 0;
            for (var i = 0; i < x.Length; i++)
            {
                var o = buf[idx];
                // Smooths the echo before it is fed back, so a higher damp dulls it a little more
                // on each pass.
                lp = o * (1 - damp) + lp * damp;
                buf[idx] = x[i] + lp * fb;
                idx = (idx + 1) % len;
                // o was read before the new input was stored, so the result holds only delayed
                // sound; the dry signal must be mixed in by the caller.
                y[i] += o / combs.Length;
            }
        }

        foreach (var a in allpasses)
        {
            var len = Samples(a);
            var buf = new double[len];
            var idx = 0;
            for (var i = 0; i < y.Length; i++)
            {
                // Each pass spreads the echoes in time and overwrites y, so the second all-pass
                // works on the output of the first.
                var b = buf[idx];
                var v = y[i] + b * 0.5;
                buf[idx] = v;
                y[i] = b - v * 0.5;
                idx = (idx + 1) % len;
            }
        }

        return y;
    }

    public static double[] Concat(params double[][] parts)
    {
        var r = new double[parts.Sum(p => p.Length)];
        var o = 0;
        foreach (var p in parts)
        {
            Array.Copy(p, 0, r, o, p.Length);
            o += p.Length;
        }

        return r;
    }

    /// <summary>Applies an effect with memory to a loop so its state at the seam matches a second pass.</summary>
    public static double[] LoopSafe(double[] loop, Func<double[], double[]> effect)
    {
        // The first copy fills the effect's memory, and the second then starts with that tail
        // already sounding, so only the second is kept. The effect must return at least twice the
        // loop's length. Concat makes a new array, so the loop itself is not altered.
        var twice = effect(Concat(loop, loop));
        var r = new double[loop.Length];
        Array.Copy(twice, loop.Length, r, 0, loop.Length);
        return r;
    }
}
