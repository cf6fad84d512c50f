/*
 * Checks which folder LogFolder picks on each system, using fixed answers for the environment and
 * the special folders.
 */
namespace Fistline.Engine.Tests;

public sealed class LogFolderTests
{
    [Theory]
    [InlineData("Linux", "/state/xdg", "/state/xdg/fistline")]
    [InlineData("Linux", null, "/home/rin/.local/state/fistline")]
    [InlineData("Linux", "relative/state", "/home/rin/.local/state/fistline")]
    [InlineData("Windows", "/state/xdg", "/appdata/Local/Fistline/Logs")]
    [InlineData("MacOS", "/state/xdg", "/home/rin/Library/Logs/Fistline")]
    public void TheLogGoesToTheUsersStateFolder(string system, string? xdgStateHome, string expected)
    {
        // Variables other than XDG_STATE_HOME answer "/data/elsewhere", so consulting the wrong
        // one gives a visibly wrong path.
        string folder = LogFolder.Resolve(
            Enum.Parse<HostSystem>(system),
            name => name == "XDG_STATE_HOME" ? xdgStateHome : "/data/elsewhere",
            special => special switch
            {
                Environment.SpecialFolder.UserProfile => "/home/rin",
                Environment.SpecialFolder.LocalApplicationData => "/appdata/Local",
                _ => throw new ArgumentException($"unexpected folder {special}"),
            });

        // Separators are unified on both sides, so the expected paths hold whichever separator the
        // host uses.
        Assert.Equal(expected.Replace('/', Path.DirectorySeparatorChar), folder.Replace('/', Path.DirectorySeparatorChar));
    }
}
