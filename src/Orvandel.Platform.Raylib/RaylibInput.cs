using System.Numerics;
using Orvandel.Platform.Input;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Orvandel.Platform.Raylib;

/// <summary>Raylib's device state. Raylib counts y down from the top; it is flipped to y up here and nowhere else.</summary>
internal sealed class RaylibInput : IRawInput
{
    private readonly HashSet<KeyboardKey> queuedPresses = [];

    public Vector2 PointerPosition
    {
        get
        {
            var p = RaylibApi.GetMousePosition();
            // In a window 720 high, Raylib's y of 20 becomes 700.
            return new Vector2(p.X, RaylibApi.GetScreenHeight() - p.Y);
        }
    }

    public bool IsPointerInWindow => RaylibApi.IsCursorOnScreen();

    public Vector2 WheelDelta => RaylibApi.GetMouseWheelMoveV();

    /// <summary>Where the X server's raw button events can be read, the clicks raylib's frame state misses.</summary>
    public X11.X11RawButtons? RawButtons { get; set; }

    public bool WasButtonClickedWithinFrame(PointerButton button) => RawButtons?.WasClicked(button) ?? false;

    /// <summary>Reads the raw button events and the queued key presses of the frame that starts now.</summary>
    public void BeginFrame()
    {
        RawButtons?.Poll(SeenByRaylib, IsPointerInWindow);

        // A key pressed and released between two frames (a quick tap, a remote desktop, xdotool)
        // never shows as down in raylib's frame state, but it is in raylib's queue of presses.
        queuedPresses.Clear();
        for (var key = RaylibApi.GetKeyPressed(); key != 0; key = RaylibApi.GetKeyPressed())
        {
            queuedPresses.Add((KeyboardKey)key);
        }
    }

    private static bool SeenByRaylib(PointerButton button)
    {
        var mouse = button switch
        {
            PointerButton.Right => MouseButton.Right,
            PointerButton.Middle => MouseButton.Middle,
            _ => MouseButton.Left,
        };
        return RaylibApi.IsMouseButtonDown(mouse) || RaylibApi.IsMouseButtonPressed(mouse) || RaylibApi.IsMouseButtonReleased(mouse);
    }

    /// <summary>
    /// A button other than Right or Middle is read as the left one.
    /// </summary>
    public bool IsButtonDown(PointerButton button) => RaylibApi.IsMouseButtonDown(button switch
    {
        PointerButton.Right => MouseButton.Right,
        PointerButton.Middle => MouseButton.Middle,
        _ => MouseButton.Left,
    });

    public bool IsKeyDown(Key key) => KeyMap.ToRaylib(key) is var k && k != KeyboardKey.Null && RaylibApi.IsKeyDown(k);

    public bool WasKeyPressed(Key key) =>
        KeyMap.ToRaylib(key) is var k && k != KeyboardKey.Null && (RaylibApi.IsKeyPressed(k) || queuedPresses.Contains(k));
}
