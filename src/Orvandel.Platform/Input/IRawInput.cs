using System.Numerics;

namespace Orvandel.Platform.Input;

/// <summary>
/// The device state of the current frame, as a backend reads it. Screen positions are in
/// pixels with the origin at the bottom-left and y up; backends whose y runs down convert here
/// and nowhere else.
/// </summary>
public interface IRawInput
{
    Vector2 PointerPosition { get; }

    bool IsPointerInWindow { get; }

    bool IsButtonDown(PointerButton button);

    /// <summary>
    /// The button went down and came back up between the previous frame and this one, so that
    /// <see cref="IsButtonDown"/> never showed it held (touchpads and remote desktops send clicks
    /// like that).
    /// </summary>
    bool WasButtonClickedWithinFrame(PointerButton button);

    /// <summary>Wheel movement during this frame; positive away from the user.</summary>
    Vector2 WheelDelta { get; }

    bool IsKeyDown(Key key);

    /// <summary>The key went down during this frame.</summary>
    bool WasKeyPressed(Key key);
}
