/*
 * Carries the folder and the underlying error out of DataFolderLock.Acquire, which throws it
 * through For when the exclusive open fails.
 */
namespace Orvandel.Platform.Storage;

/// <summary>Another running copy of the game holds the data folder.</summary>
public sealed class DataFolderInUseException : Exception
{
    public DataFolderInUseException()
    {
        Folder = string.Empty;
    }

    public DataFolderInUseException(string message)
        : base(message)
    {
        Folder = string.Empty;
    }

    public DataFolderInUseException(string message, Exception innerException)
        : base(message, innerException)
    {
        Folder = string.Empty;
    }

    private DataFolderInUseException(string folder, string message, IOException cause)
        : base(message, cause)
    {
        Folder = folder;
    }

    /// <summary>
    /// Empty unless the exception came from For, as the public constructors take no folder.
    /// </summary>
    public string Folder { get; }

    /// <summary>
    /// Keeps the cause as InnerException, since the message omits the system's own error.
    /// </summary>
    internal static DataFolderInUseException For(string folder, IOException cause) => new(
        folder,
        $"Another process is already running with the data folder {folder}.",
        cause);
}
