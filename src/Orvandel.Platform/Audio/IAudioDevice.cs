namespace Orvandel.Platform.Audio;

/// <summary>The sound output of the machine, or a stand-in where there is none.</summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>False for a device that plays nothing (no sound card, a test, a server).</summary>
    bool IsAudible { get; }

    /// <summary>Voices that may sound at once; further requests go by priority.</summary>
    int MaxVoices { get; }

    /// <summary>A stopped voice of <paramref name="clip"/>; a looping voice repeats until stopped.</summary>
    IAudioVoice CreateVoice(AudioClip clip, bool loop);

    /// <summary>Once per frame: keeps streams fed and voices' play positions moving.</summary>
    void Update(double realDeltaSeconds);
}
