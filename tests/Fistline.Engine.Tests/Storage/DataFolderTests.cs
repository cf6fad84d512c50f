/*
 * Checks which folder DataFolder chooses for saves on each system. The private Resolve passes it
 * fixed answers for the environment and the special folders, so those cases do not depend on the
 * machine; only the last check of the store path test asks the real system.
 */
namespace Fistline.Engine.Tests;

public sealed class DataFolderTests
{
    private const string Home = "/home/rin";

    [Theory]
    [InlineData("/data/xdg", "/data/xdg/fistline")]
    [InlineData(null, "/home/rin/.local/share/fistline")]
    [InlineData("", "/home/rin/.local/share/fistline")]
    [InlineData("relative/share", "/home/rin/.local/share/fistline")]
    public void LinuxUsesXdgDataHomeOnlyWhenItIsAnAbsolutePath(string? xdgDataHome, string expected)
    {
        Assert.Equal(expected, Resolve(null, HostSystem.Linux, xdgDataHome));
    }

    [Fact]
    public void OtherSystemsUseTheirPerUserFolders()
    {
        // XDG_DATA_HOME is set here as well, to show that these systems ignore it.
        string appData = Resolve(null, HostSystem.Windows, "/data/xdg");
        string mac = Resolve(null, HostSystem.MacOS, "/data/xdg");

        Assert.Equal(Path.Combine("/appdata/Roaming", "Fistline"), appData);
        Assert.Equal("/home/rin/Library/Application Support/Fistline", mac);
    }

    [Fact]
    public void AnOverrideWinsOnEverySystem()
    {
        Assert.All(Enum.GetValues<HostSystem>(), system =>
        {
            Assert.Equal("/games/fistline-save", Resolve("/games/fistline-save", system, "/data/xdg"));
            // A relative override becomes absolute against the current directory.
            Assert.Equal(Path.GetFullPath("saves"), Resolve("saves", system, "/data/xdg"));
        });
    }

    [Fact]
    public void StorePathIsTheStoreFileInTheFolder()
    {
        Assert.Equal("/games/save/player.json", DataFolder.StorePath("/games/save"));
        Assert.True(Path.IsPathRooted(DataFolder.Resolve(null)));
    }

    /// <summary>
    /// Only XDG_DATA_HOME has a value, and a request for an unlisted special folder throws, so
    /// reading the wrong source shows up at once.
    /// </summary>
    private static string Resolve(string? overrideDirectory, HostSystem system, string? xdgDataHome) =>
        DataFolder.Resolve(
            overrideDirectory,
            system,
            name => name == "XDG_DATA_HOME" ? xdgDataHome : null,
            folder => folder switch
            {
                Environment.SpecialFolder.UserProfile => Home,
                Environment.SpecialFolder.ApplicationData => "/appdata/Roaming",
                _ => throw new ArgumentException($"unexpected folder {folder}"),
            });
}
