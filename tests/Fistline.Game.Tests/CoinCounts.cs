using System.Globalization;

namespace Fistline.Game.Tests;

public static class CoinCounts
{
    /// <summary>The numbers a count showed, frame by frame, ran from <paramref name="from"/> to <paramref name="to"/> without turning back, through the numbers between.</summary>
    public static void RanFromTo(IReadOnlyList<string> shown, int from, int to)
    {
        int[] values = [.. shown.Select(s => int.Parse(s, CultureInfo.InvariantCulture))];
        string seen = string.Join(",", values.Distinct());
        Assert.True(values[0] == from && values[^1] == to, $"counted {seen}, not from {from} to {to}");
        Assert.True(values.Zip(values.Skip(1)).All(p => from <= to ? p.Second >= p.First : p.Second <= p.First), $"turned back: {seen}");
        Assert.True(values.Distinct().Count() > 10, $"jumped: {seen}");
    }
}
