namespace Orvandel.Platform.Storage;

/// <summary>
/// Decides where a program's user data lives: its command-line option with a folder, else its
/// environment variable, else its folder under <c>$XDG_DATA_HOME</c> (or <c>~/.local/share</c>)
/// on Linux and under the local application-data folder elsewhere. The folder is created readable
/// by the user only.
/// </summary>
public static class DataFolder
{
    public static string Resolve(DataFolderNames names, IReadOnlyList<string> args, Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(names);
        var (option, variable, folderName) = names;
        for (var i = 0; i < args.Count; i++)
        {
            if (args[i] == option)
            {
                if (i + 1 >= args.Count || string.IsNullOrWhiteSpace(args[i + 1]))
                {
                    throw new ArgumentException($"{option} needs a folder.");
                }

                return Path.GetFullPath(args[i + 1]);
            }

            if (args[i].StartsWith(option + "=", StringComparison.Ordinal))
            {
                return Path.GetFullPath(args[i][(option.Length + 1)..]);
            }
        }

        var fromEnvironment = environment(variable);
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
                return Path.Combine(xdg, folderName);
            }

            var home = environment("HOME");
            if (string.IsNullOrWhiteSpace(home))
            {
                home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            }

            return Path.Combine(home, ".local", "share", folderName);
        }

        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), folderName);
    }

    public static string Resolve(DataFolderNames names, IReadOnlyList<string> args) => Resolve(names, args, Environment.GetEnvironmentVariable);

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
