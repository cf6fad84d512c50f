/*
 * Synthesises the game's hits, movements, menu sounds and voices as arrays of samples. A typical
 * method makes an empty buffer, shapes tones or filtered noise with envelopes, mixes these layers
 * in at a start time in seconds and a gain, and fades the edges last. The vocal clips hand
 * Voice.Sing curves over time for pitch, voicing, breath and vowel instead. The only state passed
 * in is the Rng, and its draws follow code order, so adding or moving a noise layer changes the
 * later random layers of that clip. DustFall builds on BodyDrop and EnemyDeath on Kick, so
 * retuning those two alters more than their own clips.
 */
using static Fistline.Tools.SoundBank.Dsp;

namespace Fistline.Tools.SoundBank;

internal static partial class Effects
{
    /// <summary>
    /// A click of noise between 3 and 9 kHz sits over a 2600 Hz tone and its octave at 5200 Hz. The
    /// octave gets the shorter decay, so the tick starts bright and ends duller.
    /// </summary>
    public static double[] UiTick(Rng rng)
    {
        var x = New(0.045);
        Mix(x, Scale(Filter(Noise(rng, Samples(0.045)), Biquad.HighPass(3000), Biquad.LowPass(9000)), t => Env(t, 0.0003, 0.0025)), 0);
        Mix(x, Tone(0.045, _ => 2600, t => Env(t, 0.0003, 0.006)), 0, 0.6);
        Mix(x, Tone(0.045, _ => 5200, t => Env(t, 0.0003, 0.003)), 0, 0.25);
        return Edges(x, 0, 0.005);
    }

    /// <summary>
    /// The pop comes from the tone's fast slide from 950 down to 380 Hz; the quiet low-passed noise
    /// only roughens its start.
    /// </summary>
    public static double[] UiPop(Rng rng)
    {
        var x = New(0.09);
        Mix(x, Tone(0.09, t => Glide(t, 950, 380, 0.012), t => Env(t, 0.0015, 0.018)), 0);
        Mix(x, Scale(Filter(Noise(rng, Samples(0.09)), Biquad.LowPass(2500)), t => Env(t, 0.0008, 0.006)), 0, 0.35);
        return Edges(x, 0, 0.01);
    }

    /// <summary>A fist landing: pitch-dropping body, a slap of mid noise and a bright crack on top.</summary>
    public static double[] Punch(Rng rng, double pitch, double crackHz, double weight)
    {
        // Weight lengthens the clip and the body's decay and drives the saturation harder: 0.5
        // gives 0.37 s and a drive of 3.
        var len = 0.32 + 0.1 * weight;
        var x = New(len);
        // The glide starts well above the nominal pitch and settles below it: a pitch of 70 falls
        // from 182 towards 52.5 Hz.
        var body = Tone(len, t => Glide(t, pitch * 2.6, pitch * 0.75, 0.03), t => Env(t, 0.001, 0.055 + 0.03 * weight));
        // Only the body is saturated, before it is mixed, so the distortion does not smear the
        // slap and crack added afterwards.
        Mix(x, Saturate(body, 2.5 + weight), 0);
        // The noise is drawn before the random cutoff because arguments are evaluated left to
        // right; swapping them would change the clip.
        var slap = Filter(Noise(rng, Samples(len)), Biquad.LowPass(900 + 300 * rng.Next()), Biquad.HighPass(120));
        Mix(x, Scale(slap, t => Env(t, 0.0005, 0.025)), 0, 1.6);
        var crack = Filter(Noise(rng, Samples(len)), Biquad.BandPass(crackHz, 0.9), Biquad.HighPass(900));
        Mix(x, Scale(crack, t => Env(t, 0.0002, 0.008)), 0, 2.2);
        // A faint second impact, like knuckles then palm, keeps repeats from sounding identical.
        Mix(x, Scale(Filter(Noise(rng, Samples(0.05)), Biquad.BandPass(crackHz * 0.7, 1.2)), t => Env(t, 0.0002, 0.006)), 0.012 + 0.01 * rng.Next(), 0.8);
        // The fade follows the DC filter so that the filter cannot lift the faded end away from
        // zero again.
        return Edges(DcBlock(x), 0, 0.03);
    }

    /// <summary>A kick is a punch with more mass: lower, longer, a cloth thump under it.</summary>
    public static double[] Kick(Rng rng, double pitch, double crackHz)
    {
        const double Len = 0.55;
        var x = New(Len);
        // A pitch of 52 falls from 166.4 towards 36.4 Hz, a wider drop than in Punch.
        var body = Tone(Len, t => Glide(t, pitch * 3.2, pitch * 0.7, 0.04), t => Env(t, 0.0015, 0.11));
        Mix(x, Saturate(body, 4), 0, 1.1);
        var thump = Filter(Pink(rng, Samples(Len)), Biquad.LowPass(420), Biquad.HighPass(50));
        Mix(x, Scale(thump, t => Env(t, 0.002, 0.06)), 0, 4.5);
        var crack = Filter(Noise(rng, Samples(Len)), Biquad.BandPass(crackHz, 0.8));
        Mix(x, Scale(crack, t => Env(t, 0.0003, 0.012)), 0, 2.0);
        var cloth = Filter(Noise(rng, Samples(Len)), Biquad.BandPass(2500, 0.7));
        // Subtracting 0.01 from t starts the cloth's envelope 10 ms after the blow, leaving the
        // crack clear at the front.
        Mix(x, Scale(cloth, t => Env(t - 0.01, 0.01, 0.05)), 0, 0.35);
        return Edges(DcBlock(x), 0, 0.04);
    }

    /// <summary>Laid under a finishing blow: a deep booming drop, a hard crack on top and a short rumble after.</summary>
    public static double[] FinisherThud(Rng rng)
    {
        const double Len = 0.9;
        var x = New(Len);
        var body = Tone(Len, t => Glide(t, 160, 36, 0.07), t => Env(t, 0.0015, 0.2));
        Mix(x, Saturate(body, 3.5), 0, 1.2);
        var thump = Filter(Pink(rng, Samples(Len)), Biquad.LowPass(320), Biquad.HighPass(35));
        Mix(x, Scale(thump, t => Env(t, 0.002, 0.1)), 0, 5);
        var crack = Filter(Noise(rng, Samples(Len)), Biquad.BandPass(1500, 0.8), Biquad.HighPass(600));
        Mix(x, Scale(crack, t => Env(t, 0.0002, 0.014)), 0, 2.4);
        // The rumble's envelope starts 30 ms late and rises slowly, so it follows the crack
        // instead of masking it.
        var rumble = Filter(Pink(rng, Samples(Len)), Biquad.LowPass(180), Biquad.HighPass(30));
        Mix(x, Scale(rumble, t => Env(t - 0.03, 0.04, 0.25)), 0, 1.5);
        return Edges(DcBlock(x), 0, 0.1);
    }

    /// <summary>Blade cut: a fast swish into a ringing, slightly beating metallic impact.</summary>
    public static double[] Sword(Rng rng, double ring, double swishSeconds)
    {
        const double Len = 1.3;
        var x = New(Len);
        // The noise band climbs from 900 Hz to 6400 Hz at swishSeconds and goes on rising through
        // the extra 0.05 s, while the squared sine swells and dies over the whole length.
        // swishSeconds is a divisor and must be above zero.
        var swish = SweptNoise(rng, swishSeconds + 0.05, t => 900 + 5500 * Math.Pow(t / swishSeconds, 1.5), 1.3,
            t => Math.Pow(Math.Sin(Math.PI * Math.Min(1, t / (swishSeconds + 0.05))), 2));
        Mix(x, swish, 0, 1.2);
        // The impact lands before the swish is over: with 0.14 s the hit is at 0.119 s and the
        // swish ends at 0.19 s.
        var hit = swishSeconds * 0.85;
        // The close pairs of partials cause the beating: for a ring of 820 Hz, 820 and 823.28 Hz
        // beat about 3.3 times a second. The length Len - hit makes the ringing end exactly with
        // the buffer.
        var metal = Modal(Len - hit, rng,
            (ring, 0.8, 0.35), (ring * 1.004, 0.6, 0.33),
            (ring * 2.76, 0.5, 0.22), (ring * 2.77, 0.35, 0.2),
            (ring * 5.40, 0.35, 0.12), (ring * 8.93, 0.25, 0.07), (ring * 13.3, 0.15, 0.04));
        Mix(x, metal, hit, 0.55);
        var crack = Filter(Noise(rng, Samples(0.2)), Biquad.HighPass(2500));
        Mix(x, Scale(crack, t => Env(t, 0.0002, 0.01)), hit, 1.3);
        var flesh = Tone(0.3, t => Glide(t, 300, 90, 0.02), t => Env(t, 0.001, 0.04));
        Mix(x, flesh, hit, 0.7);
        return Edges(x, 0, 0.1);
    }

    /// <summary>
    /// A moving band of noise is doubled by a pink one at 0.45 of its centre frequency, under the
    /// same loudness curve. peakAt is a fraction of len, not seconds, and must lie strictly between
    /// 0 and 1 because both it and 1 - peakAt are divisors.
    /// </summary>
    public static double[] Whoosh(Rng rng, double len, double lowHz, double highHz, double peakAt)
    {
        var x = New(len);
        Func<double, double> shape = t =>
        {
            var u = t / len;
            // Loudness rises as a square to 1 at peakAt, then falls to 0 at the end. With peakAt
            // 0.45, u = 0.225 gives 0.25 and u = 0.725 gives about 0.33.
            return u < peakAt ? Math.Pow(u / peakAt, 2) : Math.Pow(1 - (u - peakAt) / (1 - peakAt), 1.6);
        };
        Func<double, double> centre = t =>
        {
            var u = t / len;
            // The centre tops out at u = 2 * peakAt, later than the loudness. With 400 to 2600 Hz
            // and peakAt 0.45 it is about 1956 Hz at the loudest moment, 2600 Hz at u = 0.9, and
            // 2380 Hz at the end. Once peakAt passes 0.5 the clip ends before highHz is reached.
            return lowHz + (highHz - lowHz) * Math.Sin(Math.PI * Math.Min(1, u / (2 * peakAt)) / 2) * (u < 2 * peakAt ? 1 : Math.Max(0.4, 1 - (u - 2 * peakAt)));
        };
        Mix(x, SweptNoise(rng, len, centre, 1.6, shape), 0, 1.0);
        Mix(x, SweptNoise(rng, len, t => centre(t) * 0.45, 0.9, shape, pink: true), 0, 1.6);
        return Edges(x, 0.002, 0.02);
    }

    /// <summary>Guarded blow: a muffled thump on the forearm and a short hard clack.</summary>
    public static double[] Defend(Rng rng)
    {
        const double Len = 0.4;
        var x = New(Len);
        Mix(x, Saturate(Tone(Len, t => Glide(t, 260, 85, 0.02), t => Env(t, 0.001, 0.045)), 2), 0);
        Mix(x, Scale(Filter(Pink(rng, Samples(Len)), Biquad.LowPass(650)), t => Env(t, 0.001, 0.035)), 0, 4);
        // These fixed partials are not multiples of one another, which makes a hard clack without
        // a clear note. It enters 3 ms after the thump.
        var clack = Modal(0.25, rng, (1830, 0.6, 0.03), (2910, 0.5, 0.022), (4120, 0.35, 0.015), (5630, 0.2, 0.01));
        Mix(x, clack, 0.003, 0.8);
        Mix(x, Scale(Filter(Noise(rng, Samples(0.1)), Biquad.BandPass(2300, 1.4)), t => Env(t, 0.0002, 0.006)), 0.003, 1.8);
        return Edges(DcBlock(x), 0, 0.04);
    }

    /// <summary>Fist into the floor: deep sub drop, long rumble and a spray of debris ticks.</summary>
    public static double[] GroundPunch(Rng rng)
    {
        const double Len = 1.2;
        var x = New(Len);
        Mix(x, Saturate(Tone(Len, t => Glide(t, 160, 32, 0.06), t => Env(t, 0.002, 0.25)), 4), 0);
        Mix(x, Scale(Filter(Pink(rng, Samples(Len)), Biquad.LowPass(220), Biquad.HighPass(30)), t => Env(t, 0.004, 0.3)), 0, 6);
        Mix(x, Scale(Filter(Noise(rng, Samples(0.2)), Biquad.LowPass(2200)), t => Env(t, 0.0003, 0.015)), 0, 1.4);
        for (var i = 0; i < 26; i++)
        {
            // The power above 1 crowds the debris towards the impact: a draw of 0.5 lands at about
            // 0.215 s rather than halfway. The gain below shrinks with the same time, so late
            // ticks are fainter.
            var at = 0.03 + Math.Pow(rng.Next(), 1.7) * 0.6;
            var tick = Filter(Noise(rng, Samples(0.03)), Biquad.BandPass(rng.Range(1500, 5000), 3));
            Mix(x, Scale(tick, t => Env(t, 0.0002, 0.003)), at, rng.Range(0.15, 0.5) * (1 - at));
        }

        return Edges(DcBlock(x, 20), 0, 0.15);
    }

    /// <summary>Soft step: heel then toe, low-passed scuff with a faint body.</summary>
    public static double[] Step(Rng rng, double tone, double gap)
    {
        const double Len = 0.25;
        var x = New(Len);
        var heel = Filter(Pink(rng, Samples(Len)), Biquad.LowPass(tone), Biquad.HighPass(90));
        Mix(x, Scale(heel, t => Env(t, 0.002, 0.022)), 0, 3);
        // The toe passes more treble than the heel: a tone of 520 cuts the heel at 520 Hz and the
        // toe at 832 Hz. The toe and the grit both start at gap, so they move together.
        var toe = Filter(Pink(rng, Samples(Len)), Biquad.LowPass(tone * 1.6), Biquad.HighPass(200));
        Mix(x, Scale(toe, t => Env(t, 0.003, 0.03)), gap, 1.6);
        Mix(x, Tone(Len, t => Glide(t, 150, 70, 0.02), t => Env(t, 0.002, 0.03)), 0, 0.35);
        var grit = Filter(Noise(rng, Samples(Len)), Biquad.HighPass(3000));
        Mix(x, Scale(grit, t => Env(t, 0.004, 0.025)), gap, 0.08);
        return Edges(DcBlock(x, 40), 0.001, 0.04);
    }

    /// <summary>A body hitting the floor: torso thud, limb bounces a beat later, cloth.</summary>
    public static double[] BodyDrop(Rng rng, double pitch, double mass)
    {
        // A heavier body lasts longer: a mass of 1 gives 1.0 s and 0.55 gives 0.865 s. Mass also
        // lengthens the thud's decay and lowers the noise cutoff.
        var len = 0.7 + 0.3 * mass;
        var x = New(len);
        Mix(x, Saturate(Tone(len, t => Glide(t, pitch * 2.2, pitch * 0.8, 0.04), t => Env(t, 0.003, 0.08 + 0.08 * mass)), 3), 0);
        Mix(x, Scale(Filter(Pink(rng, Samples(len)), Biquad.LowPass(350 + 150 * (1 - mass)), Biquad.HighPass(40)), t => Env(t, 0.003, 0.1 + 0.1 * mass)), 0, 5);
        double[] bounces = [0.09, 0.16, 0.23];
        for (var i = 0; i < bounces.Length; i++)
        {
            // The bounces weaken as 0.45, 0.225 and 0.15.
            var g = 0.45 / (i + 1);
            // Random jitter and mass both move the bounce. With a draw of 0.5 the first comes at
            // 0.108 s for a mass of 1 but near 0.096 s for 0.55, so a light body bounces sooner.
            var at = bounces[i] * (0.9 + 0.2 * rng.Next()) * (1.2 - 0.3 * (1 - mass));
            Mix(x, Tone(0.2, t => Glide(t, pitch * 2.8, pitch, 0.02), t => Env(t, 0.002, 0.035)), at, g);
            Mix(x, Scale(Filter(Pink(rng, Samples(0.2)), Biquad.LowPass(700)), t => Env(t, 0.002, 0.03)), at, g * 4);
        }

        var cloth = Filter(Noise(rng, Samples(len)), Biquad.BandPass(2200, 0.6));
        Mix(x, Scale(cloth, t => Env(t - 0.005, 0.02, 0.09)), 0, 0.3);
        return Edges(DcBlock(x, 25), 0, 0.1);
    }

    /// <summary>
    /// BodyDrop returns 0.97 s of sound for this mass, so it is copied into a longer buffer to
    /// leave room for dust that outlasts the fall.
    /// </summary>
    public static double[] DustFall(Rng rng)
    {
        const double Len = 1.4;
        var x = BodyDrop(rng, 50, 0.9);
        var y = New(Len);
        Mix(y, x, 0, 1);
        var dust = Filter(Noise(rng, Samples(Len)), Biquad.HighPass(1800), Biquad.LowPass(7000));
        // The sine swings the dust's level between 0.4 and 1.0 about six times a second, so it
        // drifts unevenly.
        Mix(y, Scale(dust, t => Env(t - 0.01, 0.06, 0.35) * (0.7 + 0.3 * Math.Sin(t * 37))), 0, 0.22);
        for (var i = 0; i < 60; i++)
        {
            // Squaring the draw gathers grains near the impact: 0.5 gives 0.245 s.
            var at = 0.02 + Math.Pow(rng.Next(), 2) * 0.9;
            var grain = Filter(Noise(rng, Samples(0.01)), Biquad.BandPass(rng.Range(2500, 7000), 2));
            Mix(y, Scale(grain, t => Env(t, 0.0001, 0.0015)), at, rng.Range(0.05, 0.25) * (1 - at));
        }

        return Edges(y, 0, 0.15);
    }

    public static double[] EnemyDeath(Rng rng)
    {
        const double Len = 1.8;
        var x = New(Len);
        Mix(x, Kick(rng, 48, 1400), 0, 1);
        var groan = Voice.Sing(rng, 1.4,
            t => Glide(t, 150, 62, 0.5) * (1 + 0.02 * Math.Sin(2 * Math.PI * 5.5 * t)),
            t => Env(t, 0.08, 0.45) * 0.9,
            t => 0.4 + t,
            t => Vowel.Lerp(Vowel.Ah, Vowel.Oh, t / 1.2),
            0.02, 0.35);
        Scale(groan, t => Math.Pow(Math.Min(1, (1.4 - t) / 0.8), 2));
        // Normalising the groan after its filters makes 0.45 a gain on a known peak, whatever
        // level the voice came out at. It starts 60 ms after the kick and ends at 1.46 s, inside
        // the buffer.
        Mix(x, Normalize(Filter(groan, Biquad.LowPass(3500), Biquad.HighPass(100))), 0.06, 0.45);
        return Edges(DcBlock(x), 0, 0.25);
    }

    /// <summary>Effort grunt: optional breathy onset, a short strained vowel, a quick drop in pitch.</summary>
    public static double[] Grunt(Rng rng, double len, double f0, double f1, Vowel vowel, double hSeconds, double fry)
    {
        // During hSeconds voicing is zero and only breath sounds, rising to 1.4 within 10 ms; then
        // the voice enters with weaker breath. An hSeconds of 0 skips that onset. Pitch and decay
        // times scale with len, so a longer grunt also falls more slowly.
        var v = Voice.Sing(rng, len,
            t => Glide(t, f0, f1, len * 0.4),
            t => t < hSeconds ? 0 : Env(t - hSeconds, 0.015, len * 0.3),
            t => t < hSeconds ? Math.Min(1, t / 0.01) * 1.4 : 0.5 * Env(t - hSeconds, 0.01, len * 0.2),
            t => Vowel.Lerp(vowel, Vowel.Uh, t / len),
            0.02, fry);
        return Edges(Filter(v, Biquad.HighPass(90), Biquad.Peak(1800, 1, 3)), 0.002, 0.03);
    }

    /// <summary>
    /// Pitch holds at 210 Hz for 80 ms and then falls towards 105 Hz. The glide gets t - 0.08 and
    /// starts from 210 too, so there is no jump at the join.
    /// </summary>
    public static double[] Knockdown(Rng rng) => Edges(Voice.Sing(rng, 0.75,
        t => t < 0.08 ? 210 : Glide(t - 0.08, 210, 105, 0.25),
        t => Env(t, 0.03, 0.3),
        t => 0.6 * Env(t, 0.01, 0.4),
        t => Vowel.Lerp(Vowel.Uh, Vowel.Ah, t / 0.2),
        0.02, 0.3), 0.002, 0.08);

    /// <summary>
    /// The two halves of the voicing curve meet at 0.5 when t is 1.0, so changing one needs the
    /// other changed to avoid a click. Vibrato deepens from nothing to 3% over the first second,
    /// and breath grows until the end.
    /// </summary>
    public static double[] Death(Rng rng) => Edges(Voice.Sing(rng, 1.5,
        t => Glide(t, 230, 78, 0.55) * (1 + 0.03 * Math.Sin(2 * Math.PI * 6 * t) * Math.Min(1, t)),
        t => t < 1.0 ? Math.Min(1, t / 0.04) * (1 - 0.5 * t) : 0.5 * Math.Exp(-(t - 1.0) / 0.15),
        t => 0.3 + 0.9 * t,
        t => Vowel.Lerp(Vowel.Ah, Vowel.Oh, (t - 0.3) / 1.0),
        0.025, 0.4), 0.002, 0.2);

    /// <summary>
    /// Breath alone forms the "h" for 45 ms. The voice then reaches full level by 55 ms, holds
    /// until 0.15 s and is cut off by 0.162 s, which leaves a gap before the puff at 0.19 s.
    /// </summary>
    public static double[] Hup(Rng rng)
    {
        var v = Voice.Sing(rng, 0.26,
            t => Glide(t, 170, 210, 0.05),
            t => t < 0.045 ? 0 : (t < 0.15 ? Math.Min(1, (t - 0.045) / 0.01) : Math.Max(0, 1 - (t - 0.15) / 0.012)),
            t => t < 0.045 ? 1.3 * Math.Min(1, t / 0.01) : 0.3,
            _ => Vowel.Uh, 0.015, 0.1);
        // Lips closing on "p": a small release puff after the stop.
        Mix(v, Scale(Filter(Noise(rng, Samples(0.05)), Biquad.BandPass(900, 1)), t => Env(t, 0.001, 0.008)), 0.19, 0.25);
        return Edges(v, 0.002, 0.02);
    }

    /// <summary>
    /// Breath peaks far above the voicing and starts 20 ms earlier, so this is heard as air with a
    /// trace of voice.
    /// </summary>
    public static double[] Exhale(Rng rng) => Edges(Voice.Sing(rng, 0.4,
        t => Glide(t, 140, 100, 0.1),
        t => 0.35 * Env(t - 0.02, 0.02, 0.06),
        t => Env(t, 0.015, 0.13) * 1.2,
        t => Vowel.Lerp(Vowel.Uh, Vowel.Ah, t / 0.3),
        0.02, 0.5), 0.002, 0.05);
}
