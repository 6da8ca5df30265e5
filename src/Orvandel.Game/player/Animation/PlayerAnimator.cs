using Orvandel.Game.Core.Promises;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Player.Movement;
using Orvandel.Platform.Animation;
using Orvandel.Platform.Scene;
using Orvandel.Platform.Timing;

namespace Orvandel.Game.Player.Animation;

/// <summary>
/// Drives the avatar's animation from the mover and decides when an operation takes effect: its
/// promise resolves at the marked moment of the operation's animation (the axe meeting the tree).
/// The marked moments also switch the tool in the hand and reach the effects.
/// </summary>
public sealed class PlayerAnimator : Component, IFrameUpdatable
{
    private static readonly IPromise stopped = Deferred.Resolved();
    private readonly Dictionary<LinkToItem, SceneObject> toolInstances = [];
    private PlayerView? playerView;
    private PlayerMover? playerMover;
    private Animator? animator;
    private SceneObject? toolRoot;
    private IToolModelFactory? toolModelFactory;
    private DeferredOperation? deferredOperation;
    private float idleDuration;
    private LinkToItem toolLink;

    /// <summary>Every marked moment, after the animator has handled it.</summary>
    public event Action<EventType> OnPlayerViewEvent = _ => { };

    public PlayerAnimatorSettings Settings { get; private set; } = PlayerAnimatorSettings.Default;

    /// <summary>The smoothed run speed given to the animation, 1 at full speed.</summary>
    public float CurrentMoveSpeed { get; private set; }

    public float CurrentRotateSpeed { get; private set; }

    /// <summary>Whether an operation is being played and waits for its moment.</summary>
    public bool IsPlayingOperation => deferredOperation is not null;

    private Animator Animator => animator ?? throw new InvalidOperationException("The player animator has not been initialised.");

    private PlayerMover Mover => playerMover ?? throw new InvalidOperationException("The player animator has not been initialised.");

    private double Now => SceneObject.Scene.Time.Time;

    /// <summary>Connects to the avatar's parts and registers as the view's way of playing operations.</summary>
    public void Init(PlayerView view, PlayerMover mover, Animator animator, SceneObject toolRoot, IToolModelFactory toolModelFactory, PlayerAnimatorSettings? settings = null)
    {
        ArgumentNullException.ThrowIfNull(view);
        ArgumentNullException.ThrowIfNull(mover);
        ArgumentNullException.ThrowIfNull(animator);
        ArgumentNullException.ThrowIfNull(toolRoot);
        ArgumentNullException.ThrowIfNull(toolModelFactory);
        playerView = view;
        playerMover = mover;
        this.animator = animator;
        this.toolRoot = toolRoot;
        this.toolModelFactory = toolModelFactory;
        Settings = settings ?? PlayerAnimatorSettings.Default;
        foreach (var raiser in animator.GetBehaviours<PlayerAnimatorEventRaiser>())
        {
            raiser.OnEvent += HandleEvent;
        }

        view.OnToolDestroyedInternal += () => animator.SetTrigger(PlayerAnimatorParameters.ToolDestroyed);
        view.OnToolNotFoundInternal += () => animator.SetTrigger(PlayerAnimatorParameters.ToolNotFound);
        view.RegisterDoOperationDelegate(DoOperation);
    }

    /// <summary>The moment an operation of the type waits for.</summary>
    public static EventType GetExpectedEvent(OperationType operationType) => operationType switch
    {
        OperationType.PickingUp => EventType.PickUp,
        OperationType.Chopping => EventType.Chop,
        OperationType.Mining => EventType.Mine,
        OperationType.Building => EventType.Build,
        OperationType.CraftingQucik or OperationType.CraftingContinous => EventType.Craft,
        _ => EventType.None,
    };

    /// <summary>Plays an operation (or, for None, stops the one playing); resolves at its marked moment.</summary>
    public IPromise DoOperation(OperationType operationType, LinkToItem tool)
    {
        toolLink = tool;
        var now = Now;
        if (deferredOperation is { } playing)
        {
            if (now - playing.startTime < Settings.changeOperationCooldown)
            {
                return Deferred.Rejected(new OperationCanceledException("too fast operation change"));
            }

            deferredOperation = null;
            playing.promise.Reject(new OperationCanceledException("operation replaced"));
        }

        Animator.SetInteger(PlayerAnimatorParameters.PrepareForOperationState, (int)operationType);
        Animator.SetBool(PlayerAnimatorParameters.DoOperationNow, operationType != OperationType.None);
        idleDuration = 0f;
        if (operationType == OperationType.None)
        {
            // Stopping is asked for every frame the player steers; a settled promise holds no
            // callbacks, so one serves them all.
            return stopped;
        }

        var promise = Deferred.GetFromPool();
        deferredOperation = new DeferredOperation(now, GetExpectedEvent(operationType), promise);
        promise.Always(() => idleDuration = 0f);
        Mover.IgnoreManualMoveCommands(now + Settings.changeOperationCooldown);
        return promise;
    }

    public void Update()
    {
        if (playerMover is null || animator is null)
        {
            return;
        }

        var deltaTime = SceneObject.Scene.Time.DeltaTime;
        var speed = playerMover.CurrentSpeed.Value / playerMover.MaxSpeed;
        CurrentMoveSpeed = MoveTowards(CurrentMoveSpeed, speed, Settings.moveAcceleration * deltaTime);
        animator.SetFloat(PlayerAnimatorParameters.RunSpeed, CurrentMoveSpeed);
        var rotateSpeed = playerMover.CurrentRotateSpeed.Value / playerMover.MaxRotateSpeed;
        CurrentRotateSpeed = MoveTowards(CurrentRotateSpeed, rotateSpeed, Settings.rotateAcceleration * deltaTime);
        animator.SetFloat(PlayerAnimatorParameters.RotateSpeed, CurrentRotateSpeed);

        if (speed > 0.001f)
        {
            idleDuration = 0f;
        }
        else
        {
            idleDuration += deltaTime;
        }

        if (idleDuration >= Settings.longIdleStartDelay)
        {
            animator.SetTrigger(PlayerAnimatorParameters.LongIdle);
            idleDuration = 0f;
        }
    }

    /// <summary>The tool models made so far, by tool.</summary>
    internal IReadOnlyDictionary<LinkToItem, SceneObject> ToolInstances => toolInstances;

    private static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + (MathF.Sign(target - current) * maxDelta);

    private void HandleEvent(EventType eventType)
    {
        switch (eventType)
        {
            case EventType.Chop or EventType.PickUp or EventType.Mine or EventType.Craft or EventType.Build:
                Animator.SetBool(PlayerAnimatorParameters.DoOperationNow, false);
                if (deferredOperation is { } playing && playing.expectedEvent == eventType)
                {
                    deferredOperation = null;
                    playing.promise.Resolve();
                }

                break;
            case EventType.SetToolOn:
                ShowTool(true);
                break;
            case EventType.SetToolOff or EventType.ToolBroken:
                ShowTool(false);
                break;
            default:
                break;
        }

        OnPlayerViewEvent(eventType);
    }

    private void ShowTool(bool show)
    {
        if (toolLink.HasValue && !toolInstances.ContainsKey(toolLink) && toolModelFactory!.TryCreate(toolLink, toolRoot!) is { } made)
        {
            toolInstances[toolLink] = made;
        }

        foreach (var (link, model) in toolInstances)
        {
            model.SetActive(show && link == toolLink);
        }
    }
}
