using System.Numerics;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Player.Animation;
using Orvandel.Game.Player.Effects;
using Orvandel.Platform.Randomness;

namespace Orvandel.Game.Audio;

/// <summary>
/// A one-shot on each footstep the avatar's cues report (they leave out steps slower than their
/// <see cref="PlayerSoundCues.minSpeedToPlaySound"/>). With a ground, the clips listed for the
/// type of the cell under the foot are played there; elsewhere <see cref="PlaySoundBase.clipsToPlay"/>.
/// </summary>
public sealed class PlaySoundOnPlayerFootStep : PlaySoundBase
{
    private readonly PlayerSoundCues cues;
    private readonly GroundUnder? ground;
    private IReadOnlyList<LinkToAudioClip> nextClips = [];

    public PlaySoundOnPlayerFootStep(IAudioManager audioManager, IRandom random, PlayerSoundCues cues, GroundUnder? ground = null)
        : base(audioManager, random)
    {
        ArgumentNullException.ThrowIfNull(cues);
        this.cues = cues;
        this.ground = ground;
    }

    /// <summary>Clips by terrain, the first entry naming the cell's type wins.</summary>
    public IReadOnlyList<CellTypeClips> clipsPerCellType { get; init; } = [];

    public override SoundType Type => SoundType.WorldSFX;

    protected override void OnCreated()
    {
        base.OnCreated();
        foreach (var entry in clipsPerCellType)
        {
            foreach (var clip in entry.clips)
            {
                AudioManager.WarmUp(clip);
            }
        }

        cues.OnFootstep += OnFootstep;
    }

    protected override void OnDestroyed() => cues.OnFootstep -= OnFootstep;

    protected override IReadOnlyList<LinkToAudioClip> ChooseClips() => nextClips.Count > 0 ? nextClips : clipsToPlay;

    private void OnFootstep(EventType step, Vector3 footPosition)
    {
        nextClips = ClipsFor(footPosition);
        PlaySound();
    }

    private IReadOnlyList<LinkToAudioClip> ClipsFor(Vector3 footPosition)
    {
        if (ground is null || clipsPerCellType.Count == 0 || !ground.TryGetCellType(footPosition, out var cellType))
        {
            return [];
        }

        foreach (var entry in clipsPerCellType)
        {
            if ((entry.cellTypes & cellType) != 0)
            {
                return entry.clips;
            }
        }

        return [];
    }
}
