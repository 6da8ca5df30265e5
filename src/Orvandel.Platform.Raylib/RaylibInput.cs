using System.Numerics;
using Orvandel.Platform.Input;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Orvandel.Platform.Raylib;

/// <summary>Raylib's device state. Raylib counts y down from the top; it is flipped to y up here and nowhere else.</summary>
internal sealed class RaylibInput : IRawInput
{
    public Vector2 PointerPosition
    {
        get
        {
            var p = RaylibApi.GetMousePosition();
            return new Vector2(p.X, RaylibApi.GetScreenHeight() - p.Y);
        }
    }

    public bool IsPointerInWindow => RaylibApi.IsCursorOnScreen();

    public Vector2 WheelDelta => RaylibApi.GetMouseWheelMoveV();

    /// <summary>Where the X server's raw button events can be read, the clicks raylib's frame state misses.</summary>
    public X11.X11RawButtons? RawButtons { get; set; }

    public bool WasButtonClickedWithinFrame(PointerButton button) => RawButtons?.WasClicked(button) ?? false;

    /// <summary>Reads the raw button events of the frame that starts now.</summary>
    public void BeginFrame() => RawButtons?.Poll(SeenByRaylib, IsPointerInWindow);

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

    public bool IsButtonDown(PointerButton button) => RaylibApi.IsMouseButtonDown(button switch
    {
        PointerButton.Right => MouseButton.Right,
        PointerButton.Middle => MouseButton.Middle,
        _ => MouseButton.Left,
    });

    public bool IsKeyDown(Key key) => KeyMap.ToRaylib(key) is var k && k != KeyboardKey.Null && RaylibApi.IsKeyDown(k);

    public bool WasKeyPressed(Key key) => KeyMap.ToRaylib(key) is var k && k != KeyboardKey.Null && RaylibApi.IsKeyPressed(k);
}
