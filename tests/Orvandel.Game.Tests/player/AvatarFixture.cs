/*
 * Puts a PlayerMover on a scene object and lets tests drive it through a real world by stepping
 * frames by hand. Create builds the world from text rows, adds the gate and dealer objects,
 * initialises the mover and then loads objects and piles. Tests give the mover a command, advance
 * with the Step methods, and read position, facing, tile and the recorded events. No time passes
 * in the loop between those steps.
 */
using System.Numerics;
using Orvandel.Game.Core.Grids;
using Orvandel.Game.Data.Catalogue;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.State;
using Orvandel.Game.Data.Values;
using Orvandel.Game.Player.Movement;
using Orvandel.Game.Tests.World;
using Orvandel.Platform.Scene;
using Orvandel.Platform.Timing;

namespace Orvandel.Game.Tests.Player;

/// <summary>
/// The real world over a small text island with a walking avatar in a scene stepped at 60 frames
/// a second. Tile (x, y) has its centre at view (x + 0.5, 0, y + 0.5).
/// </summary>
internal sealed class AvatarFixture
{
    public const float FrameSeconds = 1f / 60f;

    /// <summary>
    /// The event handlers are attached before Create calls Init, so stuck reports and small steps
    /// are recorded from the very beginning.
    /// </summary>
    private AvatarFixture(WorldFixture world, Map.Data.PlayerSpawnPoint[]? spawnPoints)
    {
        World = world;
        Loop = new FrameLoop(new FrameClock());
        Scene = new Scene(Loop);
        Avatar = Scene.CreateObject("Avatar");
        Mover = Avatar.AddComponent<PlayerMover>();
        Mover.Camera = Camera;
        Mover.OnStuck += () => Stucks++;
        Mover.OnSmallStep += length => SmallSteps.Add(length);
        SpawnPoints = spawnPoints;
    }

    public WorldFixture World { get; }

    public FrameLoop Loop { get; }

    public Scene Scene { get; }

    public SceneObject Avatar { get; }

    public PlayerMover Mover { get; }

    public FixedCamera Camera { get; } = new();

    public Map.Data.PlayerSpawnPoint[]? SpawnPoints { get; }

    public int Stucks { get; private set; }

    public List<float> SmallSteps { get; } = [];

    public Vector3 Position => Mover.CurrentPosition.Value;

    public Vector3 Forward => Mover.CurrentForward.Value;

    /// <summary>
    /// View z becomes grid y. Floor matters below zero: -0.5 lies in tile -1, while a plain cast
    /// would give 0.
    /// </summary>
    public GridPosition Tile => new((int)MathF.Floor(Position.X), (int)MathF.Floor(Position.Z));

    /// <summary>Objects 'gate' (walkable until built once), 'dealer' (2×2, worked from its front) and the world tests' standard ones.</summary>
    public static AvatarFixture Create(string[] rows, GridPosition spawn, params WorldObjectState[] objects) =>
        Create(rows, [new Map.Data.PlayerSpawnPoint { lastUsedArea = new RectAreaInt(0, 0, 64, 64), point = spawn }], objects);

    /// <summary>
    /// The full form, for tests that need several spawn areas, none at all (null), or piles on the
    /// ground.
    /// </summary>
    public static AvatarFixture Create(string[] rows, Map.Data.PlayerSpawnPoint[]? spawnPoints, WorldObjectState[] objects, WorldItemState[]? piles = null)
    {
        // The gate has a single upgrade entry, so one build takes it to its maximum level and
        // turns it from walkable to blocking. Tests use this to make an obstacle appear under or
        // in front of the avatar.
        var world = WorldFixture.Create(
            rows,
            catalogue => catalogue.WithStandardObjects()
                .WithObject("gate", new WorldObject.Data
                {
                    size = new GridPosition(1, 1),
                    claimOperationType = OperationType.None,
                    upgradeRecipes = [new WorldObject.Data.UpgradeInfo()],
                    isWalkableBelowMaxLevel = true,
                    isWalkableAtMaxLevel = false,
                })
                .WithObject("dealer", new WorldObject.Data
                {
                    size = new GridPosition(2, 2),
                    claimOperationType = OperationType.Exchange,
                    faceOnlyInteraction = true,
                }),
            map => map with { playerSpawnPoints = spawnPoints });
        var fixture = new AvatarFixture(world, spawnPoints);
        // The mover is initialised before Load, so it is already placed when the objects arrive
        // and can be moved off a tile that one of them covers.
        fixture.Mover.Init(world.World, world.Catalogue);
        world.Load(objects, piles);
        return fixture;
    }

    public static Vector3 Centre(int x, int y) => new(x + 0.5f, 0f, y + 0.5f);

    public OperationTarget TargetAt(int x, int y) => World.World.GetOperationTarget(new GridPosition(x, y));

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Loop.Step(FrameSeconds);
        }
    }

    /// <summary>
    /// Rounds up to whole frames, so at least the requested time passes: 0.5 seconds is 30 frames
    /// and 0.02 seconds is 2.
    /// </summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / FrameSeconds));

    /// <summary>Steps until the condition holds; false when it did not within the time.</summary>
    public bool StepUntil(Func<bool> condition, float maxSeconds = 10f)
    {
        // Rounds down to whole frames, so the limit is not exceeded. The condition is tested
        // before each step, and one that already holds costs no frame.
        var frames = (int)(maxSeconds / FrameSeconds);
        for (var i = 0; i < frames && !condition(); i++)
        {
            Loop.Step(FrameSeconds);
        }

        // Asks once more so that a condition met by the last frame still counts. The condition can
        // therefore run twice in a row and should have no side effects.
        return condition();
    }

    /// <summary>Builds one stage of the object at the tile, as a finished build would.</summary>
    public void Build(int x, int y) =>
        World.World.HandleOperation(new GridPosition(x, y), Tile, OperationType.Building);
}
