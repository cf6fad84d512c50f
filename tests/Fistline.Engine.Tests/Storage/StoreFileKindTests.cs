using System.Security.Cryptography;

namespace Fistline.Engine.Tests;

/// <summary>
/// What the store does when its file's place holds something else: a named pipe, a link to a
/// device, a folder, a file too large. Each opens at once with one clear log line and leaves what
/// the player had as it was, where the store can save again.
/// </summary>
public sealed class StoreFileKindTests
{
    private const string LinkToDevice = "link to /dev/zero";
    private const string NamedPipe = "named pipe";

    [Theory]
    [InlineData(NamedPipe)]
    [InlineData(LinkToDevice)]
    public void WhatIsNotARegularFileIsNeverReadButMovedAsideAsItIs(string kind)
    {
        using var folder = new TempFolder();
        if (kind == NamedPipe)
        {
            TempFolder.MakeNamedPipe(folder.StorePath);
        }
        else
        {
            File.CreateSymbolicLink(folder.StorePath, "/dev/zero");
        }
        var log = new Log();

        var store = OpenWithoutHanging(folder.StorePath, log);

        Assert.Empty(store.Snapshot());
        LogLine line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains($"{folder.StorePath} is a named pipe, device or socket, not a file", line.Text);
        string aside = Assert.Single(folder.DamagedCopies());
        Assert.Contains(aside, line.Text);
        Assert.Equal(FileKind.Special, FileKinds.Of(aside));
        Assert.Equal(kind == LinkToDevice ? "/dev/zero" : null, new FileInfo(aside).LinkTarget);

        store.SetInt("fresh", 1);
        store.Flush();
        Assert.Equal(1, KeyValueStore.OpenFile(folder.StorePath, new Log()).GetInt("fresh"));
    }

    [Fact]
    public void AFolderInTheFilesPlaceIsLeftAloneAndTheFirstSetSaysNothingIsSaved()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.StorePath);
        string inside = Path.Combine(folder.StorePath, "mine.txt");
        File.WriteAllText(inside, "the player's own file");
        var log = new Log();

        var store = OpenWithoutHanging(folder.StorePath, log);
        LogLine opened = Assert.Single(log.Lines);
        store.SetInt("wins", 3);
        store.SetInt("losses", 1);
        store.Flush();

        Assert.Equal(LogLevel.Error, opened.Level);
        Assert.Contains($"{folder.StorePath} is a folder, not a file", opened.Text);
        Assert.Equal((3, 1), (store.GetInt("wins"), store.GetInt("losses")));
        LogLine unsaved = Assert.Single(log.Lines.Skip(1));
        Assert.Equal(LogLevel.Warning, unsaved.Level);
        Assert.Contains("\"wins\" and whatever is set after it are kept in memory only", unsaved.Text);
        Assert.Equal([DataFolder.StoreFileName], folder.FileNames());
        Assert.Equal([inside], Directory.GetFileSystemEntries(folder.StorePath));
        Assert.Equal("the player's own file", File.ReadAllText(inside));
    }

    [Fact]
    public void AFileAtTheSizeLimitLoadsAndOneByteLargerIsMovedAsideUnread()
    {
        using var folder = new TempFolder();
        byte[] good = StoreFile.Serialize(new Dictionary<string, StoredValue> { ["wins"] = StoredValue.Of(12) });
        // JSON allows any amount of trailing white space, so a good file can be padded to any size.
        byte[] atLimit = [.. good, .. Enumerable.Repeat((byte)' ', StoreFileLoader.MaxFileBytes - good.Length)];
        File.WriteAllBytes(folder.StorePath, atLimit);
        var atLimitLog = new Log();

        Assert.Equal(12, KeyValueStore.OpenFile(folder.StorePath, atLimitLog).GetInt("wins"));
        Assert.DoesNotContain(atLimitLog.Lines, line => line.Level == LogLevel.Error);

        File.AppendAllText(folder.StorePath, " ");
        byte[] hashBefore = SHA256.HashData(File.ReadAllBytes(folder.StorePath));
        var log = new Log();

        var store = OpenWithoutHanging(folder.StorePath, log);

        Assert.Empty(store.Snapshot());
        Assert.Contains($"{folder.StorePath} is larger than 16 MB", Assert.Single(log.Lines).Text);
        Assert.Equal(hashBefore, SHA256.HashData(File.ReadAllBytes(Assert.Single(folder.DamagedCopies()))));
    }

    /// <summary>
    /// Opens the store on another thread: a store that opened a named pipe for reading would wait
    /// for a writer forever. The limit only catches such a hang; opening takes milliseconds.
    /// </summary>
    private static KeyValueStore OpenWithoutHanging(string path, Log log)
    {
        var opening = Task.Run(() => KeyValueStore.OpenFile(path, log));
        Assert.True(opening.Wait(TimeSpan.FromSeconds(30)), $"opening the store at {path} hung");
        return opening.Result;
    }
}
