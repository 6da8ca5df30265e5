using System.ComponentModel;
using System.Diagnostics;
using Orvandel.Platform.Logging;

namespace Orvandel.Game.Notifications;

/// <summary>
/// Shows a notification through the desktop's notification service: notify-send, found on the
/// search path. Title and text go as separate arguments, never through a shell.
/// </summary>
public sealed class DesktopNotifier
{
    private const string program = "notify-send";

    private readonly string searchPath;

    /// <param name="searchPath">Folders to look in, separated as in PATH; the process's PATH when absent.</param>
    public DesktopNotifier(string? searchPath = null)
    {
        this.searchPath = searchPath ?? Environment.GetEnvironmentVariable("PATH") ?? string.Empty;
    }

    /// <summary>False when the desktop has no notify-send or it cannot be started.</summary>
    public bool TryShow(string title, string text)
    {
        if (!OperatingSystem.IsLinux() || FindProgram() is not { } path)
        {
            return false;
        }

        var start = new ProcessStartInfo(path) { UseShellExecute = false };
        start.ArgumentList.Add("--app-name=Orvandel");
        start.ArgumentList.Add(title);
        start.ArgumentList.Add(text);
        try
        {
            var process = Process.Start(start);
            if (process is not null)
            {
                process.EnableRaisingEvents = true;
                process.Exited += (_, _) => process.Dispose();
            }

            return process is not null;
        }
        catch (Win32Exception error)
        {
            Log.Warning($"{program} could not be started: {error.Message}");
            return false;
        }
    }

    private string? FindProgram()
    {
        foreach (var folder in searchPath.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(folder, program);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }
}
