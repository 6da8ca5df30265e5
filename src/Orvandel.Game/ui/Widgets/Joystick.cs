/*
 * Turns drags on a ButtonDraggable, plus optional keyboard axes, into a steering command. Bind
 * connects the gestures and the window; HandleGesture and Follow set the stick's offset while it
 * is held, and Update eases a released stick back, adds the keyboard and publishes the command.
 * When the window loses focus or goes away, HandleWindowEvent resets the stick without easing.
 */
using System.Numerics;
using Orvandel.Game.Core.Events;
using Orvandel.Game.UI.Stack;
using Orvandel.Game.UI.Windows;
using Orvandel.Platform.Input;
using Orvandel.Platform.Scene;
using Orvandel.Platform.Timing;
using Orvandel.Platform.UI;

namespace Orvandel.Game.UI.Widgets;

/// <summary>
/// A virtual stick that appears where a drag on its area starts. The command is the stick's
/// offset over its travel, each axis clamped to −1…1, plus the keyboard axes while the keyboard is
/// allowed; it drops to zero whenever its window loses focus or hides.
/// </summary>
public sealed class Joystick : Component, IFrameUpdatable
{
    private const float returnSpeed = 12f;

    private readonly StatefulEventInt<Vector2> command = StatefulEventInt.Create(Vector2.Zero);
    private BaseWindow? window;
    private bool held;

    public event Action<PointerEventData> OnClick = static _ => { };

    public IStatefulEvent<Vector2> Command => command;

    public ButtonDraggable? scrollRectButton { get; set; }

    /// <summary>The element shown while the stick is held.</summary>
    public RectTransform? element { get; set; }

    public RectTransform? stickBackground { get; set; }

    public RectTransform? stickView { get; set; }

    /// <summary>Where the finger holds the stick, relative to its background, in layout units.</summary>
    public Vector2 stick { get; private set; }

    /// <summary>The stick's travel in layout units.</summary>
    public float maxOffset { get; set; } = 80f;

    /// <summary>The keyboard axes; none reads no keyboard.</summary>
    public InputAxes? axes { get; set; }

    /// <summary>Whether the keyboard axes steer now; the window decides.</summary>
    public Func<bool> keyboardAllowed { get; set; } = static () => true;

    /// <summary>
    /// Call it once: OnDestroyed detaches just the button and the window stored last.
    /// </summary>
    public void Bind(ButtonDraggable button, BaseWindow owner)
    {
        scrollRectButton = button;
        button.OnEvent += HandleGesture;
        window = owner;
        owner.OnWindowEvent += HandleWindowEvent;
    }

    public void Update()
    {
        if (!held && stick != Vector2.Zero)
        {
            // Each frame removes a share of the offset: at 60 frames a second, 12 / 60 takes off a
            // fifth. The clamp keeps a frame longer than 1/12 second from overshooting the centre.
            var step = SceneObject.Scene.Time.UnscaledDeltaTime * returnSpeed;
            stick = Vector2.Lerp(stick, Vector2.Zero, Math.Clamp(step, 0f, 1f));
            // Easing alone only approaches zero, so the stick snaps once it is within 0.1 units.
            if (stick.LengthSquared() < 0.01f)
            {
                stick = Vector2.Zero;
            }
        }

        var keyboard = axes is { } keys && keyboardAllowed()
            ? new Vector2(keys.GetAxis(InputAxes.Horizontal), keys.GetAxis(InputAxes.Vertical))
            : Vector2.Zero;
        var travel = maxOffset > 0f ? stick / maxOffset : Vector2.Zero;
        // Half the travel plus a full key gives 0.5 + 1, clamped to 1. The axes are clamped
        // separately, so a diagonal can reach (1, 1), which is longer than 1.
        command.Set(new Vector2(Math.Clamp(travel.X + keyboard.X, -1f, 1f), Math.Clamp(travel.Y + keyboard.Y, -1f, 1f)));
        if (stickView is { } view)
        {
            // Drawn from the command, not from the stick, so the keys move the view too.
            view.AnchoredPosition = command.Value * maxOffset;
        }
    }

    protected override void OnDestroyed()
    {
        if (scrollRectButton is { } button)
        {
            button.OnEvent -= HandleGesture;
        }

        if (window is { } owner)
        {
            owner.OnWindowEvent -= HandleWindowEvent;
        }
    }

    private void HandleGesture(PointerEventType type, PointerEventData data)
    {
        switch (type)
        {
            case PointerEventType.BeginDrag when data.Button == PointerButton.Left:
                held = true;
                // The background moves to the press point before Follow runs, because Follow
                // measures against it; the distance already dragged then counts as offset.
                if (stickBackground is { } background && background.ScreenPointToParentLocal(data.PressPosition, out var local))
                {
                    background.AnchoredPosition = local;
                }

                element?.SceneObject.SetActive(true);
                Follow(data);
                break;
            case PointerEventType.Drag when held:
                Follow(data);
                break;
            // Comes also when a scroll area takes the drag over. The stick eases back, while the
            // element stays visible until Up.
            case PointerEventType.EndDrag:
                held = false;
                break;
            case PointerEventType.Up:
                held = false;
                element?.SceneObject.SetActive(false);
                if (stickBackground is { } home)
                {
                    home.AnchoredPosition = Vector2.Zero;
                }

                break;
            case PointerEventType.Click:
                OnClick(data);
                break;
            default:
                break;
        }
    }

    private void Follow(PointerEventData data)
    {
        // If the point cannot be converted, the stick keeps its last offset.
        if (stickBackground is { } background && background.ScreenPointToLocal(data.Position, out var local))
        {
            stick = new Vector2(Math.Clamp(local.X, -maxOffset, maxOffset), Math.Clamp(local.Y, -maxOffset, maxOffset));
        }
    }

    private void HandleWindowEvent(WindowEventType type)
    {
        if (type is WindowEventType.OnUnfocused or WindowEventType.OnHiding or WindowEventType.OnHidden or WindowEventType.OnUnload)
        {
            held = false;
            stick = Vector2.Zero;
            // Published here rather than left to Update, so listeners get zero at once. With held
            // cleared above, further drag steps are ignored until a new drag begins.
            command.Set(Vector2.Zero);
            element?.SceneObject.SetActive(false);
        }
    }
}
