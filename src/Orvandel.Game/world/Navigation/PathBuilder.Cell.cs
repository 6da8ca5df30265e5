using System.Globalization;

namespace Orvandel.Game.World.Navigation;

public sealed partial class PathBuilder
{
    /// <summary>What a search knows about one grid position.</summary>
    public readonly record struct Cell(bool isReady, int distFromStart, int distToEnd)
    {
        /// <summary>Not solved, with both distances at their largest.</summary>
        public static readonly Cell Default = new(false, int.MaxValue, int.MaxValue);

        public int PathLength => distFromStart + distToEnd;

        public override string ToString() => string.Create(
            CultureInfo.InvariantCulture,
            $"(isReady={isReady}, distFromStart={distFromStart}, distToEnd={distToEnd})");
    }
}
