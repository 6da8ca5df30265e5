using Orvandel.Platform.Logging;

namespace Orvandel.Platform.Audio;

/// <summary>
/// A device that plays nothing but keeps time: a voice ends when its clip would have ended, so the
/// game's players free up exactly as they would with sound. Never fails.
/// </summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    private readonly List<SilentVoice> voices = [];

    public SilentAudioDevice(string reason)
    {
        Log.Warning($"No audio output ({reason}); the game runs without sound.");
    }

    /// <summary>For tests and headless runs, where no sound is expected and none is announced.</summary>
    public SilentAudioDevice()
    {
    }

    public bool IsAudible => false;

    public int MaxVoices { get; init; } = 32;

    public IAudioVoice CreateVoice(AudioClip clip, bool loop)
    {
        var voice = new SilentVoice(clip.LengthSeconds, loop, voices.Remove);
        voices.Add(voice);
        return voice;
    }

    public void Update(double realDeltaSeconds)
    {
        // From the end: a voice that ends takes itself out of the list, and no copy is made.
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            if (i < voices.Count)
            {
                voices[i].Advance(realDeltaSeconds);
            }
        }
    }

    public void Dispose() => voices.Clear();

    private sealed class SilentVoice(double lengthSeconds, bool loop, Func<SilentVoice, bool> release) : IAudioVoice
    {
        private double position;
        private float pitch = 1;
        private bool started;
        private bool paused;

        public bool IsPlaying => started && !paused;

        public void Play()
        {
            position = 0;
            started = true;
            paused = false;
        }

        public void Stop()
        {
            started = false;
            paused = false;
        }

        public void Pause() => paused = started;

        public void Resume() => paused = false;

        public void SetVolume(float volume)
        {
        }

        public void SetPitch(float pitch) => this.pitch = pitch;

        public void SetPan(float pan)
        {
        }

        public void Advance(double seconds)
        {
            if (!IsPlaying)
            {
                return;
            }

            position += seconds * pitch;
            if (position >= lengthSeconds && !loop)
            {
                started = false;
            }
        }

        public void Dispose() => release(this);
    }
}
