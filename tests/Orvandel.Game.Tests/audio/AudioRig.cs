/*
 * Joins an audio manager to a headless host and serves as its clip source, since the manager is
 * handed the rig itself. A test adds clips with Clip, builds requests with Request, and moves time
 * on through Host. With init set to false the test has to call Manager.Init itself before sounds
 * can play.
 */
using Orvandel.Game.Audio;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.Values;
using Orvandel.Platform.Audio;
using Orvandel.Platform.Headless;
using Orvandel.TestSupport.Data;
using Orvandel.TestSupport.Persistence;
using AudioClip = Orvandel.Platform.Audio.AudioClip;

namespace Orvandel.Game.Tests.Audio;

/// <summary>An audio manager on a headless host with a silent device and clips made in memory.</summary>
internal sealed class AudioRig : IDisposable, IAudioClips
{
    private readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);

    public AudioRig(IEnumerable<SoundSetting>? settings = null, bool init = true)
    {
        Host = new HeadlessHost();
        Mixer = AudioManager.CreateMixer();
        System = new AudioSystem(new SilentAudioDevice(), Mixer, Host.Host.Time);
        // The host's loop drives the audio system, so running the host is what moves playback on.
        Host.Host.Loop.Add(System);
        Manager = Host.Host.Scene.CreateObject("AudioManager").AddComponent(new AudioManager(System, this, settings ?? AudioManager.DefaultSoundSettings()));
        if (init)
        {
            Manager.Init(new TestCatalogue { GameSettings = new(), BuildNumber = 23 }, Options);
        }
    }

    public HeadlessHost Host { get; }

    public AudioMixer Mixer { get; }

    public AudioSystem System { get; }

    public AudioManager Manager { get; }

    /// <summary>
    /// Property initialisers run before the constructor's body, so the options are ready when the
    /// constructor passes them to Init.
    /// </summary>
    public OptionsStandIn Options { get; } = new();

    public List<string> Loaded { get; } = [];

    /// <summary>Adds a clip of that length, in seconds.</summary>
    public LinkToAudioClip Clip(string id, double seconds)
    {
        // The clip has 1000 zero samples for each second, so 0.1 seconds makes 100 samples. Adding
        // an id again replaces its clip.
        clips[id] = new AudioClip(id, 1000, new short[(int)(seconds * 1000)], loop: false);
        return new LinkToAudioClip(id);
    }

    public SFXData Request(LinkToAudioClip clip, SoundType type, bool loop = false) =>
        new() { linkToAudioClip = clip, type = type, pitch = 1f, volume = 0.8f, loop = loop };

    /// <summary>
    /// Exactly one playing player must hold the id, or Single throws. Call it while the sound plays
    /// and keep the result to look at the player afterwards.
    /// </summary>
    public AudioPlayer PlayerOf(int requestId) =>
        Manager.SoundSettings.SelectMany(s => s.allPlayers).Single(p => p.IsPlaying && p.RequestId == requestId);

    public bool TryGetClip(LinkToAudioClip link, out AudioClip clip)
    {
        // Noted before the lookup, so ids with no clip are listed too.
        Loaded.Add(link.LinkedObjectId);
        return clips.TryGetValue(link.LinkedObjectId, out clip!);
    }

    public void Dispose() => Host.Dispose();
}
