using System.Numerics;
using Orvandel.Game.Core.Grids;

namespace Orvandel.Automation;

/// <summary>Where on the screen a world-object grid position is drawn.</summary>
internal interface IWorldScreenProjector
{
    /// <summary>
    /// The screen point (input coordinates: pixels, origin bottom-left, y up) of the position,
    /// or false with the reason when nothing shows the world yet.
    /// </summary>
    bool TryProject(GridPosition position, out Vector2 screenPoint, out string reason);
}
