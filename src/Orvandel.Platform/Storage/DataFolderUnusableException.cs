namespace Orvandel.Platform.Storage;

/// <summary>The data folder cannot be made or written; the message names the folder and the problem in one line.</summary>
public sealed class DataFolderUnusableException : Exception
{
    public DataFolderUnusableException()
    {
        Folder = string.Empty;
    }

    public DataFolderUnusableException(string message)
        : base(message)
    {
        Folder = string.Empty;
    }

    public DataFolderUnusableException(string message, Exception innerException)
        : base(message, innerException)
    {
        Folder = string.Empty;
    }

    public DataFolderUnusableException(string folder, DataFolderProblem problem, string reason, Exception? cause = null)
        : base($"The data folder {folder} cannot be used: {reason}.", cause)
    {
        Folder = folder;
        Problem = problem;
    }

    public string Folder { get; }

    public DataFolderProblem Problem { get; } = DataFolderProblem.Unusable;
}
