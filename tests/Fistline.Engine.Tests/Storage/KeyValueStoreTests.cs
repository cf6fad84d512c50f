/*
 * Covers the key-value store from set to reopen. A set reads back from memory at once, Flush
 * writes the file, and a second store opened on the same path shows what reached the disk. Saved
 * does the writing half for the simple round trips. A sandbox must be begun before its contents
 * can be replaced, and ending it restores the earlier values. The log is checked too, because
 * refused text and failed writes are reported there and not thrown.
 */
namespace Fistline.Engine.Tests;

public sealed class KeyValueStoreTests
{
    /// <summary>
    /// Text that JSON has to escape or encode with care: quotes, control characters, surrogate
    /// pairs, markup, and strings that look like the store file's own structure. Each row tries one
    /// text as a key and another as a value.
    /// </summary>
    public static TheoryData<string, string> AwkwardText => new()
    {
        { "", "" },
        { "quote \" and backslash \\", "\"\\\"\\\\" },
        { "line\nbreak\r\n", "tab\tnul\0bell\a" },
        { "naïve café", "日本語のテキスト" },
        { "🥊", "emoji 🥊🔥 pair" },
        { "</script>", "<b>&amp;'</b>" },
        { "{\"format\": 2}", "\"values\": []" },
    };

    [Theory]
    [MemberData(nameof(AwkwardText))]
    public void AwkwardKeysAndTextSurviveAReopen(string key, string text)
    {
        using var folder = new TempFolder();
        Saved(folder.StorePath, store => store.SetString(key, text));

        var log = new Log();
        var reopened = KeyValueStore.OpenFile(folder.StorePath, log);

        Assert.Equal(text, reopened.GetString(key, "absent"));
        // The snapshot must hold this key alone, so a key that came back altered or doubled fails
        // even if the lookup works.
        Assert.Equal([key], reopened.Snapshot().Keys);
        Assert.DoesNotContain(log.Lines, line => line.Level == LogLevel.Error);
    }

    /// <summary>
    /// These are edges for a conversion through text: 0.1 and 1/3 have no exact binary form,
    /// -1.17549435E-38 has the smallest normal magnitude, Epsilon is subnormal, 16777216 is 2^24,
    /// above which floats skip integers, and JSON has no number for NaN or the infinities.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(1f / 3f)]
    [InlineData(-1.17549435E-38f)]
    [InlineData(float.Epsilon)]
    [InlineData(float.MaxValue)]
    [InlineData(float.MinValue)]
    [InlineData(16777216f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void FloatsSurviveAReopenBitForBit(float value)
    {
        using var folder = new TempFolder();
        Saved(folder.StorePath, store => store.SetFloat("f", value));

        var log = new Log();
        // The default of 42 is not among the cases, so a lost value cannot pass for a loaded one.
        float loaded = KeyValueStore.OpenFile(folder.StorePath, log).GetFloat("f", 42f);

        // Comparing bits also notices a NaN whose payload changed, which comparing values would
        // let through.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(loaded));
        Assert.DoesNotContain(log.Lines, line => line.Level == LogLevel.Error);
    }

    [Fact]
    public void SetsReadBackAtOnceAndReachTheDiskTogetherAtTheFlushWithTheirTypesAndASetThatChangesNothingWritesNothing()
    {
        using var folder = new TempFolder();
        var store = KeyValueStore.OpenFile(folder.StorePath, new Log());
        store.SetInt("low", int.MinValue);
        store.SetInt("high", int.MaxValue);
        store.SetFloat("half", 0.5f);
        store.SetString("name", "Rin");
        store.SetInt("changes", 1);
        // The last set decides the type as well as the value, so reading this key as an int later
        // gives the default.
        store.SetString("changes", "now text");

        Assert.Equal(("Rin", true, 0L), (store.GetString("name"), store.HasUnsavedChanges, store.SavesDone));
        Assert.False(File.Exists(folder.StorePath));

        var announced = new List<byte[]>();
        // One entry is added per save, so the list both counts the writes and holds the bytes to
        // compare with the file.
        store.Saving += bytes => announced.Add(bytes.ToArray());
        store.Flush();
        // Nothing has changed since the first flush, so this one must not save again.
        store.Flush();

        // Setting an equal value does not mark the store as changed, which keeps SavesDone at 1
        // after the next flush.
        store.SetString("name", "Rin");
        store.Flush();

        Assert.Equal((false, 1L), (store.HasUnsavedChanges, store.SavesDone));
        Assert.Equal(File.ReadAllBytes(folder.StorePath), Assert.Single(announced));
        Assert.Null(KeyValueStore.FileProblem(folder.StorePath));
        // The first store stays open: nothing waits for a save on exit.
        var reopened = KeyValueStore.OpenFile(folder.StorePath, new Log());
        Assert.Equal(store.Snapshot(), reopened.Snapshot());
        Assert.Equal(int.MinValue, reopened.GetInt("low"));
        Assert.Equal(int.MaxValue, reopened.GetInt("high"));
        // The key holds the float 0.5. It is not converted to an int, so the default of 7 comes
        // back.
        Assert.Equal(7, reopened.GetInt("half", 7));
        Assert.Equal("now text", reopened.GetString("changes"));
        Assert.Equal(-1, reopened.GetInt("changes", -1));
    }

    [Fact]
    public void AWorldFrameFlushesTheFramesSetsInOneReplacement()
    {
        using var folder = new TempFolder();
        var world = new World(new WorldOptions { Store = KeyValueStore.OpenFile(folder.StorePath, new Log()) });
        world.Store.SetInt("Gold", 5);
        world.Store.SetString("record", "bought");

        // No test code calls Flush: the frame does it. The first step saves both sets together and
        // the second finds nothing to save.
        world.Step();
        world.Step();

        Assert.Equal(1L, world.Store.SavesDone);
        Assert.Equal("bought", KeyValueStore.OpenFile(folder.StorePath, new Log()).GetString("record"));
    }

    [Fact]
    public void ASandboxSavesWhatCameBeforeThenWritesNothingAndPutsEveryValueBack()
    {
        using var folder = new TempFolder();
        var store = KeyValueStore.OpenFile(folder.StorePath, new Log());
        store.SetInt("Gold", 100);
        // Beginning a sandbox saves pending changes first, so Gold = 100 is already on disk when
        // the file is read on the next line.
        store.BeginSandbox();
        byte[] saved = File.ReadAllBytes(folder.StorePath);

        store.SetInt("Gold", 5);
        store.SetString("new", "x");
        store.Flush();
        Assert.Equal((5, "x", true), (store.GetInt("Gold"), store.GetString("new"), store.InSandbox));
        // Sandboxes do not nest.
        Assert.Throws<InvalidOperationException>(store.BeginSandbox);

        store.EndSandbox();
        store.Flush();
        Assert.Equal((100, false, false), (store.GetInt("Gold"), store.HasKey("new"), store.InSandbox));
        Assert.Equal(saved, File.ReadAllBytes(folder.StorePath));
        // The single save is the one made by BeginSandbox; neither flush added another.
        Assert.Equal(1L, store.SavesDone);
    }

    [Fact]
    public void A_sandbox_can_hold_another_stores_values_whole_and_still_gives_the_players_back()
    {
        var other = KeyValueStore.InMemory(new Log());
        other.SetInt("Gold", 7);
        other.SetString("Ring", "hall");
        byte[] contents = other.Contents();
        var store = KeyValueStore.InMemory(new Log());
        store.SetInt("Gold", 100);
        store.SetFloat("Volume", 0.5f);
        // Outside a sandbox there would be no kept values to return to, so the call throws.
        Assert.Throws<InvalidOperationException>(() => store.ReplaceInSandbox(contents, out _));

        store.BeginSandbox();
        Assert.True(store.ReplaceInSandbox(contents, out _));
        // Volume is gone because the contents are replaced, not merged.
        Assert.Equal((7, "hall", false), (store.GetInt("Gold"), store.GetString("Ring"), store.HasKey("Volume")));
        // Unreadable contents return false with a reason and leave the current values in place, so
        // Gold is still 7 and not empty or 100.
        Assert.False(store.ReplaceInSandbox("{ not a store"u8.ToArray(), out string problem));
        Assert.NotEmpty(problem);
        Assert.Equal(7, store.GetInt("Gold"));

        store.EndSandbox();
        Assert.Equal((100, 0.5f, false), (store.GetInt("Gold"), store.GetFloat("Volume"), store.HasKey("Ring")));
    }

    [Fact]
    public void AbsentKeysAndOtherTypesReadTheDefault()
    {
        var store = KeyValueStore.InMemory(new Log());
        store.SetInt("wins", 3);

        Assert.Equal((0, 0f, ""), (store.GetInt("none"), store.GetFloat("none"), store.GetString("none")));
        Assert.Equal((5, 2.5f, "x"), (store.GetInt("none", 5), store.GetFloat("none", 2.5f), store.GetString("none", "x")));
        // The int 3 is not converted even to a float: every getter but GetInt falls back to its
        // default.
        Assert.Equal((3, 2.5f, "x"), (store.GetInt("wins", 5), store.GetFloat("wins", 2.5f), store.GetString("wins", "x")));
        Assert.True(store.HasKey("wins"));
        Assert.False(store.HasKey("none"));
        // Keys are case-sensitive.
        Assert.False(store.HasKey("Wins"));
    }

    [Fact]
    public void InMemoryStoreHasNoFile()
    {
        var log = new Log();
        var store = KeyValueStore.InMemory(log);
        store.SetString("k", "v");

        Assert.Null(store.FilePath);
        Assert.Equal("v", store.GetString("k"));
        // Setting a value in a store meant to live in memory logs nothing, not even a warning that
        // it will not be saved.
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void OpeningCreatesMissingFoldersAndIgnoresALeftoverTemporaryFile()
    {
        using var folder = new TempFolder();
        string path = Path.Combine(folder.Path, "deep", "er", DataFolder.StoreFileName);
        Saved(path, store => store.SetInt("round", 4));
        // What a writer killed between writing and renaming leaves behind.
        File.WriteAllText(path + ".tmp", "{ \"format\": \"fistline-st");

        var log = new Log();
        var store = KeyValueStore.OpenFile(path, log);

        Assert.Equal(path, store.FilePath);
        Assert.Equal(4, store.GetInt("round"));
        // Opening alone removes the leftover, since this store has not been flushed.
        Assert.False(File.Exists(path + ".tmp"));
        Assert.DoesNotContain(log.Lines, line => line.Level == LogLevel.Error);
    }

    [Fact]
    public void AFailedWriteIsLoggedOnceAndKeepsTheValueInMemory()
    {
        using var folder = new TempFolder();
        var log = new Log();
        var store = KeyValueStore.OpenFile(folder.StorePath, log);
        store.SetInt("kept", 1);
        store.Flush();
        // A folder where the temporary file should go makes every write fail.
        Directory.CreateDirectory(folder.StorePath + ".tmp");

        // Both flushes from here on fail, yet a single error line is expected below: a repeated
        // failure is not logged again.
        store.SetInt("first", 2);
        store.Flush();
        store.SetInt("second", 3);
        store.Flush();

        Assert.Equal((2, 3), (store.GetInt("first"), store.GetInt("second")));
        Assert.Single(log.Lines, line => line.Level == LogLevel.Error && line.Text.Contains(folder.StorePath));
        // The write goes to the temporary path first, so a failure there leaves the last good file
        // readable.
        Assert.Equal(1, KeyValueStore.OpenFile(folder.StorePath, new Log()).GetInt("kept"));

        // Once the obstacle is gone, the next flush also writes the values whose own saves failed,
        // not just the newest one.
        Directory.Delete(folder.StorePath + ".tmp");
        store.SetInt("third", 4);
        store.Flush();

        var reopened = KeyValueStore.OpenFile(folder.StorePath, new Log());
        Assert.Equal((1, 2, 3, 4), (reopened.GetInt("kept"), reopened.GetInt("first"), reopened.GetInt("second"), reopened.GetInt("third")));
    }

    // Built at run time: attribute strings and test discovery both pass through UTF-8, which
    // cannot hold a lone surrogate.
    public static TheoryData<string, string> BrokenText => new()
    {
        { "lone \uD800 high", "ok" },
        { "ok", "lone \uDC00 low" },
        { "ok", "ends high \uD83E" },
    };

    [Theory]
    [MemberData(nameof(BrokenText), DisableDiscoveryEnumeration = true)]
    public void TextThatIsNotValidUtf16IsRefusedRatherThanChanged(string key, string text)
    {
        using var folder = new TempFolder();
        var log = new Log();
        var store = KeyValueStore.OpenFile(folder.StorePath, log);

        store.SetString(key, text);
        store.Flush();

        // The refused set leaves the store unchanged, so the flush has nothing to write and no
        // file appears.
        Assert.False(store.HasKey(key));
        Assert.Single(log.Lines, line => line.Level == LogLevel.Error);
        Assert.False(File.Exists(folder.StorePath));
    }

    /// <summary>
    /// Runs the given sets on a fresh store and flushes them, so that the caller's next open has to
    /// read from disk.
    /// </summary>
    private static void Saved(string path, Action<KeyValueStore> set)
    {
        var store = KeyValueStore.OpenFile(path, new Log());
        set(store);
        store.Flush();
    }
}
