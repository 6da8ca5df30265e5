using System.Diagnostics;

namespace Orvandel.Platform.Tests.Storage;

/// <summary>
/// A tiny tmpfs of its own for fault injection: filled to the last byte, freed again, or made
/// read-only under a running process. Needs Linux and root (mount); <see cref="WhyUnavailable"/>
/// says why not otherwise, for the test to skip with.
/// </summary>
internal sealed class SmallDisk : IDisposable
{
    private static readonly Lazy<string?> unavailable = new(Probe);

    public SmallDisk(long bytes = 4L * 1024 * 1024)
    {
        Path = Directory.CreateTempSubdirectory("orvandel-disk-").FullName;
        Run("mount", "-t", "tmpfs", "-o", FormattableString.Invariant($"size={bytes},mode=0700"), "tmpfs", Path);
    }

    /// <summary>Null when small disks can be made here; otherwise the reason.</summary>
    public static string? WhyUnavailable => unavailable.Value;

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>Writes a filler file until the disk has no byte left.</summary>
    public void Fill()
    {
        using var filler = new FileStream(File("filler"), FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
        var block = new byte[64 * 1024];
        try
        {
            while (true)
            {
                filler.Write(block);
            }
        }
        catch (IOException)
        {
        }

        // The last partial block, byte by byte.
        try
        {
            while (true)
            {
                filler.Write(block, 0, 1);
            }
        }
        catch (IOException)
        {
        }
    }

    public void Free() => System.IO.File.Delete(File("filler"));

    public void MakeReadOnly() => Run("mount", "-o", "remount,ro", Path);

    public void Dispose()
    {
        Run("umount", "-l", Path);
        Directory.Delete(Path, recursive: true);
    }

    private static string? Probe()
    {
        if (!OperatingSystem.IsLinux())
        {
            return "A small disk is a tmpfs, which only Linux has.";
        }

        try
        {
            using var disk = new SmallDisk(64 * 1024);
            return null;
        }
        catch (Exception exception) when (exception is InvalidOperationException or System.ComponentModel.Win32Exception or IOException)
        {
            return $"A tmpfs cannot be mounted here (it needs root and the mount tools): {exception.Message}";
        }
    }

    private static void Run(string program, params string[] args)
    {
        using var process = Process.Start(new ProcessStartInfo(program, args) { RedirectStandardError = true, UseShellExecute = false })
            ?? throw new InvalidOperationException($"{program} did not start");
        var error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"{program} {string.Join(' ', args)} failed: {error.Trim()}");
        }
    }
}
