using Orvandel.Game.World;

namespace Orvandel.Game.UI.Cards;

/// <summary>Where a craft-queue entry stands at a clock second: when it starts, when it ends, and so whether it waits, runs or is done.</summary>
public readonly record struct CraftQueueEntry(bool Exists, long Start, long End)
{
    public static CraftQueueEntry Of(IWorld world, CraftQueueElementInfo element)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (!element.TryGetElement(out _))
        {
            return default;
        }

        return new CraftQueueEntry(true, world.GetEndOfCraftTime(element.worldObjectState, element.queueIndex - 1), world.GetEndOfCraftTime(element.worldObjectState, element.queueIndex));
    }

    public bool IsWaiting(long now) => Exists && now < Start;

    public bool IsRunning(long now) => Exists && Start <= now && now < End;

    public bool IsDone(long now) => Exists && now >= End;

    public long Duration => End - Start;
}
