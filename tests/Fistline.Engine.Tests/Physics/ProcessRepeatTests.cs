using System.Diagnostics;
using Fistline.PhysicsReplay;

namespace Fistline.Engine.Tests.Physics;

/// <summary>
/// Every process starts with seeds of its own (HashCode's, the default object hashes) and its own
/// memory addresses; none of them may reach the simulation. The shoving crowd is played here and in
/// two fresh processes, and all three fingerprints must be one.
/// </summary>
public sealed class ProcessRepeatTests
{
    [Fact]
    public void A_shoving_crowd_comes_out_the_same_in_every_process()
    {
        string here = ShovingCrowd.Fingerprint();

        string[] elsewhere = [PlayInOwnProcess(), PlayInOwnProcess()];

        Assert.All(elsewhere, fingerprint => Assert.Equal(here, fingerprint));
    }

    private static string PlayInOwnProcess()
    {
        string replay = Path.Combine(AppContext.BaseDirectory, "Fistline.PhysicsReplay.dll");
        Assert.True(File.Exists(replay), $"replay not built next to the tests: {replay}");
        var start = new ProcessStartInfo(Environment.ProcessPath ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(replay);
        using var process = Process.Start(start)!;
        string output = process.StandardOutput.ReadToEnd();
        string errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"replay exited with {process.ExitCode}: {errors}");
        return output.Trim();
    }
}
