using Orvandel.Platform.Timing;

namespace Orvandel.Platform.Input;

/// <summary>
/// The keyboard axes "Horizontal" (A/D and the left/right arrows) and "Vertical" (S/W and the
/// down/up arrows). Each moves toward the keys' direction at <see cref="Sensitivity"/> units per real
/// second, falls back toward 0 at <see cref="Gravity"/> when no key is held, and jumps to 0 first when
/// the direction reverses.
/// </summary>
public sealed class InputAxes : IFrameUpdatable
{
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";

    private readonly IRawInput input;
    private readonly ITime time;
    private float horizontal;
    private float vertical;

    public InputAxes(IRawInput input, ITime time)
    {
        this.input = input;
        this.time = time;
    }

    public float Sensitivity { get; set; } = 3f;

    public float Gravity { get; set; } = 3f;

    /// <summary>The smoothed value, −1…1.</summary>
    public float GetAxis(string axisName) => axisName switch
    {
        Horizontal => horizontal,
        Vertical => vertical,
        _ => throw new ArgumentException($"Input axis {axisName} is not set up.", nameof(axisName)),
    };

    /// <summary>−1, 0 or 1 from the keys held now, without smoothing.</summary>
    public float GetAxisRaw(string axisName) => axisName switch
    {
        Horizontal => Raw(Key.A, Key.Left, Key.D, Key.Right),
        Vertical => Raw(Key.S, Key.Down, Key.W, Key.Up),
        _ => throw new ArgumentException($"Input axis {axisName} is not set up.", nameof(axisName)),
    };

    void IFrameUpdatable.Update()
    {
        var step = time.UnscaledDeltaTime;
        horizontal = Smooth(horizontal, GetAxisRaw(Horizontal), step);
        vertical = Smooth(vertical, GetAxisRaw(Vertical), step);
    }

    private float Raw(Key negative, Key negativeAlt, Key positive, Key positiveAlt)
    {
        var value = 0f;
        if (input.IsKeyDown(negative) || input.IsKeyDown(negativeAlt))
        {
            value -= 1f;
        }

        if (input.IsKeyDown(positive) || input.IsKeyDown(positiveAlt))
        {
            value += 1f;
        }

        return value;
    }

    private float Smooth(float current, float target, float step)
    {
        if (target == 0f)
        {
            return MoveTowards(current, 0f, Gravity * step);
        }

        if (MathF.Sign(current) == -MathF.Sign(target))
        {
            current = 0f;
        }

        return MoveTowards(current, target, Sensitivity * step);
    }

    private static float MoveTowards(float current, float target, float maxStep) =>
        MathF.Abs(target - current) <= maxStep ? target : current + (MathF.Sign(target - current) * maxStep);
}
