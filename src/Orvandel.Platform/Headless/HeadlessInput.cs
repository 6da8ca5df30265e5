using System.Numerics;
using Orvandel.Platform.Collections;
using Orvandel.Platform.Input;

namespace Orvandel.Platform.Headless;

/// <summary>
/// Device state set by a test. Held buttons and keys stay held until released; a key press, a
/// button pressed and released before any frame saw it, and the wheel movement count for the next
/// frame only.
/// </summary>
public sealed class HeadlessInput : IRawInput
{
    private readonly HashSet<PointerButton> buttons = [];
    private readonly HashSet<PointerButton> buttonsPressedPending = [];
    private readonly HashSet<PointerButton> clickedThisFrame = [];
    private readonly HashSet<PointerButton> clickedPending = [];
    private readonly HashSet<Key> keys = new(EnumComparer<Key>.Instance);
    private readonly HashSet<Key> pressedThisFrame = new(EnumComparer<Key>.Instance);
    private readonly HashSet<Key> pressedPending = new(EnumComparer<Key>.Instance);
    private Vector2 wheelThisFrame;
    private Vector2 wheelPending;

    public Vector2 PointerPosition { get; set; }

    public bool IsPointerInWindow { get; set; } = true;

    public Vector2 WheelDelta => wheelThisFrame;

    public bool IsButtonDown(PointerButton button) => buttons.Contains(button);

    public bool WasButtonClickedWithinFrame(PointerButton button) => clickedThisFrame.Contains(button);

    public bool IsKeyDown(Key key) => keys.Contains(key);

    public bool WasKeyPressed(Key key) => pressedThisFrame.Contains(key);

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

    public void AddWheel(Vector2 delta) => wheelPending += delta;

    /// <summary>Moves what was injected since the previous frame into the frame that starts now.</summary>
    internal void BeginFrame()
    {
        pressedThisFrame.Clear();
        pressedThisFrame.UnionWith(pressedPending);
        pressedPending.Clear();
        buttonsPressedPending.Clear();
        clickedThisFrame.Clear();
        clickedThisFrame.UnionWith(clickedPending);
        clickedPending.Clear();
        wheelThisFrame = wheelPending;
        wheelPending = Vector2.Zero;
    }
}
