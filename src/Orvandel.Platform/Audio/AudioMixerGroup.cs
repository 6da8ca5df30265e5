namespace Orvandel.Platform.Audio;

/// <summary>A channel of the mixer. Its level in dB applies to its sources and, through them, to its child groups.</summary>
public sealed class AudioMixerGroup
{
    internal AudioMixerGroup(string name, AudioMixerGroup? parent, string volumeParameter, float volumeDb)
    {
        Name = name;
        Parent = parent;
        VolumeParameter = volumeParameter;
        VolumeDb = volumeDb;
    }

    public string Name { get; }

    public AudioMixerGroup? Parent { get; }

    /// <summary>Name of the exposed parameter that sets this group's level.</summary>
    public string VolumeParameter { get; }

    public float VolumeDb { get; internal set; }

    /// <summary>Linear gain of this group and all above it.</summary>
    public double EffectiveGain => Decibels.ToGain(VolumeDb) * (Parent?.EffectiveGain ?? 1);
}
