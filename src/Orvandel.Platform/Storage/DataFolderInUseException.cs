/*
 * Reports that the data folder is already locked, keeping its path in Folder;
 * DataFolderLock.Acquire throws it with the IOException that stopped the lock file from opening.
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

    /// <summary>
    /// An argument typed as IOException selects this overload, so the first string is then the
    /// folder, not the message.
    /// </summary>
    public DataFolderInUseException(string folder, IOException cause)
        : base(
            $"Another copy of Orvandel is already running with the data folder {folder}. "
            + $"Close it first, or start this one with {DataFolder.CommandLineOption} and a different folder.",
            cause)
    {
        Folder = folder;
    }

    public string Folder { get; }
}
