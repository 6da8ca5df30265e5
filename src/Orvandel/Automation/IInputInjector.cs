using System.Numerics;
using Orvandel.Platform.Input;

namespace Orvandel.Automation;

/// <summary>
/// Device state that a script puts into the backend's input, as if a player had done it. What is
/// set now is seen by the next frame's input dispatch. Positions are in input coordinates:
/// pixels, origin bottom-left, y up.
/// </summary>
internal interface IInputInjector
{
    void MovePointer(Vector2 position);

    void SetButton(PointerButton button, bool down);

    void SetKey(Key key, bool down);
}
