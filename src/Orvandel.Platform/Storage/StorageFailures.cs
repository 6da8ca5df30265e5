using Microsoft.Data.Sqlite;

namespace Orvandel.Platform.Storage;

/// <summary>What a failed write says about its cause, for telling the player what to do.</summary>
public static class StorageFailures
{
    private const int sqliteFull = 13;
    private const int noSpaceOnUnix = 28;
    private const int diskFullOnWindows = unchecked((int)0x80070070);
    private const int handleDiskFullOnWindows = unchecked((int)0x80070027);

    /// <summary>True when the exception, or one it wraps, reports a full disk.</summary>
    public static bool IsDiskFull(Exception? exception)
    {
        for (var cause = exception; cause is not null; cause = cause.InnerException)
        {
            if (cause is SqliteException { SqliteErrorCode: var code } && (code & 0xFF) == sqliteFull)
            {
                return true;
            }

            if (cause is IOException { HResult: noSpaceOnUnix or diskFullOnWindows or handleDiskFullOnWindows })
            {
                return true;
            }
        }

        return false;
    }
}
