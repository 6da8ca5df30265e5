/*
 * Holds one list entry: its text and an optional caption picture.
 */
using Orvandel.Platform.Graphics;

namespace Orvandel.Platform.UI.Controls;

public sealed record DropDownOption(string Text, Sprite? Image = null);
