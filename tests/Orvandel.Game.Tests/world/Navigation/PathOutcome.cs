using Orvandel.Game.Core.Grids;
using Orvandel.Game.World.Navigation;

namespace Orvandel.Game.Tests.World.Navigation;

/// <summary>What one path search gave, as text to compare builders by: the path, or the refusal's message.</summary>
internal static class PathOutcome
{
    public static string Of(Action build, IReadOnlyList<GridPosition> lastPath)
    {
        try
        {
            build();
            return string.Join(" ", lastPath);
        }
        catch (PathBuildingException error)
        {
            return error.Message;
        }
    }
}
