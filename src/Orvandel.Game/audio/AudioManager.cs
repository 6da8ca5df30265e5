/*
 * Answers a sound request by resolving its clip, picking an idle player from the pool of the
 * request's type and returning an id that StopPlaying later matches. OnCreated fills the pools and
 * Init supplies configuration and options; Play needs both. Volume options arrive as bytes through
 * subscribed handlers, become a 0…1 volume and end as decibels on a mixer channel. The
 * SoundSetting objects are the shared state, holding each type's players, fade times and base
 * level.
 */
using System.Globalization;
using Orvandel.Game.Data;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.Values;
using Orvandel.Game.Persistence.Options;
using Orvandel.Platform.Audio;
using Orvandel.Platform.Logging;
using Orvandel.Platform.Scene;

namespace Orvandel.Game.Audio;

/// <summary>
/// Plays every sound through fixed pools of players, one pool per sound type, each pool on its own
/// mixer channel whose level follows the player's two volume options.
/// </summary>
public sealed class AudioManager : Component, IAudioManager
{
    /// <summary>
    /// Lies outside the ids Play hands out, which start at 1, so StopPlaying can be given it and do
    /// nothing.
    /// </summary>
    public const int NullPlayerId = -1;

    private readonly AudioSystem audioSystem;
    private readonly IAudioClips clips;
    private readonly SoundSetting[] soundSettings;
    private readonly List<LinkToAudioClip> warmupOnInit = [];
    private IConfigManager? configManager;
    private IOptionsManager? optionsManager;
    private int freePlayersWarningsCount;
    private int freePlayersWarningsNextLog = 1;
    private int lastRequestId;

    public AudioManager(AudioSystem audioSystem, IAudioClips clips, IEnumerable<SoundSetting> soundSettings)
    {
        this.audioSystem = audioSystem;
        this.clips = clips;
        // Copies the sequence but not its elements: pools and base levels are written into the
        // caller's own SoundSetting objects, so two managers given the same ones would mix their
        // players.
        this.soundSettings = [.. soundSettings];
    }

    public bool IsInitialized => configManager is not null && optionsManager is not null;

    public IReadOnlyList<SoundSetting> SoundSettings => soundSettings;

    /// <summary>
    /// The game's four channels: interface sounds on "UI", world sounds on "SFX", environment loops
    /// on "Environment" and music on "Music" (see <see cref="CreateMixer"/>).
    /// </summary>
    public static IReadOnlyList<SoundSetting> DefaultSoundSettings() =>
    [
        new() { type = SoundType.UISFX, volumePropertyName = "UIVolume", outputGroupName = AudioMixer.UiGroup, poolCapacity = 4 },
        new() { type = SoundType.WorldSFX, volumePropertyName = "SFXVolume", outputGroupName = AudioMixer.SfxGroup, poolCapacity = 10 },
        new() { type = SoundType.Environment, volumePropertyName = "EnvironmentVolume", outputGroupName = EnvironmentGroup, poolCapacity = 2, fadeInDuration = 1f, fadeOutDuration = 1.5f },
        new() { type = SoundType.Music, volumePropertyName = "MusicVolume", outputGroupName = AudioMixer.MusicGroup, poolCapacity = 2, fadeInDuration = 2f, fadeOutDuration = 2f },
    ];

    public const string EnvironmentGroup = "Environment";

    /// <summary>The platform's default mixer with the environment channel the game adds to it.</summary>
    public static AudioMixer CreateMixer()
    {
        var mixer = AudioMixer.CreateDefault();
        // The property name must equal the environment entry's volumePropertyName in
        // DefaultSoundSettings, because Init and SetVolume reach the channel only through that
        // name.
        mixer.AddGroup(EnvironmentGroup, mixer.Master, "EnvironmentVolume", -4f);
        return mixer;
    }

    public void Init(IConfigManager configManager, IOptionsManager optionsManager)
    {
        this.configManager = configManager;
        this.optionsManager = optionsManager;
        // Base levels have to be read before the first SetVolume, which overwrites the same mixer
        // property. A property the mixer does not know leaves the setting's defaultVolume as it
        // was.
        foreach (var setting in soundSettings)
        {
            if (audioSystem.Mixer.TryGetFloat(setting.volumePropertyName, out var decibels))
            {
                setting.defaultVolume = decibels;
            }
        }

        // The subscription covers later changes, and the direct call applies the value already
        // stored in the options.
        optionsManager.SFXVolume.OnValueChanged += ApplySfxVolume;
        ApplySfxVolume(optionsManager.SFXVolume.Value);
        optionsManager.MusicVolume.OnValueChanged += ApplyMusicVolume;
        ApplyMusicVolume(optionsManager.MusicVolume.Value);
        // The clips are discarded here: the request itself is what makes the source load them
        // ahead of the first Play.
        foreach (var link in warmupOnInit)
        {
            clips.TryGetClip(link, out _);
        }

        warmupOnInit.Clear();
    }

    public void WarmUp(LinkToAudioClip link)
    {
        if (!link.HasValue)
        {
            return;
        }

        if (!IsInitialized)
        {
            warmupOnInit.Add(link);
            return;
        }

        clips.TryGetClip(link, out _);
    }

    public int Play(SFXData request)
    {
        if (!IsInitialized)
        {
            Log.Warning("AudioManager not inited, can't play sound");
            return NullPlayerId;
        }

        if (!clips.TryGetClip(request.linkToAudioClip, out var clip))
        {
            Log.Warning("AudioManager: clip you trying to play is null " + request.linkToAudioClip.LinkedObjectId + ", object: " + (request.source?.Name ?? string.Empty));
            return NullPlayerId;
        }

        var setting = GetSetting(request.type);
        // A player that is fading out or paused still counts as busy. With the two default music
        // players, one track can fade in while the other fades out over 2 s, but a third request
        // in that time finds no player and is refused.
        var player = setting.allPlayers.Find(p => !p.IsPlaying);
        if (player is null)
        {
            // The threshold doubles with each warning, so refusals 1, 2, 4, 8 and so on are logged
            // and a crowded scene does not flood the log. The count covers all sound types
            // together.
            freePlayersWarningsCount++;
            if (freePlayersWarningsCount >= freePlayersWarningsNextLog)
            {
                Log.Warning(string.Format(CultureInfo.InvariantCulture, "AudioManager: no free players available (x{0})", freePlayersWarningsCount));
                freePlayersWarningsNextLog *= 2;
            }

            return NullPlayerId;
        }

        // Each request gets its own id: a player's own identity would outlive the request, and a
        // caller stopping a long-finished sound would silence whatever the player plays next.
        lastRequestId = lastRequestId == int.MaxValue ? 1 : lastRequestId + 1;
        player.Play(request, clip, lastRequestId, setting.fadeInDuration);
        return lastRequestId;
    }

    public void StopPlaying(int requestId)
    {
        if (!IsInitialized || requestId == NullPlayerId)
        {
            return;
        }

        // An id does not tell its type, so the pools are searched in turn. Ids of finished
        // requests match nothing, because a freed player gives its id up.
        foreach (var setting in soundSettings)
        {
            foreach (var player in setting.allPlayers)
            {
                if (player.IsPlaying && player.RequestId == requestId)
                {
                    // The player keeps its request and stays busy until the fade has ended and its
                    // own Update has released it.
                    player.Fade(0f, setting.fadeOutDuration);
                    return;
                }
            }
        }
    }

    public void StopPlayersWithType(SoundType type)
    {
        if (!IsInitialized)
        {
            return;
        }

        var setting = GetSetting(type);
        foreach (var player in setting.allPlayers)
        {
            if (player.IsPlaying)
            {
                player.Fade(0f, setting.fadeOutDuration);
            }
        }
    }

    public void StopAll()
    {
        foreach (var setting in soundSettings)
        {
            StopPlayersWithType(setting.type);
        }
    }

    /// <summary>Pauses or resumes every player of the type.</summary>
    public void SetPaused(bool paused, SoundType type)
    {
        // Idle players are paused too, which does not hold them back later: AudioPlayer.Play
        // clears the flag.
        foreach (var player in GetSetting(type).allPlayers)
        {
            player.SetPaused(paused);
        }
    }

    /// <summary>Sets a type's volume, 0…1, as its channel's level in decibels relative to the level read at <c>Init</c>.</summary>
    public void SetVolume(SoundType type, float volume)
    {
        var setting = GetSetting(type);
        // Zero is handled apart because its logarithm is minus infinity. Otherwise full volume
        // gives the base level itself and half volume about 6 dB less: with a base of -4, a volume
        // of 0.5 sets roughly -10 dB. The lower clamp limits the drop to 60 dB.
        var decibels = volume == 0f ? Decibels.Silence : (20f * MathF.Log10(Math.Clamp(volume, 0.001f, 1f))) + setting.defaultVolume;
        audioSystem.Mixer.SetFloat(setting.volumePropertyName, decibels);
    }

    protected override void OnCreated()
    {
        foreach (var setting in soundSettings)
        {
            // A group name missing from the mixer sends the pool to the master channel, so its
            // sounds are still heard.
            var output = audioSystem.Mixer.FindGroup(setting.outputGroupName) ?? audioSystem.Mixer.Master;
            for (var i = 0; i < setting.poolCapacity; i++)
            {
                // Each player gets a child object of its own, since it moves that object to follow
                // its sound's source.
                var name = string.Format(CultureInfo.InvariantCulture, "{0}_{1}_{2}", setting.audioPlayerTemplateName, setting.type, i);
                var holder = SceneObject.Scene.CreateObject(name, SceneObject);
                setting.allPlayers.Add(holder.AddComponent(new AudioPlayer(audioSystem.CreateSource(output))));
            }
        }
    }

    protected override void OnDestroyed()
    {
        // Without Init there is nothing to detach. Otherwise the options would go on calling a
        // destroyed component.
        if (optionsManager is not null)
        {
            optionsManager.SFXVolume.OnValueChanged -= ApplySfxVolume;
            optionsManager.MusicVolume.OnValueChanged -= ApplyMusicVolume;
        }
    }

    /// <summary>
    /// One option drives three channels; their balance survives because SetVolume adds each
    /// channel's own base level.
    /// </summary>
    private void ApplySfxVolume(byte value)
    {
        var volume = value / 255f;
        SetVolume(SoundType.UISFX, volume);
        SetVolume(SoundType.WorldSFX, volume);
        SetVolume(SoundType.Environment, volume);
    }

    private void ApplyMusicVolume(byte value) => SetVolume(SoundType.Music, value / 255f);

    private SoundSetting GetSetting(SoundType type)
    {
        foreach (var setting in soundSettings)
        {
            if (setting.type == type)
            {
                return setting;
            }
        }

        Log.Error(string.Format(CultureInfo.InvariantCulture, "unconfigured sound type: {0}", type));
        // A throwaway setting spares callers a null check; it never joins soundSettings, so
        // nothing stored in it lasts.
        return new SoundSetting { type = type };
    }
}
