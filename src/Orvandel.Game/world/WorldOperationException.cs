namespace Orvandel.Game.World;

/// <summary>
/// An operation the world refuses (nothing there, wrong kind, an unknown queue entry). It is
/// raised before anything changes; callers that checked first never see it.
/// </summary>
public sealed class WorldOperationException : InvalidOperationException
{
    public WorldOperationException()
    {
    }

    public WorldOperationException(string message)
        : base(message)
    {
    }

    public WorldOperationException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
