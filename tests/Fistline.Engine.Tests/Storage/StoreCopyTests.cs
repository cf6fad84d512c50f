using System.Text;

namespace Fistline.Engine.Tests;

/// <summary>
/// A run beside another game reads the player's file and touches nothing in the folder: the other game's
/// write in flight (its temporary file) and a damaged file it has yet to set aside stay where they are.
/// </summary>
public sealed class StoreCopyTests
{
    private static readonly byte[] _good = StoreFile.Serialize(new Dictionary<string, StoredValue> { ["Gold"] = StoredValue.Of(640) });

    public static TheoryData<string, byte[]?, int, bool> Files => new()
    {
        { "a whole file", _good, 640, false },
        { "a damaged file", Encoding.UTF8.GetBytes("{ \"format\": \"fistline-store\", \"values\": {"), 0, true },
        { "no file", null, 0, false },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void A_copy_of_the_store_reads_the_file_and_never_writes_moves_or_deletes_anything(string file, byte[]? bytes, int gold, bool complains)
    {
        using var folder = new TempFolder();
        if (bytes is not null)
        {
            File.WriteAllBytes(folder.StorePath, bytes);
        }
        File.WriteAllText(folder.StorePath + ".tmp", "the other game's save in flight");
        string[] before = folder.FileNames();
        var log = new Log();

        KeyValueStore copy = KeyValueStore.InMemoryCopyOf(folder.StorePath, log);
        copy.SetInt("Gold", 1);
        copy.Flush();

        Assert.Equal(gold, KeyValueStore.InMemoryCopyOf(folder.StorePath, new Log()).GetInt("Gold"));
        Assert.Equal(before, folder.FileNames());
        Assert.Equal("the other game's save in flight", File.ReadAllText(folder.StorePath + ".tmp"));
        Assert.True(bytes is null || bytes.AsSpan().SequenceEqual(File.ReadAllBytes(folder.StorePath)), file);
        Assert.Equal(complains, log.Lines.Any(line => line.Level == LogLevel.Error));
    }
}
