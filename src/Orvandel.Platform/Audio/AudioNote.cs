namespace Orvandel.Platform.Audio;

/// <summary>One note of a layer: when it starts and how long it is held, in beats; its pitch in Hz
/// (0 for noise) and its loudness from 0 to 1.</summary>
public sealed record AudioNote(double Start, double Duration, double Frequency, double Velocity);
