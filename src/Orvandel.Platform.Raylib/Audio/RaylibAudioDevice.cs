using Orvandel.Platform.Audio;
using Orvandel.Platform.Logging;
using Orvandel.Platform.Threading;
using Raylib_cs;

namespace Orvandel.Platform.Raylib.Audio;

/// <summary>
/// Sound through raylib. One-shots play as sound aliases of one uploaded sound per clip; loops
/// play as music streams over an in-memory WAV of the clip, so they repeat without a gap.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice
{
    private readonly Dictionary<AudioClip, Sound> sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioClip, NativeWave> waves = new(ReferenceEqualityComparer.Instance);
    private readonly List<IRaylibVoice> voices = [];
    private bool disposed;

    private RaylibAudioDevice()
    {
    }

    public bool IsAudible => true;

    public int MaxVoices { get; init; } = 32;

    /// <summary>
    /// Starts <see cref="OpenOrSilent"/> on a worker thread, so that the audio output opens while
    /// the window does (some ten milliseconds that the start-up otherwise waits for). Raylib's
    /// messages go to the log from then on, as the window sends them.
    /// </summary>
    public static Lazy<IAudioDevice> StartOpening()
    {
        RaylibTraceLog.Install();
        return BackgroundLazy.Start(OpenOrSilent);
    }

    /// <summary>
    /// Opens the machine's audio output, or gives a silent device (one line in the terminal) where
    /// there is none. What the sound libraries say while they look for a device goes to the log
    /// file only: on a machine without a sound card that is dozens of lines about missing cards.
    /// </summary>
    public static IAudioDevice OpenOrSilent()
    {
        RaylibTraceLog.Install();
        var capture = StandardErrorCapture.Start();
        var ready = false;
        string? missing = null;
        try
        {
            RaylibTraceLog.AsDetails(() =>
            {
                Raylib_cs.Raylib.InitAudioDevice();
                ready = Raylib_cs.Raylib.IsAudioDeviceReady();
            });
        }
        catch (DllNotFoundException exception)
        {
            missing = exception.Message;
        }
        finally
        {
            foreach (var line in capture?.Stop() ?? [])
            {
                Log.Detail("Audio library: " + line);
            }
        }

        if (missing is not null)
        {
            return new SilentAudioDevice("the raylib library is missing: " + missing);
        }

        return ready ? new RaylibAudioDevice() : new SilentAudioDevice("no audio device could be opened");
    }

    public IAudioVoice CreateVoice(AudioClip clip, bool loop)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        IRaylibVoice voice = loop
            ? new RaylibMusicVoice(WaveOf(clip), Forget)
            : new RaylibSoundVoice(SoundOf(clip), Forget);
        voices.Add(voice);
        return voice;
    }

    public void Update(double realDeltaSeconds)
    {
        foreach (var voice in voices)
        {
            voice.Update();
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        // Voices first: aliases and streams read from the sounds and buffers below.
        foreach (var voice in voices.ToArray())
        {
            voice.Dispose();
        }

        foreach (var sound in sounds.Values)
        {
            Raylib_cs.Raylib.UnloadSound(sound);
        }

        foreach (var wave in waves.Values)
        {
            wave.Dispose();
        }

        sounds.Clear();
        waves.Clear();
        Raylib_cs.Raylib.CloseAudioDevice();
    }

    private void Forget(IRaylibVoice voice) => voices.Remove(voice);

    private unsafe Sound SoundOf(AudioClip clip)
    {
        if (!sounds.TryGetValue(clip, out var sound))
        {
            // raylib copies the samples into the sound's own buffer, so the clip's PCM is read in
            // place rather than through a WAV file made only to be parsed again.
            fixed (short* pcm = clip.Pcm)
            {
                var wave = new Wave
                {
                    SampleCount = (uint)clip.SampleCount,
                    SampleRate = (uint)clip.SampleRate,
                    SampleSize = 16,
                    Channels = 1,
                    Data = pcm,
                };
                sound = Raylib_cs.Raylib.LoadSoundFromWave(wave);
            }

            sounds[clip] = sound;
        }

        return sound;
    }

    private NativeWave WaveOf(AudioClip clip)
    {
        if (!waves.TryGetValue(clip, out var wave))
        {
            wave = new NativeWave(clip);
            waves[clip] = wave;
        }

        return wave;
    }
}
