using Orvandel.Game.Camera;

namespace Orvandel.Game.Feedback;

/// <summary>The desktop has no vibration motor: each pattern becomes a short shake of the camera.</summary>
public sealed class CameraShakeHaptics : IHaptics
{
    private readonly Func<ICameraController> camera;

    /// <param name="camera">Asked at each pattern, so the camera need not exist when this is made.</param>
    public CameraShakeHaptics(Func<ICameraController> camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        this.camera = camera;
    }

    public void Play(HapticType hapticType)
    {
        var (amplitude, duration) = ShakeOf(hapticType);
        camera().Shake(amplitude, duration);
    }

    /// <summary>Amplitude in view units and duration in seconds of a pattern's shake.</summary>
    public static (float Amplitude, float Duration) ShakeOf(HapticType hapticType) => hapticType switch
    {
        HapticType.Selection => (0.01f, 0.05f),
        HapticType.LightImpact => (0.02f, 0.08f),
        HapticType.Success or HapticType.MediumImpact => (0.04f, 0.12f),
        HapticType.Warning => (0.05f, 0.18f),
        HapticType.Failure or HapticType.HeavyImpact => (0.07f, 0.22f),
        _ => (0f, 0f),
    };
}
