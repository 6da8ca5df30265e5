namespace Orvandel.Game.Data.Config;

/// <summary>The configuration document could not be fetched, or what came was not a valid document.</summary>
public sealed class ConfigDownloadException : Exception
{
    public ConfigDownloadException()
    {
    }

    public ConfigDownloadException(string message)
        : base(message)
    {
    }

    public ConfigDownloadException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
