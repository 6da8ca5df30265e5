namespace Orvandel.Platform.Device;

/// <summary>The operating system the game runs on.</summary>
public enum RuntimePlatform
{
    Other = 0,
    Linux = 10,
    Windows = 20,
    MacOS = 30,
    Android = 40,
    IOS = 50,
}
