namespace Orvandel.Platform.Audio;

/// <summary>One voice of a clip: a waveform shaped by an envelope, playing its notes.</summary>
public sealed record AudioLayerDefinition
{
    public required Waveform Waveform { get; init; }

    public AudioEnvelope Envelope { get; init; } = AudioEnvelope.Default;

    public double GainDb { get; init; }

    /// <summary>Semitones the pitch glides by over each note's held time (negative falls).</summary>
    public double Slide { get; init; }

    /// <summary>Share of each cycle a square wave is high, 0 to 1 exclusive.</summary>
    public double Duty { get; init; } = 0.5;

    /// <summary>Cut-off of a one-pole low-pass filter in Hz, or null for none.</summary>
    public double? LowpassHz { get; init; }

    /// <summary>Cut-off of a one-pole high-pass filter in Hz, or null for none.</summary>
    public double? HighpassHz { get; init; }

    /// <summary>Seed of the noise generator, so every render of a clip is the same.</summary>
    public int Seed { get; init; } = 1;

    public required IReadOnlyList<AudioNote> Notes { get; init; }
}
