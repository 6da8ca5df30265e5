namespace Orvandel.Platform.Raylib;

/// <summary>What the last presented frame cost the GPU side.</summary>
public readonly record struct FrameStatistics(int DrawCalls, int BatchUploads, int DrawnObjects, int CulledObjects, int UiCommands);
