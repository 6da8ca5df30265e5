using System.Numerics;

namespace Orvandel.Game.Camera;

/// <summary>A fading shake of the camera's position in its own plane.</summary>
internal struct CameraShakeState
{
    // Two unrelated frequencies, so the camera wobbles instead of swinging along one line.
    private const float horizontalHertz = 23f;
    private const float verticalHertz = 29f;

    private float amplitude;
    private float duration;
    private float elapsed;

    public readonly bool IsActive => elapsed < duration;

    public void Start(float newAmplitude, float newDuration)
    {
        amplitude = MathF.Max(0f, newAmplitude);
        duration = MathF.Max(0f, newDuration);
        elapsed = 0f;
    }

    /// <summary>Advances by the frame time and gives the offset for this frame.</summary>
    public Vector3 Step(float deltaTime)
    {
        if (!IsActive)
        {
            return Vector3.Zero;
        }

        elapsed += deltaTime;
        if (!IsActive)
        {
            return Vector3.Zero;
        }

        var strength = amplitude * (1f - (elapsed / duration));
        var phase = 2f * MathF.PI * elapsed;
        return new Vector3(MathF.Sin(phase * horizontalHertz), MathF.Sin(phase * verticalHertz), 0f) * strength;
    }
}
