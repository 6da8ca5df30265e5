using Orvandel.Platform.Graphics;

namespace Orvandel.Platform.Art;

/// <summary>The three tones of an icon: its body, its shadows and outline, its highlights.</summary>
public sealed record IconPalette(ColorRgba Main, ColorRgba Dark, ColorRgba Light);
