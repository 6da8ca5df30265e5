/*
 * Keeps the current operation target up to date and wires the world, the avatar and the profile
 * together. Init has to run first, since the private accessors throw until it has stored their
 * objects. Avatar movement and world events lead to RefreshOperationTarget, which asks the world
 * what can be done from where the avatar stands and faces. StartOperation then pairs that target
 * with a tool and passes the summary on to the walk and the work.
 */
using Orvandel.Game.Core.Events;
using Orvandel.Game.Core.Grids;
using Orvandel.Game.Data;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Values;
using Orvandel.Game.Notifications;
using Orvandel.Game.Persistence;
using Orvandel.Game.Player;
using Orvandel.Game.Profile;
using Orvandel.Game.Store;
using Orvandel.Game.UI.Windows;
using Orvandel.Game.Views;
using Orvandel.Game.World;
using Orvandel.Platform.Device;

namespace Orvandel.Game.Scenario;

/// <summary>
/// The game flow: keeps the current target in front of the avatar and runs an operation from
/// the tap to the world's change, the profile's bookkeeping and the events that follow.
/// </summary>
public sealed partial class Scenario : IScenario
{
    private readonly IApplication application;
    private readonly StatefulEventInt<OperationTarget> currentOperationTarget = StatefulEventInt.CreateGenericStruct(default(OperationTarget));

    /// <summary>
    /// These stay null until Init. The accessors below turn a null into a clear exception; the
    /// purchase and notification managers have no accessor, so their user tests them for null
    /// itself.
    /// </summary>
    private IConfigManager? configManager;
    private IProfileManager? profileManager;
    private IWorld? world;
    private IPlayerView? avatar;
    private IWindows? windows;
    private IInAppPurchaseManager? inAppPurchaseManager;
    private IMobileNotifications? mobileNotifications;

    /// <param name="application">Its return from pause runs a generation check.</param>
    public Scenario(IApplication application)
    {
        ArgumentNullException.ThrowIfNull(application);
        this.application = application;
    }

    /// <summary>
    /// Each event starts with an empty handler, so it can be raised without a null check even when
    /// nobody listens.
    /// </summary>
    public event Action<OperationSummary> OnOperationPrepareToStart = _ => { };

    public event Action<OperationSummary> OnOperationSuccess = _ => { };

    public event Action OnToolDestroyed = () => { };

    public event Action OnToolNotFound = () => { };

    public event Action OnOperationFailed = () => { };

    public IStatefulEvent<OperationTarget> CurrentOperationTarget => currentOperationTarget;

    private IConfigManager Config => configManager ?? throw NotInitialised();

    private IProfileManager Profile => profileManager ?? throw NotInitialised();

    private IWorld World => world ?? throw NotInitialised();

    private IPlayerView Avatar => avatar ?? throw NotInitialised();

    private IWindows Windows => windows ?? throw NotInitialised();

    /// <summary>
    /// Call this once per scenario: it adds handlers to long-lived objects and removes none, so a
    /// second call would make each event run its work twice. The fields are stored before the
    /// handlers are added, because the handlers and the calls at the end read them through the
    /// accessors.
    /// </summary>
    public void Init(IConfigManager configManager, IInAppPurchaseManager inAppPurchaseManager, ISaveGameManager saveGameManager, IProfileManager profileManager, IViewsManager viewsManager, IWindows windows, IWorld world, IMobileNotifications mobileNotifications)
    {
        ArgumentNullException.ThrowIfNull(configManager);
        ArgumentNullException.ThrowIfNull(profileManager);
        ArgumentNullException.ThrowIfNull(world);
        this.configManager = configManager;
        this.profileManager = profileManager;
        ArgumentNullException.ThrowIfNull(viewsManager);
        this.world = world;
        this.windows = windows;
        this.inAppPurchaseManager = inAppPurchaseManager;
        this.mobileNotifications = mobileNotifications;
        avatar = viewsManager.PlayerView;

        profileManager.Time.OnValueChanged += _ => world.GenerateObjects();
        application.PauseChanged += paused =>
        {
            if (!paused)
            {
                world.GenerateObjects();
            }
        };
        // Movement is not forced, so the walk towards a target does not replace that target
        // halfway. World events are forced, because the object held in the target may have changed
        // or gone.
        avatar.CurrentPosition.OnValueChanged += _ => RefreshOperationTarget(force: false);
        avatar.CurrentForward.OnValueChanged += _ => RefreshOperationTarget(force: false);
        world.OnUpdated += () => RefreshOperationTarget(force: true);
        if (saveGameManager is not null)
        {
            saveGameManager.OnPlayerStateApplied += ProcessBuiltLevels;
        }

        // The start-up makes the scenario while the first game is being applied, after that
        // event has gone out: the levels that stand are shown to the quests now.
        if (profileManager.IsLoaded && world.IsWorldCreated)
        {
            ProcessBuiltLevels();
        }

        // A loaded or new game does not always change the world afterwards, but it replaces it.
        world.OnCreated += () => RefreshOperationTarget(force: true);
        // Sets a first target without waiting for an event; if no world exists yet, this is the
        // default target.
        RefreshOperationTarget(force: true);
    }

    public void StartOperation()
    {
        if (TryGetSummaryOfCurrentTarget(out var summary))
        {
            StartOperation(summary);
        }
    }

    public void StartOperation(OperationTarget target)
    {
        // The target has to be set first, because the parameterless overload reads it back from
        // there. A later refresh may replace it again.
        currentOperationTarget.Set(target);
        StartOperation();
    }

    /// <summary>
    /// Arrival at these types can open a window. For building and the two crafts that holds only
    /// while the summary lacks a stage or recipe; once it is filled in, arrival goes on to the
    /// work.
    /// </summary>
    public bool IsWindowOperation(OperationType operationType) => operationType is
        OperationType.Building or OperationType.CraftingQucik or OperationType.CraftingContinous
        or OperationType.OpenStorage or OperationType.Exchange;

    private void RefreshOperationTarget(bool force)
    {
        // FailOperation clears the record before it refreshes, so its unforced call gets past this
        // check unless a newer operation is running.
        if (!force && operationInProgress is not null)
        {
            return;
        }

        var target = default(OperationTarget);
        if (World.IsWorldCreated)
        {
            // The result is ignored on purpose of the flow: whatever target comes out is
            // published, so an old one does not linger when nothing is in reach.
            World.TryGetOperation(Avatar.CurrentPosition.Value, Avatar.CurrentForward.Value, out target);
        }

        currentOperationTarget.Set(target);
    }

    /// <summary>The current target with the tool for it; raises <see cref="OnToolNotFound"/> when there is none.</summary>
    private bool TryGetSummaryOfCurrentTarget(out OperationSummary summary)
    {
        summary = default;
        var target = currentOperationTarget.Value;
        // Having nothing to do is refused quietly; only a failed tool lookup raises the event.
        if (target.operationType == OperationType.None)
        {
            return false;
        }

        if (!Profile.Items.TryGetToolForOperation(target.operationType, out var tool))
        {
            OnToolNotFound();
            return false;
        }

        // Stage and recipe are left unset here. The window handlers fill them in afterwards, which
        // tells a confirmed start from a first approach.
        summary = new OperationSummary { operationTarget = target, tool = tool };
        return true;
    }

    /// <summary>
    /// Worked out anew on each read from where the avatar stands now, so callers keep it in a local
    /// when they need the same cell twice.
    /// </summary>
    private GridPosition PlayerWorldObjectPosition =>
        Config.GameSettings.world.ViewToWorldObjectPosition(Avatar.CurrentPosition.Value);

    private static InvalidOperationException NotInitialised() => new("The scenario has not been initialised.");
}
