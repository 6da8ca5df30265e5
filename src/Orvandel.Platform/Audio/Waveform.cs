namespace Orvandel.Platform.Audio;

public enum Waveform
{
    Sine,
    Triangle,
    Square,
    Saw,

    /// <summary>White noise; the note's pitch is ignored, filters give it colour.</summary>
    Noise,
}
