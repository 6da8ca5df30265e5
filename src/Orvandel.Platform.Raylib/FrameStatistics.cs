namespace Orvandel.Platform.Raylib;

/// <summary>What the last presented frame cost: counts, and where the time went (the show step
/// includes the driver finishing the frame and the frame-rate wait).</summary>
public readonly record struct FrameStatistics(int DrawCalls, int BatchUploads, int DrawnObjects, int CulledObjects, int UiCommands)
{
    public double GatherMilliseconds { get; init; }

    public double WorldMilliseconds { get; init; }

    public double InterfaceMilliseconds { get; init; }

    public double ShowMilliseconds { get; init; }
}
