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
    public string Line { get; init; } = string.Empty;

    public Vector2 ScreenPoint { get; init; }

    /// <summary>Where a drag ends, in the same pixels as <see cref="ScreenPoint"/>.</summary>
    public Vector2 EndPoint { get; init; }

    /// <summary>The text a tap-text looks for, as the interface shows it.</summary>
    public string Text { get; init; } = string.Empty;

    /// <summary>Which of the matching elements a tap-text taps, counting from 1.</summary>
    public int Occurrence { get; init; } = 1;

    public GridPosition WorldPosition { get; init; }

    public Key Key { get; init; }

    public float Seconds { get; init; }

    public string Path { get; init; } = string.Empty;
}
