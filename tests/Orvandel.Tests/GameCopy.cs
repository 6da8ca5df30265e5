namespace Orvandel.Tests;

/// <summary>
/// The built game in a folder of its own whose packaged content a test may break: every file is
/// a hard link to the real build (no copy of the runtime) except the content, which is copied.
/// </summary>
internal sealed class GameCopy : IDisposable
{
    public GameCopy()
    {
        var build = Path.GetDirectoryName(GameProcess.ExecutablePath)!;
        Folder = Path.Combine(Path.GetTempPath(), "orvandel-copy-" + Guid.NewGuid().ToString("N"));
        foreach (var file in Directory.EnumerateFiles(build, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(build, file);
            var target = Path.Combine(Folder, relative);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            if (relative.StartsWith("content" + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            {
                File.Copy(file, target);
            }
            else
            {
                Link(file, target);
            }
        }

        Executable = Path.Combine(Folder, Path.GetFileName(GameProcess.ExecutablePath));
    }

    public string Folder { get; }

    public string Executable { get; }

    public string Content(string relativePath) => Path.Combine(Folder, "content", relativePath);

    public void Dispose() => Directory.Delete(Folder, recursive: true);

    private static void Link(string existing, string link)
    {
        using var ln = System.Diagnostics.Process.Start("ln", [existing, link]) ?? throw new InvalidOperationException("ln did not start");
        ln.WaitForExit();
        if (ln.ExitCode != 0)
        {
            // Another file system: a copy then.
            File.Copy(existing, link);
        }
    }
}
