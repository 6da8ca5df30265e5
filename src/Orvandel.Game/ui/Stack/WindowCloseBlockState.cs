namespace Orvandel.Game.UI.Stack;

/// <summary>How far closing windows is blocked.</summary>
public enum WindowCloseBlockState
{
    None = 0,

    /// <summary>The back key closes nothing; buttons and the cover still do.</summary>
    ByEscape = 1,

    /// <summary>Every request to hide a window is refused.</summary>
    Total = 2,
}
