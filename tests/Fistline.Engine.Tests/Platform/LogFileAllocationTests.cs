namespace Fistline.Engine.Tests.Platform;

[Collection(SteadyStateCollection.Name)]
public sealed class LogFileAllocationTests
{
    // Rotation opens a new file, which allocates; it comes once a megabyte, so it is left out here.
    [Fact]
    public void WritingALineAllocatesNothing()
    {
        using var folder = new TempFolder();
        using LogFile file = LogFile.Open(folder.Path, TextWriter.Null)!;
        var log = new Log();
        file.Follow(log);
        log.Info("warm-up: the clock's time zone is read once");

        long allocated = Allocations.During(() =>
        {
            for (int i = 0; i < 200; i++)
            {
                log.Warning("Exception in Fighter: a line of a usual length");
            }
        });

        Assert.Equal(0, allocated);
        Assert.Equal(201, LogFileTests.ReadLines(file.FilePath).Length);
    }
}
