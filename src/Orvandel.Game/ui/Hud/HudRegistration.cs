using Orvandel.Game.Core;
using Orvandel.Game.UI.Stack;
using Orvandel.Game.UI.Windows;

namespace Orvandel.Game.UI.Hud;

/// <summary>The heads-up display's registration: its identity and its template.</summary>
public static class HudRegistration
{
    /// <summary>The HUD's identity, as tutorial steps name it.</summary>
    public const string Identity = "Orvandel.Windows.Hud";

    // The template is built when the HUD first opens, so the modules it drives are asked for then,
    // not while the window stack itself is being made.
    public static WindowRegistration Window { get; } = WindowRegistration.Of<Hud>(
        Identity,
        static context => new UiTemplate(parent => HudTemplate.Create(context, Services(context))(parent)));

    private static HudServices Services(UiContext context) => new()
    {
        Scenario = Root.Scenario,
        Camera = Root.CameraController,
        Profile = Root.ProfileManager,
        Options = Root.OptionsManager,
        Config = Root.ConfigManager,
        Localization = Root.LocalizationManager,
        GetOperationTarget = static position => Root.World.GetOperationTarget(position),
        SetMoveCommand = static direction => Root.ViewsManager.PlayerView.SetMoveCommand(direction),
        Travel = static viewPosition => Root.ViewsManager.PlayerView.Travel(viewPosition),
        ShowInventory = static () => Root.Windows.ShowInventory(null),
        ShowPlayerExperience = static () => Root.Windows.ShowPlayerExperience(),
        ShowPlayerProfile = static () => Root.Windows.ShowPlayerProfile(),
        ShowMainQuest = static () => Root.Windows.ShowMainQuest(),
        Notifications = Root.NotificationBus,
        ShiftTime = context.ClockShift is { } clockShift ? clockShift.Shift : null,
    };
}
