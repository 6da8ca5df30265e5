/*
 * Checks on Unix systems that the data folder and its lock file are accessible to their owner
 * alone. Each test works inside a temporary parent folder, calls Ensure or Acquire, and reads the
 * file mode back from disk.
 */
using System.Runtime.Versioning;
using Orvandel.Platform.Storage;
using Xunit;

namespace Orvandel.Platform.Tests.Storage;

// xunit still runs these on Windows, where each test skips itself first.
[UnsupportedOSPlatform("windows")]
public sealed class DataFolderPermissionTests : IDisposable
{
    /// <summary>
    /// This is mode 700. Execute is included because a folder cannot be entered without it.
    /// </summary>
    private const UnixFileMode userOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    private readonly TempFolder parent = new();

    public void Dispose() => parent.Dispose();

    [SkippableFact]
    public void The_folder_is_made_readable_by_the_user_only_and_an_open_one_is_tightened()
    {
        // Skip.If works by throwing, and only SkippableFact reports that as a skip rather than a
        // failure.
        Skip.If(OperatingSystem.IsWindows(), "Unix file modes only");

        // Neither new nor orvandel exists yet, so Ensure has to create the missing parent as well.
        var made = DataFolder.Ensure(parent.File("new/orvandel"));
        Assert.Equal(userOnly, File.GetUnixFileMode(made));

        var existing = parent.File("existing");
        Directory.CreateDirectory(existing);
        // The mode is set to 745 explicitly, since the one given at creation depends on the
        // process's umask.
        File.SetUnixFileMode(existing, userOnly | UnixFileMode.GroupRead | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);
        DataFolder.Ensure(existing);
        Assert.Equal(userOnly, File.GetUnixFileMode(existing));
    }

    [SkippableFact]
    public void The_lock_file_is_private_too()
    {
        Skip.If(OperatingSystem.IsWindows(), "Unix file modes only");

        var folder = DataFolder.Ensure(parent.File("orvandel"));
        // The lock is held while the mode is read, so the file is there to inspect. The expected
        // mode is 600.
        using var folderLock = DataFolderLock.Acquire(folder);
        Assert.Equal(
            UnixFileMode.UserRead | UnixFileMode.UserWrite,
            File.GetUnixFileMode(Path.Combine(folder, DataFolderLock.FileName)));
    }
}
