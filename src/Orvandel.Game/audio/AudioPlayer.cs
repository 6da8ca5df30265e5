/*
 * Carries one request from Play until its source falls silent, then becomes free for the pool
 * again. Play stores the request and starts the source, Fade sets a target volume, and Update
 * advances the fade, moves the object and calls Free once the source has stopped. Stopping
 * therefore takes two steps: a fade to 0 stops the source, and a later Update releases the player.
 */
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.Values;
using Orvandel.Platform.Audio;
using Orvandel.Platform.Scene;
using Orvandel.Platform.Timing;
using AudioClip = Orvandel.Platform.Audio.AudioClip;

namespace Orvandel.Game.Audio;

/// <summary>
/// One pooled player: plays one request at a time on its own source, fades in real time and
/// follows the object the request names.
/// </summary>
public sealed class AudioPlayer : Component, IFrameUpdatable
{
    /// <summary>
    /// Durations up to this long skip the fade, which also keeps a zero duration out of the
    /// division in AdvanceFade.
    /// </summary>
    private const float instantFadeSeconds = 0.01f;

    private SFXData sfxData;
    private bool fadingInProgress;
    private float volumeFrom;
    private float volumeTo;
    private double timeFrom;
    private double timeTo;
    private bool isPaused;

    public AudioPlayer(IAudioSource audioSource)
    {
        AudioSource = audioSource;
    }

    public IAudioSource AudioSource { get; }

    /// <summary>Busy from the start of a request until its source stops (end of clip or a fade to 0).</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>The id of the request being played; <see cref="AudioManager.NullPlayerId"/> while free.</summary>
    public int RequestId { get; private set; } = AudioManager.NullPlayerId;

    public LinkToAudioClip LinkToAudioClip => sfxData.linkToAudioClip;

    public SoundType Type => sfxData.type;

    public void Play(SFXData request, AudioClip clip, int requestId, float fadeInDuration)
    {
        sfxData = request;
        RequestId = requestId;
        // Needs sfxData to be set, and runs before the source starts so that the sound begins in
        // the right place.
        FollowSource();
        IsPlaying = true;
        AudioSource.Clip = clip;
        AudioSource.Loop = request.loop;
        AudioSource.Pitch = request.pitch;
        AudioSource.Priority = request.priority;
        // Fade starts from the source's current volume, so the starting point is set here: silence
        // for a real fade-in, the requested volume otherwise. Without it the sound would begin at
        // the level the previous one left behind.
        AudioSource.Volume = fadeInDuration > instantFadeSeconds ? 0f : request.volume;
        isPaused = false;
        AudioSource.Play();
        Fade(request.volume, fadeInDuration);
    }

    /// <summary>Fades to <paramref name="target"/> (0…1) in real time; reaching 0 stops the source.</summary>
    public void Fade(float target, float duration)
    {
        target = Math.Clamp(target, 0f, 1f);
        if (duration <= instantFadeSeconds)
        {
            fadingInProgress = false;
            AudioSource.Volume = target;
            if (target == 0f)
            {
                AudioSource.Stop();
            }

            return;
        }

        var now = Now;
        // Starting from the level reached so far avoids a jump when a fade is cut short: a 2 s
        // fade-in to 0.7 stopped after 1 s fades out from 0.35.
        volumeFrom = AudioSource.Volume;
        volumeTo = target;
        timeFrom = now;
        timeTo = now + duration;
        fadingInProgress = true;
    }

    public void SetPaused(bool paused)
    {
        isPaused = paused;
        if (paused)
        {
            AudioSource.Pause();
        }
        else
        {
            AudioSource.UnPause();
        }
    }

    public void Update()
    {
        // While paused, the source is not checked for having ended, so the player keeps its
        // request.
        if (!IsPlaying || isPaused)
        {
            return;
        }

        if (!AudioSource.IsPlaying)
        {
            Free();
            return;
        }

        if (fadingInProgress)
        {
            AdvanceFade();
        }

        FollowSource();
    }

    private double Now => SceneObject.Scene.Time.UnscaledTime;

    private void AdvanceFade()
    {
        var now = Now;
        if (now >= timeTo)
        {
            fadingInProgress = false;
            AudioSource.Volume = volumeTo;
            if (volumeTo == 0f)
            {
                AudioSource.Stop();
            }

            return;
        }

        // The volume moves in a straight line: fading from 0.7 to 0 over 1.5 s, t is 0.5 after
        // 0.75 s and the volume 0.35.
        var t = (float)((now - timeFrom) / (timeTo - timeFrom));
        AudioSource.Volume = volumeFrom + ((volumeTo - volumeFrom) * t);
    }

    /// <summary>
    /// A living source is followed, and a request without one stays at its fixed position. If the
    /// source is destroyed mid-sound, neither branch runs and the sound finishes where the object
    /// last was.
    /// </summary>
    private void FollowSource()
    {
        if (sfxData.source is { IsDestroyed: false } source)
        {
            Transform.Position = source.Transform.Position;
        }
        else if (sfxData.source is null)
        {
            Transform.Position = sfxData.sourcePosition;
        }
    }

    private void Free()
    {
        IsPlaying = false;
        fadingInProgress = false;
        AudioSource.Clip = null;
        // Drops the reference to the source object, so an idle player does not keep it in memory.
        sfxData = default;
        RequestId = AudioManager.NullPlayerId;
    }
}
