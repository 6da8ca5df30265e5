using System.Numerics;
using Orvandel.Platform.Headless;
using Orvandel.Platform.Input;

namespace Orvandel.Automation;

/// <summary>Script input for the headless backend: its input is already the injectable kind.</summary>
internal sealed class HeadlessInputInjector(HeadlessInput input) : IInputInjector
{
    public void MovePointer(Vector2 position) => input.PointerPosition = position;

    public void SetButton(PointerButton button, bool down) => input.SetButton(button, down);

    public void SetKey(Key key, bool down) => input.SetKey(key, down);
}
