namespace Orvandel.Platform.Storage;

/// <summary>
/// The store exists but cannot be used as it is: another program holds it, or it or its folder
/// cannot be written. Nothing was moved or changed; the message is for the player.
/// </summary>
public sealed class StoreUnavailableException : Exception
{
    public StoreUnavailableException()
    {
    }

    public StoreUnavailableException(string message)
        : base(message)
    {
    }

    public StoreUnavailableException(string message, Exception innerException)
        : base(message, innerException)
    {
    }

    /// <summary>True when another program holds the store; false when it cannot be written.</summary>
    public bool IsLocked { get; init; }
}
