namespace Fistline.Engine.Tests;

/// <summary>A fresh folder under the system's temp folder, deleted with everything in it.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = Directory.CreateTempSubdirectory("fistline-store-").FullName;
    }

    public string Path { get; }

    public string StorePath => System.IO.Path.Combine(Path, DataFolder.StoreFileName);

    public string[] FileNames() =>
        [.. Directory.GetFileSystemEntries(Path).Select(System.IO.Path.GetFileName).Order(StringComparer.Ordinal)!];

    /// <summary>What the store moved aside: the entries named after its file with a <c>.damaged-</c> stamp.</summary>
    public string[] DamagedCopies() => Directory.GetFileSystemEntries(Path, DataFolder.StoreFileName + ".damaged-*");

    /// <summary>Makes a named pipe at <paramref name="path"/>, which .NET cannot do itself.</summary>
    public static void MakeNamedPipe(string path)
    {
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // Left for the system's temp cleanup; never worth failing a test over.
        }
    }
}
