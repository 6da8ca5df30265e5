using Orvandel.Platform.Graphics;

namespace Orvandel.Platform.UI.Text;

/// <summary>One stretch of one line in a single style, placed in the label's local units: X is the left edge, Baseline the baseline.</summary>
public readonly record struct TextRun(string Text, float X, float Baseline, float Width, float LineHeight, float Size, bool Bold, ColorRgba? Color);
