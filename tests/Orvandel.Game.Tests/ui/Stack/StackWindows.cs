/*
 * Gives the window stack a set of distinct window types whose behaviour comes from RecordingWindow
 * and whose differences lie in the rig's settings.
 */
using Orvandel.Game.UI;

namespace Orvandel.Game.Tests.UI.Stack;

// One class per background type; the rig's window settings name them.
internal sealed class HudWindow(UiContext context) : RecordingWindow(context);

internal sealed class OptionsWindow(UiContext context) : RecordingWindow(context);

internal sealed class ShopWindow(UiContext context) : RecordingWindow(context);

internal sealed class PurchasePopup(UiContext context) : RecordingWindow(context);

internal sealed class TransparentPopup(UiContext context) : RecordingWindow(context);

internal sealed class LockedHud(UiContext context) : RecordingWindow(context);

internal sealed class StageWindow(UiContext context) : RecordingWindow(context);

internal sealed class EmptyWindow(UiContext context) : RecordingWindow(context);

internal sealed class SkipWindow(UiContext context) : RecordingWindow(context);

internal sealed class ForgottenWindow(UiContext context) : RecordingWindow(context);

/// <summary>
/// Has a settings entry but no template in the rig, so making it fails.
/// </summary>
internal sealed class MissingTemplateWindow(UiContext context) : RecordingWindow(context);

/// <summary>
/// Has a template, but its settings name the stage "nowhere", which the rig does not register.
/// </summary>
internal sealed class MissingStageWindow(UiContext context) : RecordingWindow(context);
