namespace Orvandel.Platform.Audio;

/// <summary>
/// A sound as data: layers of notes at a tempo, rendered by <see cref="AudioSynthesizer"/>.
/// Read-only once loaded; see the README next to the clip records for the format.
/// </summary>
public sealed record AudioClipDefinition
{
    public const int DefaultSampleRate = 44_100;

    public required string Id { get; init; }

    public int SampleRate { get; init; } = DefaultSampleRate;

    /// <summary>Beats per minute; note times are in beats, so at 60 a beat is a second.</summary>
    public double Tempo { get; init; } = 60;

    public double GainDb { get; init; }

    /// <summary>Meant to repeat without a seam: tails that run past the end come back in at the start.</summary>
    public bool Loop { get; init; }

    /// <summary>Length in beats; by default the end of the last note's release. Required for loops.</summary>
    public double? Length { get; init; }

    public required IReadOnlyList<AudioLayerDefinition> Layers { get; init; }

    public double SecondsPerBeat => 60.0 / Tempo;
}
