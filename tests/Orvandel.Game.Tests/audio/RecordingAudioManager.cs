using Orvandel.Game.Audio;
using Orvandel.Game.Data;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.Values;
using Orvandel.Game.Persistence.Options;

namespace Orvandel.Game.Tests.Audio;

/// <summary>Takes every request, answers it with a fresh id and remembers what was asked.</summary>
internal sealed class RecordingAudioManager : IAudioManager
{
    public List<SFXData> Played { get; } = [];

    public List<int> Stopped { get; } = [];

    public List<string> WarmedUp { get; } = [];

    /// <summary>The clip ids of the requests, in order.</summary>
    public List<string> PlayedClips => [.. Played.Select(p => p.linkToAudioClip.LinkedObjectId)];

    public void Init(IConfigManager configManager, IOptionsManager optionsManager)
    {
    }

    public void WarmUp(LinkToAudioClip link) => WarmedUp.Add(link.LinkedObjectId);

    public int Play(SFXData request)
    {
        Played.Add(request);
        return Played.Count;
    }

    public void StopPlaying(int requestId) => Stopped.Add(requestId);

    public void StopAll()
    {
    }

    public void StopPlayersWithType(SoundType type)
    {
    }
}
