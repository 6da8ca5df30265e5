/*
 * Plays one sound effect through an alias that has its own playback state but shares the samples
 * of the sound passed in, so that sound must stay loaded until Dispose has unloaded the alias.
 */
using Raylib_cs;

namespace Orvandel.Platform.Raylib.Audio;

/// <summary>A one-shot: an alias of the clip's uploaded sound, so several can play the same clip at once.</summary>
internal sealed class RaylibSoundVoice : IRaylibVoice
{
    private readonly Sound alias;
    private readonly Action<IRaylibVoice> release;
    private bool disposed;

    public RaylibSoundVoice(Sound sound, Action<IRaylibVoice> release)
    {
        alias = Raylib_cs.Raylib.LoadSoundAlias(sound);
        this.release = release;
    }

    public bool IsPlaying => !disposed && Raylib_cs.Raylib.IsSoundPlaying(alias);

    public void Play() => Raylib_cs.Raylib.PlaySound(alias);

    public void Stop() => Raylib_cs.Raylib.StopSound(alias);

    public void Pause() => Raylib_cs.Raylib.PauseSound(alias);

    public void Resume() => Raylib_cs.Raylib.ResumeSound(alias);

    public void SetVolume(float volume) => Raylib_cs.Raylib.SetSoundVolume(alias, Math.Clamp(volume, 0f, 1f));

    public void SetPitch(float pitch) => Raylib_cs.Raylib.SetSoundPitch(alias, pitch);

    public void SetPan(float pan) => Raylib_cs.Raylib.SetSoundPan(alias, RaylibPan.From(pan));

    /// <summary>
    /// Nothing to feed: raylib mixes a loaded sound by itself, unlike a music stream.
    /// </summary>
    public void Update()
    {
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        // Set first, so a second call does nothing and IsPlaying no longer passes the unloaded
        // alias to raylib; release then takes the voice off the device's list.
        disposed = true;
        Raylib_cs.Raylib.StopSound(alias);
        Raylib_cs.Raylib.UnloadSoundAlias(alias);
        release(this);
    }
}
