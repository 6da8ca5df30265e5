/*
 * Translates the platform's Key values into Raylib's key codes through a single switch, which
 * RaylibInput consults for its keyboard queries. A key without an arm becomes KeyboardKey.Null,
 * which RaylibInput reports as neither down nor pressed.
 */
using Orvandel.Platform.Input;
using Raylib_cs;

namespace Orvandel.Platform.Raylib;

/// <summary>The game's keys as Raylib knows them.</summary>
internal static class KeyMap
{
    /// <summary>
    /// A new Key value needs its own arm here, otherwise it silently reads as not pressed.
    /// </summary>
    public static KeyboardKey ToRaylib(Key key) => key switch
    {
        Key.A => KeyboardKey.A,
        Key.D => KeyboardKey.D,
        Key.W => KeyboardKey.W,
        Key.S => KeyboardKey.S,
        Key.E => KeyboardKey.E,
        Key.Left => KeyboardKey.Left,
        Key.Right => KeyboardKey.Right,
        Key.Up => KeyboardKey.Up,
        Key.Down => KeyboardKey.Down,
        Key.Space => KeyboardKey.Space,
        Key.Enter => KeyboardKey.Enter,
        Key.Escape => KeyboardKey.Escape,
        Key.Tab => KeyboardKey.Tab,
        Key.Backspace => KeyboardKey.Backspace,
        Key.F3 => KeyboardKey.F3,
        Key.F11 => KeyboardKey.F11,
        Key.LeftShift => KeyboardKey.LeftShift,
        Key.LeftControl => KeyboardKey.LeftControl,
        _ => KeyboardKey.Null,
    };
}
