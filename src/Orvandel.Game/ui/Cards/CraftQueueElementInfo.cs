using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.State;

namespace Orvandel.Game.UI.Cards;

/// <summary>A slot of a crafting station's queue; it may be empty.</summary>
public readonly record struct CraftQueueElementInfo(WorldObjectState worldObjectState, int queueIndex)
{
    /// <summary>The recipe queued in this slot; false for an empty slot.</summary>
    public bool TryGetElement(out LinkToItem recipe)
    {
        var queue = worldObjectState.craftQueue;
        if (queue is not null && queueIndex >= 0 && queueIndex < queue.Length)
        {
            recipe = queue[queueIndex];
            return true;
        }

        recipe = default;
        return false;
    }
}
