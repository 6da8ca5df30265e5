using Orvandel.Game.Data.Catalogue;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Views.World;
using Orvandel.Platform.Randomness;

namespace Orvandel.Game.Audio;

/// <summary>
/// Gives each world object view a sound per operation it can undergo: building for objects with
/// levels to build, the object's own harvest operation otherwise.
/// </summary>
public sealed class WorldObjectOperationSounds
{
    private readonly IAudioManager audioManager;
    private readonly IRandom random;
    private readonly Dictionary<OperationType, LinkToAudioClip> clips = [];

    // One list per clip, shared by every view that plays it.
    private readonly Dictionary<OperationType, IReadOnlyList<LinkToAudioClip>> clipLists = [];

    public WorldObjectOperationSounds(IAudioManager audioManager, IRandom random)
    {
        ArgumentNullException.ThrowIfNull(audioManager);
        ArgumentNullException.ThrowIfNull(random);
        this.audioManager = audioManager;
        this.random = random;
    }

    /// <summary>The clip played when an object is updated by the operation.</summary>
    public LinkToAudioClip this[OperationType operationType]
    {
        get => clips.TryGetValue(operationType, out var clip) ? clip : default;
        init => clips[operationType] = value;
    }

    /// <summary>Adds the triggers that apply to an object of the definition to its freshly made view.</summary>
    public void Attach(WorldObjectView view, WorldObject.Data definition)
    {
        ArgumentNullException.ThrowIfNull(view);
        foreach (var (operationType, clip) in clips)
        {
            if (Applies(operationType, definition))
            {
                if (!clipLists.TryGetValue(operationType, out var clipsToPlay))
                {
                    clipLists[operationType] = clipsToPlay = [clip];
                }

                view.SceneObject.AddComponent(new PlaySoundOnWorldObjectOperation(audioManager, random, view, operationType) { clipsToPlay = clipsToPlay });
            }
        }
    }

    private static bool Applies(OperationType operationType, WorldObject.Data definition) =>
        operationType == OperationType.Building ? definition.MaxLevel > 0 : operationType == definition.claimOperationType;
}
