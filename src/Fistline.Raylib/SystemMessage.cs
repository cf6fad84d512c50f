using System.Diagnostics;
using System.Runtime.InteropServices;


namespace Fistline.Raylib;

/// <summary>
/// Shows the player a message where the game has no window of its own to show it in: a message box
/// on Windows and macOS, and on Linux zenity or kdialog when one is installed (found by its full path
/// in a folder PATH names in full, never in the current folder). The text is handed over as one
/// argument, never through a shell. Returns when the player has closed it.
/// </summary>
public static partial class SystemMessage
{
    private const string MacScript = "/usr/bin/osascript";

    /// <summary>False when the system offers no way to show it (no dialog program, or no desktop to show it on).</summary>
    public static bool TryShow(string title, string text)
    {
        try
        {
            if (OperatingSystem.IsWindows())
            {
                const uint okWithErrorIcon = 0x10;
                return MessageBoxW(0, text, title, okWithErrorIcon) != 0;
            }
            ProcessStartInfo? start = OperatingSystem.IsMacOS() ? MacAlert(title, text) : OperatingSystem.IsLinux() ? LinuxDialog(title, text) : null;
            if (start is null)
            {
                return false;
            }
            using Process? dialog = Process.Start(start);
            return dialog is not null && dialog.WaitForExit(TimeSpan.FromHours(1));
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    private static ProcessStartInfo? MacAlert(string title, string text)
    {
        if (!File.Exists(MacScript))
        {
            return null;
        }
        // The texts reach the script as its arguments, so nothing in them is read as script.
        var start = new ProcessStartInfo(MacScript) { UseShellExecute = false };
        foreach (string word in (string[])["-e", "on run argv", "-e", "display alert (item 1 of argv) message (item 2 of argv) as critical", "-e", "end run", "--", title, text])
        {
            start.ArgumentList.Add(word);
        }
        return start;
    }

    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    private static ProcessStartInfo? LinuxDialog(string title, string text)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            return null;
        }
        string? path = Environment.GetEnvironmentVariable("PATH");
        string[] arguments;
        string? program = ExecutableSearch.Find("zenity", path);
        if (program is not null)
        {
            arguments = ["--error", "--no-markup", "--title", title, "--text", text];
        }
        else if ((program = ExecutableSearch.Find("kdialog", path)) is not null)
        {
            // kdialog takes text that looks like markup as markup.
            arguments = ["--title", title, "--error", text.Replace('<', '‹').Replace('>', '›')];
        }
        else
        {
            return null;
        }
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        foreach (string word in arguments)
        {
            start.ArgumentList.Add(word);
        }
        return start;
    }

    [LibraryImport("user32.dll", StringMarshalling = StringMarshalling.Utf16)]
    private static partial int MessageBoxW(nint owner, string text, string caption, uint type);
}
