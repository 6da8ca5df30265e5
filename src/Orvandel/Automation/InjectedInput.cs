using System.Numerics;
using Orvandel.Platform.Collections;
using Orvandel.Platform.Input;

namespace Orvandel.Automation;

/// <summary>
/// A window's real input with a script's input laid over it: a held key or button counts when
/// either holds it, and the pointer is the script's from its first move until the real mouse
/// moves again. Presses are counted per frame, as the window counts them.
/// </summary>
internal sealed class InjectedInput(IRawInput device) : IRawInput
{
    private readonly HashSet<PointerButton> buttons = [];
    private readonly HashSet<PointerButton> buttonsPressedPending = [];
    private readonly HashSet<PointerButton> clickedThisFrame = [];
    private readonly HashSet<PointerButton> clickedPending = [];
    private readonly HashSet<Key> keys = new(EnumComparer<Key>.Instance);
    private readonly HashSet<Key> pressedThisFrame = new(EnumComparer<Key>.Instance);
    private readonly HashSet<Key> pressedPending = new(EnumComparer<Key>.Instance);
    private Vector2? injectedPointer;
    private Vector2 devicePointerAtInjection;

    public Vector2 PointerPosition => UsesInjectedPointer(out var injected) ? injected : device.PointerPosition;

    public bool IsPointerInWindow => injectedPointer is not null || device.IsPointerInWindow;

    public Vector2 WheelDelta => device.WheelDelta;

    public bool IsButtonDown(PointerButton button) => buttons.Contains(button) || device.IsButtonDown(button);

    public bool WasButtonClickedWithinFrame(PointerButton button) => clickedThisFrame.Contains(button) || device.WasButtonClickedWithinFrame(button);

    public bool IsKeyDown(Key key) => keys.Contains(key) || device.IsKeyDown(key);

    public bool WasKeyPressed(Key key) => pressedThisFrame.Contains(key) || device.WasKeyPressed(key);

    public void MovePointer(Vector2 position)
    {
        injectedPointer = position;
        devicePointerAtInjection = device.PointerPosition;
    }

    public void SetButton(PointerButton button, bool down)
    {
        if (down)
        {
            if (buttons.Add(button))
            {
                buttonsPressedPending.Add(button);
            }
        }
        else if (buttons.Remove(button) && buttonsPressedPending.Remove(button))
        {
            clickedPending.Add(button);
        }
    }

    public void SetKey(Key key, bool down)
    {
        if (down && keys.Add(key))
        {
            pressedPending.Add(key);
        }
        else if (!down)
        {
            keys.Remove(key);
        }
    }

    /// <summary>Moves what was injected since the previous frame into the frame that starts now.</summary>
    public void BeginFrame()
    {
        pressedThisFrame.Clear();
        pressedThisFrame.UnionWith(pressedPending);
        pressedPending.Clear();
        buttonsPressedPending.Clear();
        clickedThisFrame.Clear();
        clickedThisFrame.UnionWith(clickedPending);
        clickedPending.Clear();
    }

    private bool UsesInjectedPointer(out Vector2 injected)
    {
        injected = injectedPointer ?? default;
        if (injectedPointer is null)
        {
            return false;
        }

        // A player who moves the mouse takes the pointer back.
        if (Vector2.DistanceSquared(device.PointerPosition, devicePointerAtInjection) > 4f)
        {
            injectedPointer = null;
            return false;
        }

        return true;
    }
}
