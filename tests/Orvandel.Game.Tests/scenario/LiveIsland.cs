using Orvandel.Game.Camera;
using Orvandel.Game.Data.Config;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.State;
using Orvandel.Game.Persistence.SavedState;
using Orvandel.Game.Player;
using Orvandel.Game.Profile;
using Orvandel.Game.Store;
using Orvandel.Platform.Device;
using Orvandel.Platform.Headless;
using Orvandel.TestSupport.World;

namespace Orvandel.Game.Tests.Scenario;

/// <summary>
/// A new game on the shipped island run frame by frame on a headless host: the real world,
/// profile, avatar (mover, view and animator), camera and scenario.
/// </summary>
internal sealed class LiveIsland : IDisposable
{
    public const float FrameSeconds = 1f / 60f;

    /// <param name="changePlayer">Changes the new game's profile before it is applied.</param>
    public LiveIsland(Func<GameStatePlayer, GameStatePlayer>? changePlayer = null)
    {
        Profile = new ProfileManager(DeviceClock, Random);
        Profile.Init(null!, Config, null!, null!);
        var player = Config.GameSettings.player.defaultProfile;
        Profile.ApplyGameState(changePlayer?.Invoke(player) ?? player);
        Host.Host.Loop.Add(Profile);

        World = new Orvandel.Game.World.World(DeviceClock, Random);
        World.Init(Config, new RecordingNotifications(), Profile.Time);
        World.ApplyGameState(default);
        Host.Host.Loop.Add(World);

        // The order of the root: the views make the avatar, the camera follows it, the scenario drives it.
        Avatar = PlayerAvatarFactory.Create(Host.Host.Scene, null, World, Config);
        var views = new ScriptedViews(Avatar);
        Camera = new CameraController(Host.Host.Scene, Host.Screen, new CameraMoverSettings());
        Camera.Init(Config, views);
        Avatar.PlayerMover.Camera = Camera;
        Scenario = new Orvandel.Game.Scenario.Scenario(new ApplicationLifecycle());
        Scenario.Init(Config, new UninitializedInAppPurchaseManager(), null!, Profile, views, Windows, World, null!);
        Avatar.ConnectScenario(Scenario);

        Scenario.OnOperationPrepareToStart += summary => Events.Add($"prepare {summary.operationTarget.operationType}");
        Scenario.OnOperationSuccess += summary => Events.Add($"success {summary.operationTarget.operationType}");
        Scenario.OnToolNotFound += () => Events.Add("tool not found");
        Scenario.OnOperationFailed += () => Events.Add("failed");
    }

    public HeadlessHost Host { get; } = new(1280, 720);

    public ConfigManager Config { get; } = new(new ConfigManagerOptions { ContentFolder = ContentLocation.Shipped });

    public ManualDeviceClock DeviceClock { get; } = new(new DateTime(2030, 1, 1, 12, 0, 0, DateTimeKind.Utc));

    public HighDrawsRandom Random { get; } = new();

    public ProfileManager Profile { get; }

    public Orvandel.Game.World.World World { get; }

    public PlayerView Avatar { get; }

    public CameraController Camera { get; }

    public Orvandel.Game.Scenario.Scenario Scenario { get; }

    public RecordingWindows Windows { get; } = new();

    public List<string> Events { get; } = [];

    public float Seconds { get; private set; }

    /// <summary>The road of a tap: the pixel becomes a tile, the tile a target, the target an operation.</summary>
    public void Tap(System.Numerics.Vector2 pixel)
    {
        if (!Camera.TryScreenToView(pixel, out var ground) || !Camera.TryScreenToWorldObjectPosition(pixel, out var tile))
        {
            return;
        }

        var target = World.GetOperationTarget(tile);
        if (target.operationType != OperationType.None)
        {
            Scenario.StartOperation(target);
        }
        else
        {
            Avatar.Travel(ground);
        }
    }

    /// <summary>Runs frames until the event is raised; false when it does not come within the time.</summary>
    public bool RunUntil(string scenarioEvent, float maxSeconds = 10f)
    {
        for (var elapsed = 0f; elapsed < maxSeconds; elapsed += FrameSeconds)
        {
            if (Events.Contains(scenarioEvent))
            {
                return true;
            }

            Frame();
        }

        return Events.Contains(scenarioEvent);
    }

    public void RunFor(float seconds)
    {
        for (var elapsed = 0f; elapsed < seconds; elapsed += FrameSeconds)
        {
            Frame();
        }
    }

    public List<WorldItemState> Piles() => [.. World.GetAllWorldItems()];

    public void Dispose() => Host.Dispose();

    private void Frame()
    {
        Host.Step(FrameSeconds);
        Seconds += FrameSeconds;
    }
}
