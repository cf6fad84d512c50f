/*
 * Checks how text from the driver becomes a window failure report: TooOld picks an outdated OpenGL
 * version out of a trace line, and DriverLines keeps the lines worth showing, which Text then puts
 * together with the reason.
 */
namespace Fistline.Raylib.Tests;

/// <summary>What the window's report takes from the driver's own words.</summary>
public sealed class WindowFailureTests
{
    /// <summary>
    /// The version comes back when it is below 3.3, else null; the Renderer line gives null
    /// although its 15.0.6 looks like a version.
    /// </summary>
    [Theory]
    [InlineData("GL:   > Version:  2.1 Mesa 22.3.6", "2.1")]
    [InlineData("GL:   > Version:  3.0 Mesa 22.3.6", "3.0")]
    [InlineData("GL:   > Version:  3.3 (Core Profile) Mesa 22.3.6", null)]
    [InlineData("GL:   > Version:  4.6.0 NVIDIA 535.1", null)]
    [InlineData("GL:   > Renderer: llvmpipe (LLVM 15.0.6, 256 bits)", null)]
    public void An_OpenGL_older_than_3_3_is_told_apart(string line, string? tooOld) =>
        Assert.Equal(tooOld, RaylibTraceLog.TooOld(line));

    [Fact]
    public void The_report_names_what_the_driver_said_and_leaves_out_the_sound_library()
    {
        string said = """
            ALSA lib confmisc.c:855:(parse_card) cannot find card '0'
            libGL error: MESA-LOADER: failed to open swrast: /opt/none/swrast_dri.so: cannot open shared object file
            libGL error: failed to load driver: swrast
            """;
        var loss = new WindowLoss(true, "the graphics driver cannot make an OpenGL 3.3 context") { DriverSaid = WindowFailureReport.DriverLines(said) };

        Assert.Equal(2, loss.DriverSaid.Count);
        string text = WindowFailureReport.Text(loss);
        Assert.Contains("failed to load driver: swrast", text);
        Assert.DoesNotContain("ALSA", text);
        // This comes from the loss's reason, as no driver line holds it.
        Assert.Contains("OpenGL 3.3", text);
    }
}
