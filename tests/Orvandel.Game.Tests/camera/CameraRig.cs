using System.Numerics;
using Orvandel.Game.Camera;
using Orvandel.Game.Data.Config;
using Orvandel.Game.Data.Settings;
using Orvandel.Game.Tests.Scenario;
using Orvandel.Platform.Headless;

namespace Orvandel.Game.Tests.Camera;

/// <summary>The camera controller on a headless host with the shipped camera set-ups, following a scripted avatar position.</summary>
internal sealed class CameraRig : IDisposable
{
    public const float FrameSeconds = 1f / 60f;

    public CameraRig(Vector3 avatarStart, CameraMoverSettings? settings = null)
    {
        Avatar.MoveTo(avatarStart);
        Controller = new CameraController(Host.Host.Scene, Host.Screen, settings ?? new CameraMoverSettings());
        Controller.Init(Config, new ScriptedViews(Avatar));
    }

    public HeadlessHost Host { get; } = new(1280, 720);

    public ConfigManager Config { get; } = new(new ConfigManagerOptions { ContentFolder = ContentLocation.Shipped });

    public GameSettings.Camera Settings => Config.GameSettings.camera;

    public ScriptedPlayerView Avatar { get; } = new();

    public CameraController Controller { get; }

    public CameraMover Mover => (CameraMover)Controller.Mover;

    /// <summary>The pivot that follows the avatar.</summary>
    public Vector3 Knuckle => Mover.Transform.Position;

    /// <summary>The camera's offset from the knuckle, in the knuckle's frame.</summary>
    public Vector3 RootOffset => Controller.Camera.Transform.LocalPosition;

    public void Frames(int count) => Host.RunFrames(count, FrameSeconds);

    public void Dispose() => Host.Dispose();
}
