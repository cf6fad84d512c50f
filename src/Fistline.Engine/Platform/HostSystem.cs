/*
 * Names the running operating system so that folder rules can switch on it; anything neither
 * Windows nor macOS counts as Linux.
 */
namespace Fistline.Engine.Platform;

internal enum HostSystem
{
    Linux,
    Windows,
    MacOS,
}

internal static class HostSystems
{
    public static HostSystem Current
    {
        get
        {
            if (OperatingSystem.IsWindows())
            {
                return HostSystem.Windows;
            }
            return OperatingSystem.IsMacOS() ? HostSystem.MacOS : HostSystem.Linux;
        }
    }
}
