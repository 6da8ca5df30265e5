using Orvandel.Platform.Graphics;

namespace Orvandel.Platform.UI.Text;

/// <summary>The look of a stretch of text: a colour from mark-up (or none: the label's own), bold, a size (or none: the label's).</summary>
public readonly record struct TextStyle(ColorRgba? Color, bool Bold, float? Size);
