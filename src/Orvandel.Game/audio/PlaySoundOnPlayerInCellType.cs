using Orvandel.Game.Data.Enums;
using Orvandel.Platform.Randomness;

namespace Orvandel.Game.Audio;

/// <summary>An environment loop (surf, wind) that plays while its object stands on a cell of one of the listed types.</summary>
public sealed class PlaySoundOnPlayerInCellType : PlaySoundBase
{
    private readonly GroundUnder ground;
    private float nextCheckTime;

    public PlaySoundOnPlayerInCellType(IAudioManager audioManager, IRandom random, GroundUnder ground)
        : base(audioManager, random)
    {
        ArgumentNullException.ThrowIfNull(ground);
        this.ground = ground;
    }

    /// <summary>Seconds of real time between checks; each wait is drawn within ±10 % so that several loops do not check in step.</summary>
    public float checkInterval { get; init; } = 1f;

    public CellType cellTypesToPlaySound { get; init; }

    public override SoundType Type => SoundType.Environment;

    protected override bool HasFrameWork => true;

    public override void Update()
    {
        base.Update();
        var now = SceneObject.Scene.Time.UnscaledTime;
        if (now < nextCheckTime)
        {
            return;
        }

        nextCheckTime = now + Random.Range(0.9f * checkInterval, 1.1f * checkInterval);
        if (ground.TryGetCellType(Transform.Position, out var cellType) && (cellType & cellTypesToPlaySound) != 0)
        {
            if (!IsPlaying)
            {
                StartPlayingSound();
            }

            return;
        }

        StopPlayingSound();
    }
}
