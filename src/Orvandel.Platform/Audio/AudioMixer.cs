/*
 * Keeps a tree of volume groups whose levels are read and changed by parameter name. The
 * constructor creates the root, and AddGroup hangs further groups under a parent that is already
 * registered. Both go through Add, which files the same group object under its name and its
 * parameter, so a level set with SetFloat shows in the group that FindGroup returns. Levels passed
 * to this class are clamped before they are stored.
 */
namespace Orvandel.Platform.Audio;

/// <summary>Groups in a tree under "Master", each with a level in dB exposed under a parameter name.</summary>
public sealed class AudioMixer : IAudioMixer
{
    public const string MasterGroup = "Master";
    public const string MusicGroup = "Music";
    public const string SfxGroup = "SFX";
    public const string UiGroup = "UI";

    private readonly Dictionary<string, AudioMixerGroup> groupsByName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioMixerGroup> groupsByParameter = new(StringComparer.Ordinal);

    public AudioMixer(string masterParameter = "MasterVolume", float masterDb = 0)
    {
        Master = Add(new AudioMixerGroup(MasterGroup, null, masterParameter, Clamp(masterDb)));
    }

    public AudioMixerGroup Master { get; }

    /// <summary>
    /// A live view of the dictionary: adding a group while enumerating it makes the enumeration
    /// throw.
    /// </summary>
    public IEnumerable<AudioMixerGroup> Groups => groupsByName.Values;

    /// <summary>Master with Music, SFX and UI under it, exposed as "MusicVolume", "SFXVolume" and "UIVolume".</summary>
    public static AudioMixer CreateDefault()
    {
        var mixer = new AudioMixer();
        mixer.AddGroup(MusicGroup, mixer.Master, "MusicVolume", -6);
        mixer.AddGroup(SfxGroup, mixer.Master, "SFXVolume", 0);
        mixer.AddGroup(UiGroup, mixer.Master, "UIVolume", -3);
        return mixer;
    }

    public AudioMixerGroup AddGroup(string name, AudioMixerGroup parent, string volumeParameter, float volumeDb)
    {
        // Both keys are checked before Add, which would otherwise store the name and then throw on
        // a duplicate parameter, leaving the group half registered.
        if (groupsByName.ContainsKey(name) || groupsByParameter.ContainsKey(volumeParameter))
        {
            throw new ArgumentException($"The mixer already has a group '{name}' or a parameter '{volumeParameter}'.", nameof(name));
        }

        // Compares the object as well as the name, since another mixer can have a group of the
        // same name, "Master" for one.
        if (!groupsByName.TryGetValue(parent.Name, out var known) || !ReferenceEquals(known, parent))
        {
            throw new ArgumentException($"Group '{parent.Name}' belongs to another mixer.", nameof(parent));
        }

        return Add(new AudioMixerGroup(name, parent, volumeParameter, Clamp(volumeDb)));
    }

    public bool SetFloat(string parameter, float decibels)
    {
        // NaN is refused here because Math.Clamp would pass it through. False means no level
        // changed; an out-of-range value is still accepted, so 35 is stored as 20.
        if (!groupsByParameter.TryGetValue(parameter, out var group) || float.IsNaN(decibels))
        {
            return false;
        }

        group.VolumeDb = Clamp(decibels);
        return true;
    }

    public bool TryGetFloat(string parameter, out float decibels)
    {
        if (groupsByParameter.TryGetValue(parameter, out var group))
        {
            decibels = group.VolumeDb;
            return true;
        }

        // 0 dB is also a valid level, so only the return value tells an unknown parameter apart.
        decibels = 0;
        return false;
    }

    public AudioMixerGroup? FindGroup(string name) => groupsByName.GetValueOrDefault(name);

    // Above +20 dB a channel would only clip; below -80 dB is silence anyway.
    private static float Clamp(float decibels) => Math.Clamp(decibels, Decibels.Silence, 20f);

    private AudioMixerGroup Add(AudioMixerGroup group)
    {
        groupsByName.Add(group.Name, group);
        groupsByParameter.Add(group.VolumeParameter, group);
        return group;
    }
}
