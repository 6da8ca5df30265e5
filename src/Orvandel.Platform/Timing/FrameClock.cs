namespace Orvandel.Platform.Timing;

/// <summary>
/// The frame clock that a backend advances once per frame with the real time that passed.
/// Game time accumulates in double precision so long sessions do not lose sub-frame steps.
/// </summary>
public sealed class FrameClock : ITime
{
    /// <summary>A single frame never covers more than this much game time, so a stall
    /// (a debugger, a dragged window) does not teleport moving objects.</summary>
    public const double MaxFrameSeconds = 0.25;

    private double time;
    private double unscaledTime;
    private float timeScale = 1f;
    private int targetFrameRate = 60;

    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    public float Time => (float)time;

    public float UnscaledTime => (float)unscaledTime;

    public double TimeExact => time;

    public double UnscaledTimeExact => unscaledTime;

    public float TimeScale
    {
        get => timeScale;
        set
        {
            if (float.IsNaN(value) || value < 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale must be 0 or more.");
            }

            timeScale = value;
        }
    }

    public int TargetFrameRate
    {
        get => targetFrameRate;
        set => targetFrameRate = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The frame rate must be positive.");
    }

    public long FrameCount { get; private set; }

    /// <summary>Starts a new frame that covers <paramref name="realSeconds"/> of real time.</summary>
    public void BeginFrame(double realSeconds)
    {
        if (double.IsNaN(realSeconds) || realSeconds < 0)
        {
            realSeconds = 0;
        }

        unscaledTime += realSeconds;
        var step = Math.Min(realSeconds, MaxFrameSeconds);
        var scaled = step * timeScale;
        time += scaled;
        UnscaledDeltaTime = (float)realSeconds;
        DeltaTime = (float)scaled;
    }

    public void EndFrame() => FrameCount++;
}
