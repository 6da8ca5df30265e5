/*
 * Pairs an option's text with an optional picture for the caption.
 */
using Orvandel.Platform.Graphics;

namespace Orvandel.Platform.UI;

public sealed record DropDownOption(string Text, Sprite? Image = null);
