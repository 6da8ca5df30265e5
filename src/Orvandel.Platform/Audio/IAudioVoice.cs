namespace Orvandel.Platform.Audio;

/// <summary>One playing instance of a clip on the audio device.</summary>
public interface IAudioVoice : IDisposable
{
    /// <summary>True while sound comes out: started, not paused, not stopped, not run to its end.</summary>
    bool IsPlaying { get; }

    void Play();

    void Stop();

    void Pause();

    void Resume();

    /// <summary>Linear gain, 0 to 1.</summary>
    void SetVolume(float volume);

    /// <summary>Playback speed and pitch together; 1 plays the clip as made.</summary>
    void SetPitch(float pitch);

    /// <summary>-1 full left, 0 centre, 1 full right.</summary>
    void SetPan(float pan);
}
