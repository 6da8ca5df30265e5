/*
 * Turns presses, drags, taps and keys into calls on the modules in HudServices, and mirrors the
 * scenario's current operation target on the action button. OnLoad wires whichever controls are
 * set, so the template must assign them before it runs. Taps from the joystick area and from the
 * background meet in HandleWorldTap, which either starts an operation or sends the avatar walking.
 * Two flags carry state between the window callbacks: one gates the keyboard, the other remembers
 * that a drag holds the camera.
 */
using System.Numerics;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Values;
using Orvandel.Game.UI.Widgets;
using Orvandel.Game.UI.Windows;
using Orvandel.Platform.Graphics;
using Orvandel.Platform.Input;
using Orvandel.Platform.Timing;
using Orvandel.Platform.UI;
using Orvandel.Platform.UI.Controls;

namespace Orvandel.Game.UI.Hud;

/// <summary>
/// The heads-up display of normal play: the joystick and the keyboard steer the avatar, taps on
/// the world walk or start operations, drags and the wheel pan the camera, and the action button
/// (or Space or E) starts the operation the avatar faces. Keys and the keyboard axes act only while
/// the HUD is the focused window and no transition blocks input.
/// </summary>
public sealed class Hud : BaseWindowNoInitData, IFrameUpdatable
{
    private readonly HudServices services;
    /// <summary>
    /// Set on focus and cleared both on losing focus and on hiding, so a hidden HUD cannot keep
    /// steering.
    /// </summary>
    private bool focused;
    /// <summary>
    /// True from BeginDrag until ReleaseCamera, which uses it to release the camera once per grab.
    /// </summary>
    private bool cameraGrabbed;

    public Hud(UiContext context, HudServices services)
        : base(context)
    {
        ArgumentNullException.ThrowIfNull(services);
        this.services = services;
    }

    public Joystick? joystick { get; set; }

    public ButtonDraggable? buttonBackground { get; set; }

    /// <summary>Camera pan per unit of wheel movement.</summary>
    public float mouseScrollSensitivity { get; set; } = 0.05f;

    /// <summary>Camera pan for a drag across the full screen height.</summary>
    public float dragScrollSensitivity { get; set; } = 1f;

    public Button? buttonAction { get; set; }

    public Image? buttonActionIcon { get; set; }

    /// <summary>The icon the action button shows when no entry matches the target.</summary>
    public Sprite? defaultActionIcon { get; set; }

    public IReadOnlyList<IconPerAction> iconsPerAction { get; set; } = [];

    public ColorRgba actionAvailableColor { get; set; } = ColorRgba.White;

    public ColorRgba actionUnavailableColor { get; set; } = new(120, 120, 120, 200);

    public Button? buttonInventory { get; set; }

    public Button? buttonPlayerExperience { get; set; }

    public Button? buttonShop { get; set; }

    /// <summary>Whether keys and the keyboard axes steer now.</summary>
    public bool KeyboardAllowed => focused && Shown && Context.ShortcutsAllowed;

    /// <summary>The HUD is never closed by a close command.</summary>
    public override void OnWindowCloseCommand()
    {
    }

    public void Update()
    {
        if (KeyboardAllowed && (Context.Input.WasKeyPressed(Key.Space) || Context.Input.WasKeyPressed(Key.E)))
        {
            // Clicks the button instead of calling the scenario, so keys and taps share the
            // handler added in OnLoad; without a button the keys do nothing.
            buttonAction?.Click();
        }
    }

    protected override void OnLoad()
    {
        base.OnLoad();
        if (joystick is { } stick)
        {
            // Passed as a function because focus and blocking change later; a plain value would
            // freeze the state at load.
            stick.keyboardAllowed = () => KeyboardAllowed;
            stick.Command.OnValueChanged += services.SetMoveCommand;
            // The event reports changes only, so the present command is pushed once by hand.
            services.SetMoveCommand(stick.Command.Value);
            stick.OnClick += HandleWorldTap;
        }

        if (buttonBackground is { } background)
        {
            background.OnEvent += HandleBackgroundGesture;
        }

        if (buttonAction is { } action)
        {
            action.OnClick += services.Scenario.StartOperation;
        }

        BindOpener(buttonInventory, services.ShowInventory);
        BindOpener(buttonPlayerExperience, services.ShowPlayerExperience);
        BindOpener(buttonShop, services.ShowShop);
        services.Scenario.CurrentOperationTarget.OnValueChanged += ShowActionIcon;
        // Draws the target that was current before the subscription; otherwise the icon would wait
        // for the next change.
        ShowActionIcon(services.Scenario.CurrentOperationTarget.Value);
    }

    protected override void OnFocused()
    {
        base.OnFocused();
        focused = true;
    }

    protected override void OnUnfocused()
    {
        base.OnUnfocused();
        focused = false;
        // Focus can go in the middle of a drag. Releasing here frees the camera without waiting
        // for EndDrag, which then finds the flag cleared and does nothing.
        ReleaseCamera();
    }

    protected override void OnHiding()
    {
        base.OnHiding();
        focused = false;
        buttonBackground?.ClearGestures();
        ReleaseCamera();
    }

    protected override void OnUnload()
    {
        base.OnUnload();
        services.Scenario.CurrentOperationTarget.OnValueChanged -= ShowActionIcon;
        if (joystick is { } stick)
        {
            stick.Command.OnValueChanged -= services.SetMoveCommand;
            stick.OnClick -= HandleWorldTap;
        }

        if (buttonBackground is { } background)
        {
            background.OnEvent -= HandleBackgroundGesture;
        }

        if (buttonAction is { } action)
        {
            action.OnClick -= services.Scenario.StartOperation;
        }

        // Stops the avatar: with the joystick unsubscribed, no later command would replace the
        // last direction.
        services.SetMoveCommand(Vector2.Zero);
        cameraGrabbed = false;
        // Called without looking at the flag, so the controller gets this release even when no
        // drag was under way.
        services.Camera.ReleaseMoveControl();
    }

    /// <summary>
    /// A button without an opener is deactivated, and a missing button is skipped. HudRegistration
    /// supplies no ShowShop, so the shop button stays hidden there.
    /// </summary>
    private static void BindOpener(Button? button, Action? open)
    {
        if (button is null)
        {
            return;
        }

        button.SceneObject.SetActive(open is not null);
        if (open is not null)
        {
            button.OnClick += open;
        }
    }

    private void HandleBackgroundGesture(PointerEventType type, PointerEventData data)
    {
        switch (type)
        {
            case PointerEventType.BeginDrag:
                cameraGrabbed = true;
                services.Camera.GrabMoveControl();
                break;
            case PointerEventType.Drag:
                // Both axes are divided by the height, so sideways and vertical drags pan at the
                // same rate. A delta of 270 on a screen 1080 high pans 0.25 at sensitivity 1. The
                // floor of 1 avoids division by zero, and a missing canvas also counts as 1.
                var height = Math.Max(1, GetRootRectTransform().Canvas?.System.Screen.Height ?? 1);
                services.Camera.HandlePan(data.Delta * dragScrollSensitivity / height);
                break;
            case PointerEventType.EndDrag:
                ReleaseCamera();
                break;
            case PointerEventType.Scroll:
                services.Camera.HandlePan(data.ScrollDelta * mouseScrollSensitivity);
                break;
            case PointerEventType.Click:
                HandleWorldTap(data);
                break;
            default:
                break;
        }
    }

    private void HandleWorldTap(PointerEventData data)
    {
        // The tap is dropped when tap control is switched off or the screen point has no view
        // position.
        if (services.Options.TapControlEnabled.Value == Orvandel.Game.Data.Enums.Boolean.No
            || !services.Camera.TryScreenToView(data.Position, out var viewPosition))
        {
            return;
        }

        // The lookup needs a world-object position, while Travel below takes the unconverted view
        // position.
        var position = services.Config.GameSettings.world.ViewToWorldObjectPosition(viewPosition);
        var target = services.GetOperationTarget(position);
        if (target.operationType != OperationType.None)
        {
            services.Scenario.StartOperation(target);
        }
        else
        {
            services.Travel(viewPosition);
        }
    }

    private void ReleaseCamera()
    {
        if (cameraGrabbed)
        {
            cameraGrabbed = false;
            services.Camera.ReleaseMoveControl();
        }
    }

    private void ShowActionIcon(OperationTarget target)
    {
        if (buttonActionIcon is not { } icon)
        {
            return;
        }

        // Set before the search, so a target without an entry shows the default and not the
        // previous target's icon. The first matching entry wins.
        icon.Sprite = defaultActionIcon;
        foreach (var entry in iconsPerAction)
        {
            if (entry.operationType == target.operationType)
            {
                icon.Sprite = entry.sprite;
                break;
            }
        }

        // No target counts as available, which keeps the idle button in its normal colour; a real
        // operation needs a matching tool among the profile's items. This picks the colour only
        // and does not disable the button.
        var available = target.operationType == OperationType.None
            || services.Profile.Items.TryGetToolForOperation(target.operationType, out _);
        icon.Color = available ? actionAvailableColor : actionUnavailableColor;
    }
}
