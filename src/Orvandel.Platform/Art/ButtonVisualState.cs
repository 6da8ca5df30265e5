/*
 * Selects which variant of a button face gets painted.
 */
namespace Orvandel.Platform.Art;

public enum ButtonVisualState
{
    Normal,
    Hover,
    Pressed,
    Disabled,
}
