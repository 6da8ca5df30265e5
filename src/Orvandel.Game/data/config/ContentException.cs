namespace Orvandel.Game.Data.Config;

/// <summary>A packaged file that is missing or damaged; the message names the file and the field.</summary>
public sealed class ContentException : Exception
{
    public ContentException()
    {
    }

    public ContentException(string message)
        : base(message)
    {
    }

    public ContentException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
