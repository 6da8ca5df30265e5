/*
 * Ties a stack to the index of its slot and leaves the question of emptiness to the stack.
 */
using System.Globalization;

namespace Orvandel.Game.Data.Values;

/// <summary>The stack held in one numbered inventory slot.</summary>
public struct SlotItemState
{
    public long slotIndex;
    public ItemState itemState;

    public SlotItemState(long slotIndex, ItemState itemState)
    {
        this.slotIndex = slotIndex;
        this.itemState = itemState;
    }

    /// <summary>
    /// The index plays no part: slot 5 holding an amount of 0 has no value.
    /// </summary>
    public readonly bool HasValue => itemState.HasValue;

    public override readonly string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"slot index: {slotIndex}, item: {itemState}");
}
