/*
 * Checks that the store leaves alone a file it cannot read. The test saves a value, removes read
 * permission and lets a separate unprivileged process try to open and write the store. It then
 * compares the exit code, the two log lines, the folder's entries and the file's bytes with what
 * was there before.
 */
using System.Runtime.Versioning;

namespace Fistline.Engine.Tests;

public sealed class UnreadableStoreTests
{
    private const UnixFileMode Everyone = (UnixFileMode)0b111_111_111;

    [UnprivilegedFact]
    [SupportedOSPlatform("linux")]
    public void AGoodFileThatCannotBeReadIsLeftWhereItIsAndNeverWrittenOver()
    {
        using var folder = new TempFolder();
        // Open to the reader, whoever it runs as, so a store that moved or replaced the file could.
        File.SetUnixFileMode(folder.Path, Everyone);
        var saved = KeyValueStore.OpenFile(folder.StorePath, new Log());
        saved.SetInt("wins", 12);
        saved.Flush();
        byte[] progress = File.ReadAllBytes(folder.StorePath);
        // The owner may still write, so unreadable does not also mean unwritable when the tests
        // and the writer run as the same ordinary user.
        File.SetUnixFileMode(folder.StorePath, UnixFileMode.UserWrite);

        // The writer opens the store and sets values as fast as it can for a fifth of a second.
        using var writer = UnprivilegedProcess.Start("Fistline.StoreWriter.dll", folder.StorePath, "0.2");
        // Standard error is drained in the background while standard output is read, as a full
        // pipe would block the writer and this test with it.
        var errors = writer.StandardError.ReadToEndAsync();
        string output = writer.StandardOutput.ReadToEnd();
        writer.WaitForExit();

        // Without root's rights the test's own reads below need this permission back.
        File.SetUnixFileMode(folder.StorePath, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        string[] logLines = errors.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(writer.ExitCode == 1, $"writer exited with {writer.ExitCode}: {output}{errors.Result}");
        Assert.Equal(2, logLines.Length);
        Assert.StartsWith($"[Error] Store: {folder.StorePath} cannot be read (", logLines[0], StringComparison.Ordinal);
        Assert.EndsWith("it is left as it is, starting empty and saving nothing this run", logLines[0], StringComparison.Ordinal);
        Assert.StartsWith("[Warning] Store: \"a\" and whatever is set after it are kept in memory only", logLines[1], StringComparison.Ordinal);
        Assert.Equal([DataFolder.StoreFileName], folder.FileNames());
        Assert.Equal(progress, File.ReadAllBytes(folder.StorePath));
        Assert.Equal(12, KeyValueStore.OpenFile(folder.StorePath, new Log()).GetInt("wins"));
    }
}
