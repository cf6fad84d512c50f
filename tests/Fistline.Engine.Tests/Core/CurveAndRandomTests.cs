/*
 * Checks curve evaluation and the seeded random source. The curve tests compare values at, between
 * and beyond the keys. The random tests run two sources side by side, so a draw made on one must
 * be made on the other before their results can be compared again.
 */
namespace Fistline.Engine.Tests.Core;

public class CurveAndRandomTests
{
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.5f)]
    [InlineData(0.5f, 1f)]
    [InlineData(0.75f, 0.5f)]
    [InlineData(1f, 0f)]
    [InlineData(3f, 0f)]
    public void A_linear_curve_interpolates_between_keys_and_holds_its_ends_beyond_them(float time, float expected)
    {
        Curve shake = Curve.Linear((0f, 0f), (0.5f, 1f), (1f, 0f));
        Assert.Equal(expected, shake.Evaluate(time), 5);
    }

    [Fact]
    public void A_smooth_curve_eases_in_and_out_between_its_keys()
    {
        Curve ease = Curve.EaseInOut(0f, 0f, 1f, 10f);
        Assert.Equal(5f, ease.Evaluate(0.5f), 4);
        Assert.True(ease.Evaluate(0.1f) < 1f, "slow start");
        Assert.True(ease.Evaluate(0.9f) > 9f, "slow finish");
        Assert.Equal(10f, ease.Evaluate(2f));
        // A curve without keys evaluates to 0.
        Assert.Equal(0f, new Curve().Evaluate(0.5f));
    }

    [Fact]
    public void Random_ranges_include_both_float_ends_exclude_the_integer_top_and_repeat_for_a_seed()
    {
        var a = new RandomSource(7);
        var b = new RandomSource(7);
        bool sawTop = false;
        for (int i = 0; i < 20_000; i++)
        {
            int n = a.Range(0, 3);
            Assert.InRange(n, 0, 2);
            Assert.Equal(n, b.Range(0, 3));
            // Floats near 1 lie about 1.19e-7 apart, so this range holds only 85 values and 20,000
            // draws can be expected to hit the top one.
            float f = a.Range(1f, 1.00001f);
            // The result is dropped, but the draw keeps b in step with a for the next integer.
            b.Range(1f, 1.00001f);
            Assert.InRange(f, 1f, 1.00001f);
            sawTop |= f == 1.00001f;
        }
        Assert.True(sawTop, "a float range reaches its upper end");
        Assert.Equal(5, a.Range(5, 5));
    }

    [Fact]
    public void A_random_state_read_mid_run_and_restored_elsewhere_draws_on_the_same()
    {
        var a = new RandomSource(11);
        for (int i = 0; i < 500; i++)
        {
            // Empty and full-width ranges are drawn too, so the state must account for each kind
            // of draw.
            _ = (a.Value, a.Range(-3, 9), a.Range(2f, 4f), a.Range(int.MinValue, int.MaxValue), a.Range(4, 4));
        }
        RandomState state = a.State;
        var b = new RandomSource(99);
        b.Restore(state);

        for (int i = 0; i < 200; i++)
        {
            Assert.Equal((a.Range(0, 1000), a.Range(int.MinValue, int.MaxValue), a.Value), (b.Range(0, 1000), b.Range(int.MinValue, int.MaxValue), b.Value));
        }
        Assert.Equal(a.State, b.State);
        b.Reseed(11);
        // Reseeding discards the restored position as well as the seed.
        Assert.Equal(new RandomState(11, 0), b.State);
    }
}
