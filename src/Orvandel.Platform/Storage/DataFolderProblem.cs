namespace Orvandel.Platform.Storage;

/// <summary>Why the data folder cannot hold the player's saves.</summary>
public enum DataFolderProblem
{
    /// <summary>It (or the disk it is on) cannot be written.</summary>
    ReadOnly = 1,

    /// <summary>The path names a file, or lies under one.</summary>
    NotAFolder = 2,

    /// <summary>The path is a symbolic link to nothing.</summary>
    DanglingLink = 3,

    /// <summary>Anything else: no permission, an input/output error.</summary>
    Unusable = 4,
}
