using System.Numerics;
using Orvandel.Game.Core.Events;
using Orvandel.Game.Core.Grids;
using Orvandel.Game.Data;
using Orvandel.Game.Data.Settings;
using Orvandel.Game.World;
using Orvandel.Platform.Scene;
using Orvandel.Platform.Timing;

namespace Orvandel.Game.Player.Movement;

/// <summary>
/// Moves the avatar: by the player's joystick relative to the camera, or along a path to a tapped
/// point or to where an operation target can be worked on. It owns the avatar's position and
/// facing and steps them in the late phase of the frame, after input, windows and the scenario.
/// </summary>
public sealed partial class PlayerMover : Component, ILateFrameUpdatable
{
    private const float reachedSqrDistance = 0.001f;
    private const float minSlideSqrDistance = 0.000001f;

    private static readonly Vector3 towardViewer = new(0f, 0f, -1f);

    private readonly StatefulEventInt<Vector3> playerPosition = StatefulEventInt.Create(Vector3.Zero);
    private readonly StatefulEventInt<Vector3> playerForward = StatefulEventInt.Create(towardViewer);
    private readonly StatefulEventInt<float> playerSpeed = StatefulEventInt.Create(0f);
    private readonly StatefulEventInt<float> playerRotateSpeed = StatefulEventInt.Create(0f);
    private readonly List<GridPosition> pathCache = [];
    private IWorld? world;
    private IConfigManager? configManager;
    private Vector3? previousSessionPosition;
    private Vector2 userMoveCommand;
    private AutoAimTarget? autoAimTarget;
    private double ignoreManualMoveCommandsEndTime;
    private bool lastMovementWasForOperation;
    private float idleDuration;

    /// <summary>The avatar moved by the player's command, or walks to a tapped point.</summary>
    public event Action OnManualControl = () => { };

    /// <summary>An automatic walk was blocked.</summary>
    public event Action OnStuck = () => { };

    /// <summary>A small step of the given length starts (negative backwards).</summary>
    public event Action<float> OnSmallStep = _ => { };

    public PlayerMoverSettings Settings { get; private set; } = PlayerMoverSettings.Default;

    /// <summary>The camera that joystick directions are relative to; without one, up on the joystick is +z.</summary>
    public IPlayerCamera? Camera { get; set; }

    public IStatefulEvent<Vector3> CurrentPosition => playerPosition;

    public IStatefulEvent<Vector3> CurrentForward => playerForward;

    /// <summary>Walking speed, signed: negative while stepping backwards.</summary>
    public IStatefulEvent<float> CurrentSpeed => playerSpeed;

    /// <summary>Turning speed in degrees per second, negative when turning clockwise seen from above.</summary>
    public IStatefulEvent<float> CurrentRotateSpeed => playerRotateSpeed;

    public float MaxSpeed => Settings.moveSpeed;

    public float MaxRotateSpeed => Settings.rotationSpeed;

    public float SmallStepDuration => Settings.smallStepDuration;

    public float MaxDistanceForSmallStep => Settings.maxDistanceForSmallStep;

    /// <summary>The avatar's tile on the world-object grid.</summary>
    public GridPosition CurrentWorldObjectPosition => ToWorldObjectPosition(playerPosition.Value);

    /// <summary>Whether an automatic walk is under way.</summary>
    public bool IsAutoMoving => autoAimTarget is not null;

    private IWorld World => world ?? throw new InvalidOperationException("The player mover has not been initialised.");

    private IConfigManager ConfigManager => configManager ?? throw new InvalidOperationException("The player mover has not been initialised.");

    private GameSettings.World WorldSettings => ConfigManager.GameSettings.world;

    private double Now => SceneObject.Scene.Time.Time;

    /// <summary>Connects the mover to the world; re-places the avatar at once when a map is already loaded.</summary>
    public void Init(IWorld world, IConfigManager configManager, PlayerMoverSettings? settings = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(configManager);
        this.world = world;
        this.configManager = configManager;
        Settings = settings ?? PlayerMoverSettings.Default;
        world.OnCreated += RePlacePlayer;
        world.OnUpdated += HandleWorldUpdated;
        if (world.IsWorldCreated)
        {
            RePlacePlayer();
        }

        ApplyPositionToScene(playerPosition.Value);
        ApplyForwardToScene(playerForward.Value);
    }

    /// <summary>The joystick's current direction; longer than 1 is shortened to 1.</summary>
    public void SetUserMoveCommand(Vector2 direction)
    {
        var lengthSquared = direction.LengthSquared();
        userMoveCommand = lengthSquared > 1f ? direction / MathF.Sqrt(lengthSquared) : direction;
    }

    /// <summary>Joystick input is ignored until this time (seconds of game time since start).</summary>
    public void IgnoreManualMoveCommands(double endTime) => ignoreManualMoveCommandsEndTime = endTime;

    public void SetPreviousSessionPosition(Vector3 viewPosition)
    {
        previousSessionPosition = viewPosition;
        if (world is { IsWorldCreated: true })
        {
            RePlacePlayer();
        }
    }

    /// <summary>Drops the automatic walk under way; its promise is rejected with a cancellation.</summary>
    public void CancelAutoAim()
    {
        if (autoAimTarget is not { } aim)
        {
            return;
        }

        autoAimTarget = null;
        aim.promise.Reject(new OperationCanceledException("travel cancelled"));
    }

    /// <summary>Moves the avatar; unless forced, only onto walkable ground, sliding along x or z when the straight move is blocked.</summary>
    public bool TrySetPlayerPosition(Vector3 position, bool force)
    {
        if (force)
        {
            playerPosition.Set(position);
            return true;
        }

        if (world is not { IsWorldCreated: true })
        {
            return false;
        }

        var current = playerPosition.Value;

        // Standing on an unwalkable tile (an object spawned over the avatar that could not be
        // fixed), every move would otherwise be refused and the avatar could never leave.
        var standsOnUnwalkable = !IsWalkable(ToWorldObjectPosition(current));
        if (Accepts(position, standsOnUnwalkable))
        {
            playerPosition.Set(position);
            return true;
        }

        var alongX = new Vector3(position.X, position.Y, current.Z);
        if (Vector3.DistanceSquared(alongX, current) > minSlideSqrDistance && Accepts(alongX, standsOnUnwalkable))
        {
            playerPosition.Set(alongX);
            return true;
        }

        var alongZ = new Vector3(current.X, position.Y, position.Z);
        if (Vector3.DistanceSquared(alongZ, current) > minSlideSqrDistance && Accepts(alongZ, standsOnUnwalkable))
        {
            playerPosition.Set(alongZ);
            return true;
        }

        return false;
    }

    protected override void OnCreated()
    {
        playerPosition.OnValueChanged += position =>
        {
            idleDuration = 0f;
            ApplyPositionToScene(position);
        };
        playerForward.OnValueChanged += forward =>
        {
            idleDuration = 0f;
            ApplyForwardToScene(forward);
        };
    }

    private bool Accepts(Vector3 position, bool standsOnUnwalkable)
    {
        var tile = ToWorldObjectPosition(position);
        return IsWalkable(tile) || (standsOnUnwalkable && World.Navigator.IsOnGrid(tile));
    }

    private bool IsWalkable(GridPosition position) => World.Navigator.IsWalkable(position);

    private GridPosition ToWorldObjectPosition(Vector3 viewPosition) => WorldSettings.ViewToWorldObjectPosition(viewPosition);

    private Vector3 ToViewPosition(GridPosition position) => WorldSettings.WorldObjectToViewPosition(position);

    private void ApplyPositionToScene(Vector3 position) => Transform.Position = position;

    private void ApplyForwardToScene(Vector3 forward) =>
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, GroundDirections.Yaw(forward) * (MathF.PI / 180f));
}
