namespace Orvandel.Platform.Input;

/// <summary>Mouse buttons; the left button is pointer 0 of the event system.</summary>
public enum PointerButton
{
    Left = 0,
    Right = 1,
    Middle = 2,
}
