namespace Orvandel.Platform.Audio;

/// <summary>
/// Attack, decay, sustain, release: seconds to rise to full level, seconds to fall to the sustain
/// level (0 to 1) that holds until the note ends, and seconds to fade out after it.
/// </summary>
public sealed record AudioEnvelope(double Attack, double Decay, double Sustain, double Release)
{
    public static readonly AudioEnvelope Default = new(0.005, 0.1, 0.6, 0.1);

    /// <summary>The level at <paramref name="time"/> seconds after the note began, for a note held <paramref name="gate"/> seconds.</summary>
    public double LevelAt(double time, double gate)
    {
        if (time < 0)
        {
            return 0;
        }

        if (time < gate)
        {
            return HeldLevel(time);
        }

        if (Release <= 0)
        {
            return 0;
        }

        var released = time - gate;
        return released >= Release ? 0 : HeldLevel(gate) * (1 - (released / Release));
    }

    /// <summary>Seconds the note sounds in all, its release included.</summary>
    public double Tail(double gate) => gate + Release;

    private double HeldLevel(double time)
    {
        if (time < Attack)
        {
            return time / Attack;
        }

        var decaying = time - Attack;
        if (decaying < Decay)
        {
            return 1 - ((1 - Sustain) * (decaying / Decay));
        }

        return Sustain;
    }
}
