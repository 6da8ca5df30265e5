using Raylib_cs;

namespace Orvandel.Platform.Raylib.Audio;

/// <summary>A loop: a music stream that decodes the clip's WAV as it plays and starts over at its end.</summary>
internal sealed unsafe class RaylibMusicVoice : IRaylibVoice
{
    // A stream is fed from the frame loop. By default it holds two device periods (about 20 ms),
    // so any longer frame, such as the one that first shows a dropped pile, left the music silent
    // until the next frame; two halves of 8192 frames ride out frames of up to about 0.18 s.
    private const int streamHalfFrames = 8192;

    private readonly Action<IRaylibVoice> release;
    private Music music;
    private bool disposed;

    public RaylibMusicVoice(NativeWave wave, Action<IRaylibVoice> release)
    {
        this.release = release;
        Raylib_cs.Raylib.SetAudioStreamBufferSizeDefault(streamHalfFrames);
        try
        {
            fixed (byte* fileType = ".wav\0"u8)
            {
                music = Raylib_cs.Raylib.LoadMusicStreamFromMemory((sbyte*)fileType, wave.Data, wave.Length);
            }
        }
        finally
        {
            // Back to the device's own size for any other stream.
            Raylib_cs.Raylib.SetAudioStreamBufferSizeDefault(0);
        }

        music.Looping = true;
    }

    public bool IsPlaying => !disposed && Raylib_cs.Raylib.IsMusicStreamPlaying(music);

    public void Play() => Raylib_cs.Raylib.PlayMusicStream(music);

    public void Stop() => Raylib_cs.Raylib.StopMusicStream(music);

    public void Pause() => Raylib_cs.Raylib.PauseMusicStream(music);

    public void Resume() => Raylib_cs.Raylib.ResumeMusicStream(music);

    public void SetVolume(float volume) => Raylib_cs.Raylib.SetMusicVolume(music, Math.Clamp(volume, 0f, 1f));

    public void SetPitch(float pitch) => Raylib_cs.Raylib.SetMusicPitch(music, pitch);

    public void SetPan(float pan) => Raylib_cs.Raylib.SetMusicPan(music, RaylibPan.From(pan));

    public void Update()
    {
        if (IsPlaying)
        {
            Raylib_cs.Raylib.UpdateMusicStream(music);
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        Raylib_cs.Raylib.StopMusicStream(music);
        Raylib_cs.Raylib.UnloadMusicStream(music);
        release(this);
    }
}
