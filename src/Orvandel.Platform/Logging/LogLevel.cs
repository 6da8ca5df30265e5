namespace Orvandel.Platform.Logging;

public enum LogLevel
{
    /// <summary>For whoever reads the log file afterwards; never shown in the terminal.</summary>
    Detail = -1,
    Information = 0,
    Warning = 1,
    Error = 2,
}
