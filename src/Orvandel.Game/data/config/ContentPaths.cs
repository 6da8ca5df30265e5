using System.Diagnostics.CodeAnalysis;

namespace Orvandel.Game.Data.Config;

/// <summary>
/// Keeps names that documents and callers supply (link ids, resource folders, named saves)
/// inside the folder they belong to. Forward slashes name subfolders; anything that could
/// climb out or point elsewhere is refused with a reason that can be logged.
/// </summary>
public static class ContentPaths
{
    /// <summary>
    /// True for a relative resource path of one or more segments separated by "/": not rooted,
    /// no backslash, no empty or ".." segment, no control character.
    /// </summary>
    public static bool IsSafeRelativePath([NotNullWhen(true)] string? path, [NotNullWhen(false)] out string? reason)
    {
        reason = Check(path);
        return reason is null;
    }

    /// <summary>
    /// The file that <paramref name="relativePath"/> (plus <paramref name="extension"/>) names
    /// inside <paramref name="folder"/>, or false with the reason it is refused. The file need
    /// not exist.
    /// </summary>
    public static bool TryResolve(
        string folder,
        string? relativePath,
        string extension,
        [NotNullWhen(true)] out string? fullPath,
        [NotNullWhen(false)] out string? reason)
    {
        ArgumentNullException.ThrowIfNull(folder);
        ArgumentNullException.ThrowIfNull(extension);
        fullPath = null;
        if (!IsSafeRelativePath(relativePath, out reason))
        {
            return false;
        }

        var root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));
        var candidate = Path.GetFullPath(Path.Combine(root, relativePath + extension));
        var comparison = OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()
            ? StringComparison.OrdinalIgnoreCase
            : StringComparison.Ordinal;
        if (!candidate.StartsWith(root + Path.DirectorySeparatorChar, comparison))
        {
            reason = "it resolves outside its folder";
            return false;
        }

        fullPath = candidate;
        return true;
    }

    private static string? Check(string? path)
    {
        if (string.IsNullOrEmpty(path))
        {
            return "it is empty";
        }

        if (path.Contains('\\', StringComparison.Ordinal))
        {
            return "it holds a backslash";
        }

        if (path.Any(char.IsControl))
        {
            return "it holds a control character";
        }

        if (path[0] == '/' || Path.IsPathRooted(path))
        {
            return "it is rooted";
        }

        foreach (var segment in path.Split('/'))
        {
            if (segment.Length == 0)
            {
                return "it holds an empty segment";
            }

            if (segment == "..")
            {
                return "it holds a \"..\" segment";
            }
        }

        return null;
    }
}
