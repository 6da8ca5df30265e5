using System.Numerics;
using Orvandel.Platform.Headless;
using Orvandel.Platform.Input;

namespace Orvandel.Automation;

/// <summary>Script input for the headless backend: its input is already the injectable kind.</summary>
internal sealed class HeadlessInputInjector(HeadlessBackend backend) : IInputInjector
{
    private bool inBackground;

    public void MovePointer(Vector2 position) => backend.RawInput.PointerPosition = position;

    public void SetButton(PointerButton button, bool down) => backend.RawInput.SetButton(button, down);

    public void SetKey(Key key, bool down) => backend.RawInput.SetKey(key, down);

    public void SetInBackground(bool inBackground)
    {
        // A window reports only changes of its focus; so does the stand-in for it.
        if (inBackground == this.inBackground)
        {
            return;
        }

        this.inBackground = inBackground;
        backend.RaisePause(inBackground);
    }
}
