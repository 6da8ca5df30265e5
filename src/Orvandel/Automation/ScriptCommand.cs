using System.Numerics;
using Orvandel.Game.Core.Grids;
using Orvandel.Platform.Input;

namespace Orvandel.Automation;

/// <summary>
/// One parsed script line. <see cref="ScreenPoint"/> is in pixels with y down from the top-left,
/// as a player reads a screenshot; the runner turns it into input coordinates.
/// </summary>
internal sealed record ScriptCommand(ScriptCommandKind Kind, int LineNumber)
{
    /// <summary>The line as written, for the log.</summary>
    public string Text { get; init; } = string.Empty;

    public Vector2 ScreenPoint { get; init; }

    public GridPosition WorldPosition { get; init; }

    public Key Key { get; init; }

    public float Seconds { get; init; }

    public string Path { get; init; } = string.Empty;
}
