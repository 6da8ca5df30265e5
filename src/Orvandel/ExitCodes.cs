using Orvandel.Game.Data.Config;
using Orvandel.Platform.Storage;

namespace Orvandel;

/// <summary>How a run ended, as the process's exit code.</summary>
internal static class ExitCodes
{
    public const int Success = 0;
    public const int ScriptFailed = 1;
    public const int BadCommandLine = 2;
    public const int DataFolderInUse = 3;
    public const int NoWindow = 4;
    public const int BadContent = 5;

    /// <summary>The data folder is on a read-only disk or may not be written.</summary>
    public const int DataFolderReadOnly = 6;

    /// <summary>The data folder's path is a file or lies under one.</summary>
    public const int DataFolderNotAFolder = 7;

    /// <summary>The data folder's path is a symbolic link to nothing.</summary>
    public const int DataFolderDanglingLink = 8;

    /// <summary>The data folder cannot be used for another reason (an input/output error).</summary>
    public const int DataFolderUnusable = 9;

    /// <summary>Another program holds the store.</summary>
    public const int StoreInUse = 10;

    /// <summary>The store cannot be written.</summary>
    public const int StoreUnwritable = 11;

    /// <summary>A start-up step failed in a way a retry cannot mend.</summary>
    public const int StartupFailed = 12;

    /// <summary>The game stopped on an error nothing handled.</summary>
    public const int Crashed = 70;

    public static int For(DataFolderProblem problem) => problem switch
    {
        DataFolderProblem.ReadOnly => DataFolderReadOnly,
        DataFolderProblem.NotAFolder => DataFolderNotAFolder,
        DataFolderProblem.DanglingLink => DataFolderDanglingLink,
        _ => DataFolderUnusable,
    };

    /// <summary>The code for a start-up that stopped on <paramref name="failure"/>.</summary>
    public static int ForStartupFailure(Exception failure) => failure switch
    {
        ContentException => BadContent,
        StoreUnavailableException { IsLocked: true } => StoreInUse,
        StoreUnavailableException => StoreUnwritable,
        DataFolderUnusableException unusable => For(unusable.Problem),
        _ => StartupFailed,
    };
}
