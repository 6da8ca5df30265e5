namespace Orvandel.Platform.Audio;

/// <summary>A player of one clip at a time, routed to a mixer group.</summary>
public interface IAudioSource
{
    AudioClip? Clip { get; set; }

    /// <summary>Takes effect at the next <see cref="Play"/>.</summary>
    bool Loop { get; set; }

    /// <summary>Speed and pitch together, 1 as made; kept within 0.05 to 4.</summary>
    float Pitch { get; set; }

    /// <summary>Linear, 0 to 1, before the mixer group's level.</summary>
    float Volume { get; set; }

    /// <summary>0 is the most important, 256 the least; when voices run out the least important gives way.</summary>
    int Priority { get; set; }

    /// <summary>-1 full left, 0 centre, 1 full right.</summary>
    float Pan { get; set; }

    AudioMixerGroup Output { get; set; }

    /// <summary>True while sound comes out; false when stopped, paused or run to its end.</summary>
    bool IsPlaying { get; }

    bool IsPaused { get; }

    /// <summary>Starts the clip from its beginning (again, if it was already playing).</summary>
    void Play();

    void Stop();

    void Pause();

    void UnPause();
}
