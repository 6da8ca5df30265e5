/*
 * Four button states, one at a time; Normal is the default value.
 */
namespace Orvandel.Platform.UI;

public enum ButtonVisualState
{
    Normal,
    Highlighted,
    Pressed,
    Disabled,
}
