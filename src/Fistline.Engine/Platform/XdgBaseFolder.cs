namespace Fistline.Engine.Platform;

/// <summary>The XDG base folders of a Linux user: a variable's value when it is an absolute path, else a default under the home folder.</summary>
internal static class XdgBaseFolder
{
    public static string Resolve(
        string variable,
        string defaultUnderHome,
        Func<string, string?> environment,
        Func<Environment.SpecialFolder, string> specialFolder)
    {
        // The XDG rules say a relative value is invalid and must be ignored.
        string? value = environment(variable);
        if (!string.IsNullOrEmpty(value) && Path.IsPathRooted(value))
        {
            return value;
        }
        return Path.Combine(specialFolder(Environment.SpecialFolder.UserProfile), defaultUnderHome);
    }
}
