namespace Orvandel.Platform.UI.Text;

/// <summary>How to lay text out: base size and weight, alignment, wrapping and extra line spacing.</summary>
public readonly record struct TextLayoutSettings(float FontSize, bool Bold, TextAlignment Alignment, bool Wrap, float LineSpacing = 1f);
