/*
 * Carries nine-slice border widths; the default has zero on all sides.
 */
namespace Orvandel.Platform.Graphics;

public readonly record struct SpriteBorder(int Left, int Bottom, int Right, int Top);
