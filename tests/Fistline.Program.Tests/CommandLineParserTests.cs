/*
 * Feeds argument arrays straight to a CommandLineParser and inspects the CommandLineResult,
 * without running the program. An accepted line gives options and no errors, whereas help and
 * version give a built-in action and no options.
 */
namespace Fistline.ProgramTests;

public class CommandLineParserTests
{
    /// <summary>
    /// The parser is told which scenes exist, which one to start in and how many missions there
    /// are, so these tests need no game content.
    /// </summary>
    private static readonly CommandLineParser _parser = new(["Sandbox", "Ring"], "Sandbox", missionCount: 16);

    [Fact]
    public void DefaultsToAWindowedRunOfTheStartSceneUntilQuit()
    {
        CommandLineResult r = _parser.Parse([]);

        Assert.Empty(r.Errors);
        Assert.Null(r.BuiltInAction);
        // Compares the whole options value, so a default that differs in any compared property
        // fails here, not only the scene.
        Assert.Equal(new ProgramOptions { Scene = "Sandbox" }, r.Options);
    }

    [Fact]
    public void ReadsEveryOption()
    {
        CommandLineResult r = _parser.Parse([
            "--frames", "60", "--screenshot", "out/a.png", "--input", "in.txt", "--scene", "Ring",
            "--data-dir", "/tmp/d", "--seed", "-7", "--window", "800x600", "--quality", "Medium", "--set", "Gold=-5", "--set", "FutureDate=", "--mission", "2", "--no-ads",
        ]);

        Assert.Empty(r.Errors);
        // The settings are compared item by item first, then swapped for the shared empty array so
        // that the comparison of the remaining options does not depend on which list instance
        // holds them. "FutureDate=" shows that an empty value after the equals sign is kept as
        // empty text.
        Assert.Equal(
            [new("Gold", Fistline.Game.Shell.PlayerKeyKind.Integer, "-5"), new("FutureDate", Fistline.Game.Shell.PlayerKeyKind.Text, "")],
            r.Options!.Settings);
        Assert.Equal(
            new ProgramOptions
            {
                Frames = 60, ScreenshotPath = "out/a.png", InputScriptPath = "in.txt", Scene = "Ring",
                DataDirectory = "/tmp/d", Seed = -7, WindowSize = (800, 600), Quality = GraphicsPreset.Medium, Mission = 2, NoAds = true,
            },
            r.Options with { Settings = Array.Empty<Fistline.Game.Shell.PlayerKeySetting>() });
    }

    [Theory]
    [InlineData("--headless --frames 10 --input in.txt")]
    [InlineData("--headless")]
    [InlineData("--list-scenes")]
    [InlineData("--scene Ring --frames 1 --screenshot shot.png")]
    public void AcceptsValidCombinations(string line)
    {
        CommandLineResult r = _parser.Parse(line.Split(' '));

        Assert.Empty(r.Errors);
        Assert.NotNull(r.Options);
    }

    [Fact]
    public void AValueStartingWithAnAtSignIsTakenAsItIsNotAsAFileOfArguments()
    {
        CommandLineResult r = _parser.Parse(["--data-dir", "@d", "--input", "@in.txt", "--set", "FutureDate=@x"]);

        Assert.Empty(r.Errors);
        Assert.Equal(("@d", "@in.txt", "@x"), (r.Options!.DataDirectory, r.Options.InputScriptPath, r.Options.Settings[0].Value));
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--version")]
    public void LeavesHelpAndVersionToTheirBuiltInActions(string arg)
    {
        CommandLineResult r = _parser.Parse([arg]);

        Assert.Null(r.Options);
        Assert.NotNull(r.BuiltInAction);
    }
}
