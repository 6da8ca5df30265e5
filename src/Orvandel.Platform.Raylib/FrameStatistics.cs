namespace Orvandel.Platform.Raylib;

/// <summary>What the last presented frame cost: counts, and where the time went (the show step
/// includes the driver finishing the frame and the frame-rate wait).</summary>
public readonly record struct FrameStatistics(int DrawCalls, int BatchUploads, int DrawnObjects, int CulledObjects, int UiCommands)
{
    /// <summary>Triangles the 3D draw calls sent.</summary>
    public int Triangles { get; init; }

    public double GatherMilliseconds { get; init; }

    public double WorldMilliseconds { get; init; }

    public double InterfaceMilliseconds { get; init; }

    public double ShowMilliseconds { get; init; }
}
