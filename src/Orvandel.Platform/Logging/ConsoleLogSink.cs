namespace Orvandel.Platform.Logging;

/// <summary>Information to standard output; warnings and errors to standard error.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogLevel level, string message, Exception? exception)
    {
        var line = LogLineFormat.Format(DateTimeOffset.UtcNow, level, message, exception);
        try
        {
            if (level == LogLevel.Information)
            {
                Console.Out.WriteLine(line);
            }
            else
            {
                Console.Error.WriteLine(line);
            }
        }
        catch (IOException)
        {
            // Output redirected to a full disk or a closed pipe: the game must go on without it.
        }
    }
}
