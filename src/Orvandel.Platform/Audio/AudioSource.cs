/*
 * Plays one clip at a time through a voice borrowed from the audio device. Play asks the system
 * for room, creates the voice and starts it; the system's per-frame Update then calls Refresh,
 * which pushes the current levels or frees a voice that has ended. The voice field carries the
 * state: null means stopped, and IsPaused tells playing from paused. The level setters only store
 * values, so a change is heard at the next Refresh or Play.
 */
namespace Orvandel.Platform.Audio;

/// <summary>
/// A source made by <see cref="AudioSystem.CreateSource"/>. It holds a device voice only while
/// playing or paused, so idle sources in the game's pools cost nothing on the device.
/// </summary>
public sealed class AudioSource : IAudioSource, IDisposable
{
    public const int DefaultPriority = 128;
    public const int LeastPriority = 256;

    private readonly AudioSystem system;
    private IAudioVoice? voice;
    private float pitch = 1;
    private float volume = 1;
    private float pan;
    private int priority = DefaultPriority;

    internal AudioSource(AudioSystem system, AudioMixerGroup output)
    {
        this.system = system;
        Output = output;
    }

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    public float Pitch
    {
        get => pitch;
        // A non-finite value becomes 1, since Clamp would let NaN through; 10 becomes 4 and 0
        // becomes 0.05.
        set => pitch = float.IsFinite(value) ? Math.Clamp(value, 0.05f, 4f) : 1f;
    }

    public float Volume
    {
        get => volume;
        set => volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    public int Priority
    {
        get => priority;
        set => priority = Math.Clamp(value, 0, LeastPriority);
    }

    public float Pan
    {
        get => pan;
        set => pan = float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f;
    }

    public AudioMixerGroup Output { get; set; }

    public bool IsPlaying => voice is not null && !IsPaused;

    public bool IsPaused { get; private set; }

    /// <summary>Holds a device voice (playing or paused).</summary>
    internal bool HoldsVoice => voice is not null;

    public void Play()
    {
        // Releasing first means a refused request still ends the sound this source was playing.
        ReleaseVoice();
        if (Clip is null || !system.MakeRoomFor(this))
        {
            return;
        }

        voice = system.Device.CreateVoice(Clip, Loop);
        ApplyParameters();
        voice.Play();
    }

    public void Stop() => ReleaseVoice();

    public void Pause()
    {
        if (voice is not null && !IsPaused)
        {
            voice.Pause();
            IsPaused = true;
        }
    }

    public void UnPause()
    {
        if (voice is not null && IsPaused)
        {
            IsPaused = false;
            voice.Resume();
        }
    }

    public void Dispose()
    {
        ReleaseVoice();
        system.Forget(this);
    }

    /// <summary>Once per frame, after the device's update: frees a finished voice and passes on the levels.</summary>
    internal void Refresh()
    {
        if (voice is null)
        {
            return;
        }

        // A paused voice also reports IsPlaying false, so without the IsPaused test a pause would
        // free it at the next frame.
        if (!IsPaused && !voice.IsPlaying)
        {
            ReleaseVoice();
            return;
        }

        ApplyParameters();
    }

    private void ApplyParameters()
    {
        // Volume 0.5 into a parentless group at -20 dB, gain 0.1, reaches the voice as 0.05.
        voice!.SetVolume((float)(volume * Output.EffectiveGain));
        voice.SetPitch(pitch);
        voice.SetPan(pan);
    }

    private void ReleaseVoice()
    {
        IsPaused = false;
        if (voice is null)
        {
            return;
        }

        voice.Stop();
        voice.Dispose();
        voice = null;
    }
}
