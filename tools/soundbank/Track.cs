/*
 * Mixes mono sounds into a fixed-length stereo loop and renders it with reverb, echo and final
 * levelling. Add places a sound by beat in the dry left and right buffers and, if asked, in two
 * mono send buffers. Render then runs each send through its effect, sums the results with the dry
 * mix, filters and sets the level. Make all Add calls before Render, which reads the buffers as
 * they stand.
 */
using static Fistline.Tools.SoundBank.Dsp;

namespace Fistline.Tools.SoundBank;

/// <summary>A loop of whole bars; everything added wraps, so the last bar flows into the first.</summary>
internal sealed class Track(double bpm, int bars)
{
    /// <summary>
    /// Four beats to a bar: 8 bars at 120 bpm last 16 seconds. All four buffers must have the same
    /// length, because Render walks them with one index.
    /// </summary>
    private readonly double[] _l = new double[(int)Math.Round(bars * 4 * 60.0 / bpm * Sr)];
    private readonly double[] _r = new double[(int)Math.Round(bars * 4 * 60.0 / bpm * Sr)];
    private readonly double[] _reverbSend = new double[(int)Math.Round(bars * 4 * 60.0 / bpm * Sr)];
    private readonly double[] _delaySend = new double[(int)Math.Round(bars * 4 * 60.0 / bpm * Sr)];

    public double Beat => 60.0 / bpm;

    public int Bars => bars;

    public void Add(double[] mono, double beat, double gain, double pan = 0, double reverb = 0, double delay = 0)
    {
        var at = (int)Math.Round(beat * Beat * Sr);
        // Constant-power pan: -1 is hard left and 1 hard right. The later factor of sqrt(2) makes
        // the centre unity gain, so a hard-panned sound reaches 1.41 on its side.
        var a = (pan + 1) * Math.PI / 4;
        MixWrap(_l, mono, at, gain * Math.Cos(a) * Math.Sqrt(2));
        MixWrap(_r, mono, at, gain * Math.Sin(a) * Math.Sqrt(2));
        if (reverb > 0)
        {
            MixWrap(_reverbSend, mono, at, gain * reverb);
        }

        if (delay > 0)
        {
            MixWrap(_delaySend, mono, at, gain * delay);
        }
    }

    public (double[] L, double[] R) Render(double reverbSize, double reverbDecay, double delayBeats)
    {
        // Working on copies leaves the dry mix intact, so rendering again does not stack effects.
        var l = (double[])_l.Clone();
        var r = (double[])_r.Clone();
        var revL = LoopSafe(_reverbSend, x => Reverb(x, reverbSize, reverbDecay, 0.4));
        // The slightly different size keeps the two reverb channels from being identical, which
        // would sound mono.
        var revR = LoopSafe(_reverbSend, x => Reverb(x, reverbSize * 1.07, reverbDecay, 0.45));
        var d = Samples(delayBeats * Beat);
        var dl = LoopSafe(_delaySend, x => PingPong(x, d, true));
        var dr = LoopSafe(_delaySend, x => PingPong(x, d, false));
        for (var i = 0; i < l.Length; i++)
        {
            l[i] += revL[i] + dl[i];
            r[i] += revR[i] + dr[i];
        }

        // A filter carries memory from sample to sample, so each channel needs its own.
        var hp = Biquad.HighPass(28);
        var hp2 = Biquad.HighPass(28);
        l = LoopSafe(l, x => Filter(x, hp));
        r = LoopSafe(r, x => Filter(x, hp2));
        // One peak for both channels preserves the stereo balance.
        var peak = Math.Max(Peak(l), Peak(r));
        for (var i = 0; i < l.Length; i++)
        {
            // Gentle bus saturation glues the mix and tames the odd drum peak.
            l[i] = Math.Tanh(l[i] / peak * 1.2);
            r[i] = Math.Tanh(r[i] / peak * 1.2);
        }

        // Headroom for the Vorbis encoder, whose output overshoots the source peak a little.
        var g = Math.Pow(10, -1.5 / 20) / Math.Max(Peak(l), Peak(r));
        for (var i = 0; i < l.Length; i++)
        {
            l[i] *= g;
            r[i] *= g;
        }

        return (l, r);
    }

    private static double[] PingPong(double[] x, int delay, bool left)
    {
        var y = new double[x.Length];
        var lp = Biquad.LowPass(3000);
        // Left hears odd repeats, right even ones, so echoes bounce across.
        for (var i = 0; i < x.Length; i++)
        {
            var s = 0.0;
            var g = 0.45;
            for (var k = 1; k <= 4; k++, g *= 0.5)
            {
                // Repeats fall at 1 to 4 delays with gains 0.45, 0.225, 0.1125 and 0.05625.
                var j = i - k * delay;
                if (j >= 0 && (k % 2 == 1) == left)
                {
                    s += x[j] * g;
                }
            }

            y[i] = lp.Process(s);
        }

        return y;
    }
}
