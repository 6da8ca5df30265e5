using Orvandel.Platform.Timing;

namespace Orvandel.Platform.Audio;

/// <summary>
/// Sources, the mixer and the device together. Register it with the frame loop: each frame it
/// moves the device on by real time and passes every source's levels through the mixer.
/// </summary>
public sealed class AudioSystem : IFrameUpdatable, IDisposable
{
    private readonly ITime time;
    private readonly List<AudioSource> sources = [];
    private readonly List<AudioSource> refreshing = [];

    public AudioSystem(IAudioDevice device, AudioMixer mixer, ITime time)
    {
        Device = device;
        Mixer = mixer;
        this.time = time;
    }

    public IAudioDevice Device { get; }

    public AudioMixer Mixer { get; }

    public IReadOnlyList<AudioSource> Sources => sources;

    public AudioSource CreateSource(AudioMixerGroup output)
    {
        if (!ReferenceEquals(Mixer.FindGroup(output.Name), output))
        {
            throw new ArgumentException($"Group '{output.Name}' is not a group of this mixer.", nameof(output));
        }

        var source = new AudioSource(this, output);
        sources.Add(source);
        return source;
    }

    public void Update()
    {
        // Real time: fades and clip ends go on while the game is paused by time scale.
        Device.Update(time.UnscaledDeltaTime);

        // A source may leave the list while refreshed; a kept scratch copy costs no garbage a frame.
        refreshing.Clear();
        refreshing.AddRange(sources);
        for (var i = 0; i < refreshing.Count; i++)
        {
            refreshing[i].Refresh();
        }

        refreshing.Clear();
    }

    public void Dispose()
    {
        foreach (var source in sources.ToArray())
        {
            source.Stop();
        }

        sources.Clear();
        Device.Dispose();
    }

    internal void Forget(AudioSource source) => sources.Remove(source);

    /// <summary>
    /// True when <paramref name="starting"/> may take a voice: one is free, or a less important
    /// source gives up its own. At equal priority the sounds already playing keep theirs.
    /// </summary>
    internal bool MakeRoomFor(AudioSource starting)
    {
        var holding = sources.Where(s => s.HoldsVoice && !ReferenceEquals(s, starting)).ToList();
        if (holding.Count < Device.MaxVoices)
        {
            return true;
        }

        var leastImportant = holding.MaxBy(s => s.Priority)!;
        if (leastImportant.Priority <= starting.Priority)
        {
            return false;
        }

        leastImportant.Stop();
        return true;
    }
}
