namespace Orvandel.Platform.Timing;

/// <summary>The engine's frame clock, as the game reads it.</summary>
public interface ITime
{
    /// <summary>Game seconds that the current frame covers (scaled; 0 while paused).</summary>
    float DeltaTime { get; }

    /// <summary>Real seconds that the current frame covers.</summary>
    float UnscaledDeltaTime { get; }

    /// <summary>Game time in seconds since start: the sum of scaled frame times.</summary>
    float Time { get; }

    /// <summary>Real time in seconds since start, unaffected by the time scale.</summary>
    float UnscaledTime { get; }

    /// <summary>Multiplies the flow of game time; 0 pauses it.</summary>
    float TimeScale { get; set; }

    /// <summary>Frames per second the backend aims for.</summary>
    int TargetFrameRate { get; set; }

    /// <summary>Frames completed since start.</summary>
    long FrameCount { get; }
}
