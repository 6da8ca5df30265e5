namespace Orvandel.Platform.Storage;

/// <summary>A stored value that is not text (written by another program); its bytes are kept here.</summary>
public sealed class UnreadableValueException : Exception
{
    public UnreadableValueException()
    {
    }

    public UnreadableValueException(string message)
        : base(message)
    {
    }

    public UnreadableValueException(string message, Exception innerException)
        : base(message, innerException)
    {
    }

    public UnreadableValueException(string message, byte[] bytes)
        : base(message)
    {
        Bytes = bytes;
    }

    /// <summary>The value as stored.</summary>
    public IReadOnlyList<byte> Bytes { get; } = [];
}
