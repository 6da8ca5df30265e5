using Orvandel.Platform.Animation;

namespace Orvandel.Game.Camera;

/// <summary>The rig's scene values: elasticity of the tilt, turning with the avatar, presentation speeds.</summary>
public sealed class CameraMoverSettings
{
    /// <summary>How far past its range the tilt can be dragged.</summary>
    public float ElasticOffset { get; init; } = 0.1f;

    /// <summary>Speed of the spring back, in elastic offsets per second.</summary>
    public float ElasticReturnSpeed { get; init; } = 5f;

    /// <summary>The player may turn the camera, and the camera turns with the avatar's walking direction.</summary>
    public bool EnableCameraRotationY { get; init; }

    /// <summary>Turning speed factor (degrees per second) by how long the avatar has been walking.</summary>
    public AnimationCurve AlignWithPlayerMoveDirectionSpeedFromPlayerMoveDuration { get; init; } = AnimationCurve.Linear(0f, 0f, 2f, 45f);

    /// <summary>Turning speed factor by the avatar's speed (flat distance to the target ÷ follow delay).</summary>
    public AnimationCurve AlignWithPlayerMoveDirectionSpeedFromPlayerMoveSpeed { get; init; } = AnimationCurve.Linear(0f, 0f, 4f, 1f);

    /// <summary>Presentation progress per second when presenting a transform.</summary>
    public float PresentationCameraMoveSpeedForTransform { get; init; } = 1f;

    /// <summary>Presentation progress per second when presenting a position.</summary>
    public float PresentationCameraMoveSpeedForPosition { get; init; } = 1f;

    public float PositionYMin { get; init; } = -1f;

    public float PositionYMax { get; init; } = 1f;

    /// <summary>
    /// Scale applied to points in camera space before the projection when culling. Above 1 it
    /// brings the culled far plane nearer (the far clip divided by it, about 42 units here): the
    /// bend's horizon lies some 30 to 40 units out, and past it the island sinks away so fast that
    /// nothing beyond that plane shows above the near ground. Frames culled at 8 and at 12 match
    /// pixel for pixel at both ends of the tilt; at 16 a few far pixels go missing.
    /// </summary>
    public float ViewScale { get; init; } = 12f;
}
