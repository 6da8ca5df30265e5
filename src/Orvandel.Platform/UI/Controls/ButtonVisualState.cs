/*
 * Names the looks from which a button picks its tint.
 */
namespace Orvandel.Platform.UI.Controls;

public enum ButtonVisualState
{
    Normal,
    Highlighted,
    Pressed,
    Disabled,
}
