/*
 * Checks that a store file which cannot be read costs neither the player's bytes nor a working
 * store. Each test writes raw bytes to a temporary folder, opens them with KeyValueStore.OpenFile
 * and looks at the values, the log and the copies set aside. The damaged inputs are either cut
 * from a file the serializer made or written by hand through Json and Values.
 */
using System.Text;

namespace Fistline.Engine.Tests;

public sealed class StoreDamageTests
{
    /// <summary>
    /// Holds one value of each type, with quotes in the string so that escaping is covered too. It
    /// is also the sound file that the truncated, trailing-junk and byte-order-mark cases start
    /// from.
    /// </summary>
    private static readonly byte[] _goodFile = StoreFile.Serialize(new Dictionary<string, StoredValue>
    {
        ["wins"] = StoredValue.Of(12),
        ["volume"] = StoredValue.Of(0.75f),
        ["name"] = StoredValue.Of("Rin \"the fist\""),
    });

    /// <summary>
    /// The cases go from bytes that are no complete JSON, through a wrong header, to single bad
    /// entries. The number limits are tight: 2147483648 is int.MaxValue + 1, and -3.5e38 lies just
    /// past the lowest float, about -3.4e38.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles => new()
    {
        { "truncated", _goodFile[..(_goodFile.Length / 2)] },
        { "cut before the last brace", _goodFile[..^3] },
        { "garbage", [0xFF, 0xFE, 0x00, 0x7B, 0x13, 0x80, 0x22] },
        { "empty", [] },
        { "only whitespace", Json("  \n ") },
        { "array", Json("[1, 2, 3]") },
        { "no format", Json("""{ "version": 1, "values": {} }""") },
        { "other format", Json("""{ "format": "settings", "version": 1, "values": {} }""") },
        { "older than any version read", Json("""{ "format": "fistline-store", "version": 0, "values": {} }""") },
        { "values not an object", Json("""{ "format": "fistline-store", "version": 1, "values": [] }""") },
        { "bare value", Values("""{ "wins": 12 }""") },
        { "int holding text", Values("""{ "wins": { "int": "12" } }""") },
        { "int with a fraction", Values("""{ "wins": { "int": 1.5 } }""") },
        { "int out of range", Values("""{ "wins": { "int": 2147483648 } }""") },
        { "float holding a word", Values("""{ "volume": { "float": "loud" } }""") },
        { "float too large for a float", Values("""{ "volume": { "float": 1e39 } }""") },
        { "float too large the other way", Values("""{ "volume": { "float": -3.5e38 } }""") },
        { "string holding a number", Values("""{ "name": { "string": 3 } }""") },
        { "unknown type", Values("""{ "on": { "bool": true } }""") },
        { "two types", Values("""{ "wins": { "int": 1, "float": 1 } }""") },
        { "no type", Values("""{ "wins": {} }""") },
        { "key twice", Values("""{ "wins": { "int": 1 }, "wins": { "int": 2 } }""") },
        { "lone surrogate escaped", Values("""{ "\uD800": { "int": 1 } }""") },
        { "trailing junk", [.. _goodFile, .. Json("{}")] },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void ADamagedFileLoadsEmptyAndIsKeptAside(string damage, byte[] bytes)
    {
        using var folder = new TempFolder();
        File.WriteAllBytes(folder.StorePath, bytes);
        var log = new Log();

        var store = KeyValueStore.OpenFile(folder.StorePath, log);

        // One bad entry empties the whole store; nothing is salvaged from the rest of the file.
        Assert.Empty(store.Snapshot());
        var error = Assert.Single(log.Lines, line => line.Level == LogLevel.Error);
        Assert.Contains(folder.StorePath, error.Text);
        string aside = Assert.Single(folder.DamagedCopies());
        // The copy must match byte for byte, so that whatever was in the file can still be
        // recovered by hand.
        Assert.Equal(bytes, File.ReadAllBytes(aside));

        // The store has to stay usable after the damage: this save puts a sound file at the same
        // path.
        store.SetInt("fresh", 1);
        store.Flush();

        // A new log, so the error from the first opening is not counted against the second.
        var reopenLog = new Log();
        Assert.Equal(1, KeyValueStore.OpenFile(folder.StorePath, reopenLog).GetInt("fresh"));
        Assert.True(!reopenLog.Lines.Any(line => line.Level == LogLevel.Error), damage);
        // Still one copy with the same bytes, so neither the save nor the second opening touched
        // it or added another.
        Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(folder.DamagedCopies())));
    }

    [Theory]
    [InlineData("int", "2147483648")]
    [InlineData("int", "1.5")]
    [InlineData("float", "1e39")]
    public void ANumberThatDoesNotFitItsTypeIsNamedInTheLog(string type, string number)
    {
        using var folder = new TempFolder();
        // With two dollar signs only doubled braces insert a value, so the first case becomes {
        // "best": { "int": 2147483648 } }.
        File.WriteAllBytes(folder.StorePath, Values($$"""{ "best": { "{{type}}": {{number}} } }"""));
        var log = new Log();

        KeyValueStore.OpenFile(folder.StorePath, log);

        // The number is expected just as the file spells it, such as 1e39, so a player or
        // maintainer can search for it. It must also be the only line logged.
        Assert.Contains($"key \"best\" holds {number}, which does not fit its type", Assert.Single(log.Lines).Text);
    }

    [Fact]
    public void DamageTwiceKeepsBothCopies()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.StorePath, "first damage");
        KeyValueStore.OpenFile(folder.StorePath, new Log());
        // The same path is damaged again, so a fixed name for the copy would overwrite the first
        // one.
        File.WriteAllText(folder.StorePath, "second damage");
        KeyValueStore.OpenFile(folder.StorePath, new Log());

        // Sorted, because the order in which the folder lists the copies says nothing about which
        // came first.
        var copies = folder.DamagedCopies().Select(File.ReadAllText).Order(StringComparer.Ordinal);

        Assert.Equal(["first damage", "second damage"], copies);
    }

    [Fact]
    public void AHandEditedFileWithAByteOrderMarkLoads()
    {
        using var folder = new TempFolder();
        // These three bytes are the UTF-8 byte order mark that some editors put in front of a
        // text; they must not count as damage.
        File.WriteAllBytes(folder.StorePath, [0xEF, 0xBB, 0xBF, .. _goodFile]);
        var log = new Log();

        var store = KeyValueStore.OpenFile(folder.StorePath, log);

        Assert.Equal(12, store.GetInt("wins"));
        Assert.DoesNotContain(log.Lines, line => line.Level == LogLevel.Error);
    }

    private static byte[] Json(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>
    /// Wraps the entries in a valid header, so that the entry itself is the only thing wrong with
    /// the file.
    /// </summary>
    private static byte[] Values(string values) =>
        Json($$"""{ "format": "fistline-store", "version": 1, "values": {{values}} }""");
}
