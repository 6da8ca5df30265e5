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
    public const int DisplayLost = 6;
}
