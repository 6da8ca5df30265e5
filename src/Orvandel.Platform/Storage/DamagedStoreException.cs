namespace Orvandel.Platform.Storage;

/// <summary>The database file opened but does not hold a sound store.</summary>
public sealed class DamagedStoreException : Exception
{
    public DamagedStoreException()
    {
    }

    public DamagedStoreException(string message)
        : base(message)
    {
    }

    public DamagedStoreException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
