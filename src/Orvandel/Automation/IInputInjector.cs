using System.Numerics;
using Orvandel.Platform.Input;

namespace Orvandel.Automation;

/// <summary>
/// Device state that a script puts into the backend, as if a player had done it. Input set now is
/// seen by the next frame's input dispatch. Positions are in input coordinates: pixels, origin
/// bottom-left, y up.
/// </summary>
internal interface IInputInjector
{
    void MovePointer(Vector2 position);

    void SetButton(PointerButton button, bool down);

    void SetKey(Key key, bool down);

    /// <summary>
    /// Sends the game to the background or brings it back, through the backend's pause event, the
    /// one a window raises when it loses focus or is minimised. The game has handled it on return.
    /// </summary>
    void SetInBackground(bool inBackground);
}
