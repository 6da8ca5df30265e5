namespace Orvandel.Platform.Audio;

/// <summary>The mixer as the game drives it: levels in decibels, set by exposed parameter name.</summary>
public interface IAudioMixer
{
    /// <summary>Sets a parameter; false when the mixer has no parameter of that name.</summary>
    bool SetFloat(string parameter, float decibels);

    bool TryGetFloat(string parameter, out float decibels);

    /// <summary>The group of that name, or null.</summary>
    AudioMixerGroup? FindGroup(string name);
}
