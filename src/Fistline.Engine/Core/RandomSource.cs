namespace Fistline.Engine.Core;

/// <summary>
/// Seeded random numbers. Float ranges include both ends; integer ranges include the lower
/// and exclude the upper end, as the game's rules expect. Its <see cref="State"/> (the seed and
/// the draws taken since) can be read and put back, so a run can start again from the very same draw.
/// </summary>
public sealed class RandomSource
{
    private const int FloatSteps = 1 << 24;
    private Random _random;
    private long _samples;

    public RandomSource(int seed)
    {
        Seed = seed;
        _random = new Random(seed);
    }

    public int Seed { get; private set; }

    /// <summary>The seed and how many of the generator's samples have been taken since it was seeded.</summary>
    public RandomState State => new(Seed, _samples);

    public void Reseed(int seed)
    {
        Seed = seed;
        _random = new Random(seed);
        _samples = 0;
    }

    /// <summary>
    /// The most draws <see cref="Restore"/> takes again, about half a second's work: more than days of
    /// play draw, and a count beyond it cannot have come from a run.
    /// </summary>
    public const long MostDrawsRestored = 1L << 28;

    /// <summary>Puts the source back where <paramref name="state"/> was read: seeded again, and as many samples drawn.</summary>
    public void Restore(RandomState state)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(state.Samples);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(state.Samples, MostDrawsRestored);
        Reseed(state.Seed);
        for (long i = 0; i < state.Samples; i++)
        {
            _random.Next();
        }
        _samples = state.Samples;
    }

    /// <summary>A float in [0, 1], both ends included.</summary>
    public float Value
    {
        get
        {
            _samples++;
            return _random.Next(FloatSteps + 1) / (float)FloatSteps;
        }
    }

    /// <summary>A float in [min, max], both ends included.</summary>
    public float Range(float min, float max) => min + ((max - min) * Value);

    /// <summary>An integer in [min, max); min when the range is empty.</summary>
    public int Range(int min, int max)
    {
        if (max <= min)
        {
            return min;
        }
        // A seeded generator takes two samples for a range wider than int.MaxValue, one otherwise.
        _samples += (long)max - min > int.MaxValue ? 2 : 1;
        return _random.Next(min, max);
    }
}
