namespace Orvandel.Platform.Input;

/// <summary>The keys the game reads. Backends map their own key codes onto these.</summary>
public enum Key
{
    None = 0,
    A,
    D,
    W,
    S,
    E,
    Left,
    Right,
    Up,
    Down,
    Space,
    Enter,
    Escape,
    Tab,
    Backspace,
    F3,
    F11,
    LeftShift,
    LeftControl,
}
