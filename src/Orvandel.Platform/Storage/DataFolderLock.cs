namespace Orvandel.Platform.Storage;

/// <summary>
/// An exclusive lock on the data folder, held for the life of the process, so that a second copy
/// of the game cannot write the same saves. The operating system drops the lock when the process
/// dies, however it dies, so a crash never leaves the folder locked.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "orvandel.lock";

    private readonly FileStream lockFile;

    private DataFolderLock(string folder, FileStream lockFile)
    {
        Folder = folder;
        this.lockFile = lockFile;
    }

    public string Folder { get; }

    /// <exception cref="DataFolderInUseException">Another process (or another lock in this one) holds the folder.</exception>
    /// <exception cref="DataFolderUnusableException">The lock file cannot be made or opened for writing at all.</exception>
    public static DataFolderLock Acquire(string folder)
    {
        var path = Path.Combine(folder, FileName);
        var options = new FileStreamOptions
        {
            Mode = FileMode.OpenOrCreate,
            Access = FileAccess.ReadWrite,
            // On Unix .NET turns FileShare.None into an advisory flock, which other copies of the game honour.
            Share = FileShare.None,
        };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }

        // Opened first without the lock, so a folder that cannot be written is not taken for one in use.
        try
        {
            var probe = new FileStreamOptions { Mode = FileMode.OpenOrCreate, Access = FileAccess.ReadWrite, Share = FileShare.ReadWrite };
            if (!OperatingSystem.IsWindows())
            {
                probe.UnixCreateMode = options.UnixCreateMode;
            }

            using var unlocked = new FileStream(path, probe);
        }
        catch (Exception exception) when (DataFolder.IsNotWritable(exception))
        {
            throw DataFolder.Classify(folder, exception);
        }
        catch (IOException)
        {
            // Most likely the other copy's lock; the locked open below tells.
        }

        try
        {
            var stream = new FileStream(path, options);
            WriteOwner(stream);
            return new DataFolderLock(folder, stream);
        }
        catch (IOException exception) when (exception is not (DirectoryNotFoundException or FileNotFoundException or PathTooLongException))
        {
            throw DataFolderInUseException.For(folder, exception);
        }
    }

    public void Dispose() => lockFile.Dispose();

    // Only for a person looking into the folder; the lock itself is what keeps others out.
    private static void WriteOwner(FileStream stream)
    {
        stream.SetLength(0);
        var text = System.Text.Encoding.UTF8.GetBytes(FormattableString.Invariant($"{Environment.ProcessId}\n"));
        stream.Write(text);
        stream.Flush();
    }
}
