/*
 * Maps the running operating system to a RuntimePlatform by asking the runtime's checks in turn,
 * first match winning, and tells phones from the rest.
 */
namespace Orvandel.Platform.Device;

public static class RuntimePlatforms
{
    public static RuntimePlatform Current
    {
        get
        {
            if (OperatingSystem.IsAndroid())
            {
                return RuntimePlatform.Android;
            }

            if (OperatingSystem.IsIOS())
            {
                return RuntimePlatform.IOS;
            }

            if (OperatingSystem.IsLinux())
            {
                return RuntimePlatform.Linux;
            }

            if (OperatingSystem.IsWindows())
            {
                return RuntimePlatform.Windows;
            }

            // A system that none of the checks recognises, such as FreeBSD, ends up as Other
            // instead of throwing.
            return OperatingSystem.IsMacOS() ? RuntimePlatform.MacOS : RuntimePlatform.Other;
        }
    }

    /// <summary>True on a phone, where the store, notification and attribution services exist.</summary>
    public static bool IsPhone(this RuntimePlatform platform) =>
        platform is RuntimePlatform.Android or RuntimePlatform.IOS;
}
