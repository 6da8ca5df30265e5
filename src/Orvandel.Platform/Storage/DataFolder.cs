namespace Orvandel.Platform.Storage;

/// <summary>
/// Decides where the player's data lives: <c>--data-dir DIR</c>, else <c>ORVANDEL_DATA_DIR</c>,
/// else <c>$XDG_DATA_HOME/orvandel</c> (or <c>~/.local/share/orvandel</c>) on Linux and the local
/// application-data folder elsewhere. The folder is created readable by the user only.
/// </summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "ORVANDEL_DATA_DIR";
    public const string CommandLineOption = "--data-dir";
    public const string FolderName = "orvandel";

    public static string Resolve(IReadOnlyList<string> args, Func<string, string?> environment)
    {
        for (var i = 0; i < args.Count; i++)
        {
            if (args[i] == CommandLineOption)
            {
                if (i + 1 >= args.Count || string.IsNullOrWhiteSpace(args[i + 1]))
                {
                    throw new ArgumentException($"{CommandLineOption} needs a folder.");
                }

                return Path.GetFullPath(args[i + 1]);
            }

            if (args[i].StartsWith(CommandLineOption + "=", StringComparison.Ordinal))
            {
                return Path.GetFullPath(args[i][(CommandLineOption.Length + 1)..]);
            }
        }

        var fromEnvironment = environment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment))
        {
            return Path.GetFullPath(fromEnvironment);
        }

        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            var xdg = environment("XDG_DATA_HOME");
            // The XDG rules say a relative XDG_DATA_HOME is invalid and must be ignored.
            if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
            {
                return Path.Combine(xdg, FolderName);
            }

            var home = environment("HOME");
            if (string.IsNullOrWhiteSpace(home))
            {
                home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            }

            return Path.Combine(home, ".local", "share", FolderName);
        }

        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), FolderName);
    }

    public static string Resolve(IReadOnlyList<string> args) => Resolve(args, Environment.GetEnvironmentVariable);

    /// <summary>Creates the folder (mode 0700 on Unix) and returns its path.</summary>
    public static string Ensure(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(path);
            return path;
        }

        Directory.CreateDirectory(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        // An existing folder keeps its mode on CreateDirectory; tighten it, since saves live here.
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return path;
    }
}
