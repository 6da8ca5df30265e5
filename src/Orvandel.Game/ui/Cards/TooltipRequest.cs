using Orvandel.Platform;

namespace Orvandel.Game.UI.Cards;

/// <summary>A tooltip's texts and the screen rectangle (input coordinates) of what it explains.</summary>
public sealed record TooltipRequest(string Title, string Text, ScreenRect Anchor);
