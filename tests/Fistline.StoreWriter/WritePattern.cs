namespace Fistline.StoreWriter;

/// <summary>
/// The stream of sets the writer performs: set number n (from 0) writes key n % 5 with
/// generation n / 5 + 1. Every value names its generation, so the state after any number of
/// sets can be rebuilt exactly and compared with what a killed writer left on disk.
/// </summary>
public static class WritePattern
{
    /// <summary>Awkward on purpose: quotes, a newline and non-ASCII in the names too.</summary>
    public static readonly IReadOnlyList<string> Keys = ["a", "b", "c", "d \"quoted\"\n", "é🥊"];

    public static void Apply(KeyValueStore store, long setNumber)
    {
        string key = Keys[(int)(setNumber % Keys.Count)];
        switch (Value((int)(setNumber % Keys.Count), Generation(setNumber)))
        {
            case int i:
                store.SetInt(key, i);
                break;
            case float f:
                store.SetFloat(key, f);
                break;
            case string s:
                store.SetString(key, s);
                break;
        }
    }

    /// <summary>Every key and value once the first <paramref name="setCount"/> sets are done.</summary>
    public static Dictionary<string, object> StateAfter(long setCount)
    {
        var state = new Dictionary<string, object>(StringComparer.Ordinal);
        for (int slot = 0; slot < Keys.Count && slot < setCount; slot++)
        {
            long lastSet = setCount - 1 - (setCount - 1 - slot) % Keys.Count;
            state[Keys[slot]] = Value(slot, Generation(lastSet));
        }
        return state;
    }

    /// <summary>The set counts whose state could hold this value of key "a" (it is its generation).</summary>
    public static IEnumerable<long> SetCountsForGeneration(int generation)
    {
        long first = (long)(generation - 1) * Keys.Count + 1;
        for (long count = first; count < first + Keys.Count; count++)
        {
            yield return count;
        }
    }

    private static int Generation(long setNumber) => (int)(setNumber / Keys.Count) + 1;

    private static object Value(int slot, int generation) => slot switch
    {
        0 => generation,
        1 => generation * 0.5f,
        2 => $"round \"{generation}\"\nnaïve \\ 🥊 {generation}",
        3 => -generation,
        // Changes type every generation, so a torn write between types would show.
        _ => generation % 2 == 0 ? $"{generation}" : generation / 3f,
    };
}
