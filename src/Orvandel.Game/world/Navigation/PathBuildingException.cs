namespace Orvandel.Game.World.Navigation;

/// <summary>A path search that found no way; the message names the start, the goal and the reason.</summary>
public sealed class PathBuildingException : Exception
{
    public PathBuildingException()
    {
    }

    public PathBuildingException(string message)
        : base(message)
    {
    }

    public PathBuildingException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
