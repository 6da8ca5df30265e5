using System.Numerics;
using Orvandel.Game.Camera;
using Orvandel.Game.Core.Grids;
using Orvandel.Game.Data;
using Orvandel.Game.Data.Values;
using Orvandel.Game.Notifications;
using Orvandel.Game.Persistence.Options;
using Orvandel.Game.Profile;
using Orvandel.Game.Scenario;

namespace Orvandel.Game.UI.Hud;

/// <summary>
/// The modules the heads-up display drives. The avatar and the world are reached through
/// functions, so the composition root hands in whichever player view and world it made. A window
/// opener left empty hides its button: the HUD never shows a button that does nothing.
/// </summary>
public sealed class HudServices
{
    public required IScenario Scenario { get; init; }

    public required ICameraController Camera { get; init; }

    public required IProfileManager Profile { get; init; }

    public required IOptionsManager Options { get; init; }

    public required IConfigManager Config { get; init; }

    public required ILocalizationManager Localization { get; init; }

    /// <summary>The world's operation target at a world-object position.</summary>
    public required Func<GridPosition, OperationTarget> GetOperationTarget { get; init; }

    /// <summary>The player view's steering command.</summary>
    public required Action<Vector2> SetMoveCommand { get; init; }

    /// <summary>Sends the avatar walking to a view position.</summary>
    public required Action<Vector3> Travel { get; init; }

    public Action? ShowInventory { get; init; }

    public Action? ShowPlayerExperience { get; init; }

    public Action? ShowShop { get; init; }

    public Action? ShowPlayerProfile { get; init; }

    /// <summary>The story line's window.</summary>
    public Action? ShowMainQuest { get; init; }

    /// <summary>The badge counters of the quest buttons; none shows no badges.</summary>
    public INotificationBus? Notifications { get; init; }

    /// <summary>Moves the game clock ahead by the seconds given; only a game started with cheats has it, and only then are the shift buttons shown.</summary>
    public Action<long>? ShiftTime { get; init; }
}
