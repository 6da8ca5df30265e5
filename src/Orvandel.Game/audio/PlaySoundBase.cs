using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.Values;
using Orvandel.Platform.Randomness;
using Orvandel.Platform.Scene;
using Orvandel.Platform.Timing;

namespace Orvandel.Game.Audio;

/// <summary>
/// Base of the small components that decide when to play which sound: picks a clip, a pitch and a
/// delay at random within the configured spreads and remembers the request so it can stop it.
/// </summary>
public abstract class PlaySoundBase : Component, IFrameUpdatable
{
    private const float immediateDelaySeconds = 0.001f;

    // Made with the first delayed shot: most triggers of a large island never fire.
    private List<float>? pendingShots;
    private bool stopSignal;

    protected PlaySoundBase(IAudioManager audioManager, IRandom random)
    {
        AudioManager = audioManager;
        Random = random;
    }

    public IReadOnlyList<LinkToAudioClip> clipsToPlay { get; init; } = [];

    public float playSoundChancePercent { get; init; } = 100f;

    public float delayOffset { get; init; }

    public float delayOffsetSpread { get; init; }

    public float pitch { get; init; } = 1f;

    public float pitchSpread { get; init; }

    public float volume { get; init; } = 0.7f;

    public int priority { get; init; }

    /// <summary>The request id of the sound this trigger started, while it may still play.</summary>
    public int? CurrentlyPlayingSound { get; private set; }

    public bool IsPlaying => CurrentlyPlayingSound.HasValue;

    public abstract SoundType Type { get; }

    protected IAudioManager AudioManager { get; }

    protected IRandom Random { get; }

    /// <summary>A one-shot, after the configured delay unless stopped meanwhile.</summary>
    public void PlaySound()
    {
        if (!ChancePasses())
        {
            return;
        }

        stopSignal = false;
        var delay = delayOffset + Random.Range(-delayOffsetSpread, delayOffsetSpread);
        if (delay <= immediateDelaySeconds)
        {
            Remember(AudioManager.Play(BuildRequest(loop: false)));
            return;
        }

        (pendingShots ??= []).Add(SceneObject.Scene.Time.Time + delay);
        Wake();
    }

    /// <summary>A loop, replacing the one this trigger already plays.</summary>
    public void StartPlayingSound()
    {
        if (!ChancePasses())
        {
            return;
        }

        stopSignal = false;
        var request = BuildRequest(loop: true);
        StopPlayingSound();
        stopSignal = false;
        Remember(AudioManager.Play(request));
    }

    public void StopPlayingSound()
    {
        stopSignal = true;
        pendingShots?.Clear();
        if (CurrentlyPlayingSound is { } id)
        {
            AudioManager.StopPlaying(id);
            CurrentlyPlayingSound = null;
        }
    }

    /// <summary>Whether the trigger has frame work of its own besides its delayed shots; without it, it sleeps while none are pending.</summary>
    protected virtual bool HasFrameWork => false;

    public virtual void Update()
    {
        if (pendingShots is not { Count: > 0 })
        {
            if (!HasFrameWork)
            {
                Sleep();
            }

            return;
        }

        var now = SceneObject.Scene.Time.Time;
        for (var i = pendingShots.Count - 1; i >= 0; i--)
        {
            if (pendingShots[i] > now)
            {
                continue;
            }

            pendingShots.RemoveAt(i);
            if (!stopSignal)
            {
                Remember(AudioManager.Play(BuildRequest(loop: false)));
            }
        }
    }

    protected override void OnCreated()
    {
        foreach (var clip in clipsToPlay)
        {
            AudioManager.WarmUp(clip);
        }
    }

    protected override void OnDisabled()
    {
        // Button sounds finish even when their window closes.
        if (Type != SoundType.UISFX)
        {
            StopPlayingSound();
        }
    }

    /// <summary>The clips the next sound is drawn from; a trigger that picks by circumstance narrows them.</summary>
    protected virtual IReadOnlyList<LinkToAudioClip> ChooseClips() => clipsToPlay;

    protected SFXData BuildRequest(bool loop)
    {
        var clips = ChooseClips();
        return new()
        {
            linkToAudioClip = clips.Count == 0 ? default : clips[Random.Range(0, clips.Count)],
            source = SceneObject,
            sourcePosition = Transform.Position,
            type = Type,
            pitch = pitch + Random.Range(-pitchSpread, pitchSpread),
            loop = loop,
            volume = volume,
            priority = priority,
        };
    }

    private bool ChancePasses() => Random.Value * 100f < playSoundChancePercent;

    private void Remember(int requestId) => CurrentlyPlayingSound = requestId == Audio.AudioManager.NullPlayerId ? null : requestId;
}
