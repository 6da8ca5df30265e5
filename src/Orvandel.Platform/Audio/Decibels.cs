namespace Orvandel.Platform.Audio;

public static class Decibels
{
    /// <summary>The level the mixer treats as silence.</summary>
    public const float Silence = -80f;

    /// <summary>Linear gain of a level in dB; <see cref="Silence"/> and below give 0.</summary>
    public static double ToGain(double decibels) => decibels <= Silence ? 0 : Math.Pow(10, decibels / 20);

    /// <summary>Level in dB of a linear gain; 0 and below give <see cref="Silence"/>.</summary>
    public static float FromGain(double gain) => gain <= 0 ? Silence : Math.Max(Silence, (float)(20 * Math.Log10(gain)));
}
