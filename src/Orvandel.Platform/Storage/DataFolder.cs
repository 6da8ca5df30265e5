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

    /// <summary>Creates the folder (mode 0700 on Unix), makes sure it can be written, and returns its path.</summary>
    /// <exception cref="DataFolderUnusableException">The path is a file, lies under one, is a dangling link, or cannot be written.</exception>
    public static string Ensure(string path)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        ThrowIfNotAFolderPath(path);
        try
        {
            if (OperatingSystem.IsWindows())
            {
                Directory.CreateDirectory(path);
            }
            else
            {
                Directory.CreateDirectory(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
                // An existing folder keeps its mode on CreateDirectory; tighten it, since saves live here.
                File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            }

            ProbeWrite(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Another process may have made a file there meanwhile: say what the path is now.
            ThrowIfNotAFolderPath(path);
            throw Classify(path, exception);
        }

        return path;
    }

    /// <summary>The problem a failed file operation in the folder points to.</summary>
    public static DataFolderUnusableException Classify(string folder, Exception exception)
    {
        ArgumentNullException.ThrowIfNull(exception);
        return exception.HResult == readOnlyFileSystem
            ? new DataFolderUnusableException(folder, DataFolderProblem.ReadOnly, "it is on a read-only disk", exception)
            : exception is UnauthorizedAccessException || exception.HResult == permissionDenied
                ? new DataFolderUnusableException(folder, DataFolderProblem.ReadOnly, "you may not write to it", exception)
                : new DataFolderUnusableException(folder, DataFolderProblem.Unusable, exception.Message, exception);
    }

    /// <summary>Whether a failed file operation says the folder cannot be written (as opposed to a file being busy).</summary>
    public static bool IsNotWritable(Exception exception) =>
        exception is UnauthorizedAccessException || (exception is IOException && exception.HResult is readOnlyFileSystem or permissionDenied);

    // errno values, which .NET on Unix gives as the HResult of an IOException.
    private const int readOnlyFileSystem = 30;
    private const int permissionDenied = 13;

    private static void ThrowIfNotAFolderPath(string path)
    {
        var entry = new FileInfo(path);
        if (entry.LinkTarget is { } target && !Directory.Exists(path))
        {
            // A link to nothing still "exists" as a file to .NET; only its final target tells.
            var final = entry.ResolveLinkTarget(returnFinalTarget: true);
            throw final is { Exists: true }
                ? new DataFolderUnusableException(path, DataFolderProblem.NotAFolder, $"it is a link to the file {target}, not a folder")
                : new DataFolderUnusableException(path, DataFolderProblem.DanglingLink, $"it is a link to {target}, which does not exist");
        }

        if (File.Exists(path))
        {
            throw new DataFolderUnusableException(path, DataFolderProblem.NotAFolder, "it is a file, not a folder");
        }

        for (var parent = Path.GetDirectoryName(path); !string.IsNullOrEmpty(parent); parent = Path.GetDirectoryName(parent))
        {
            if (File.Exists(parent))
            {
                throw new DataFolderUnusableException(path, DataFolderProblem.NotAFolder, $"it lies under {parent}, which is a file");
            }

            if (Directory.Exists(parent))
            {
                break;
            }
        }
    }

    // A read-only mount or a folder of another user may accept the mode change and still refuse files.
    private static void ProbeWrite(string path)
    {
        var probe = Path.Combine(path, FormattableString.Invariant($".write-test-{Environment.ProcessId}"));
        using (new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
        {
        }
    }
}
