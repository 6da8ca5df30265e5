using Orvandel.Game.Core.Grids;

namespace Orvandel.Game.Persistence.SavedState;

/// <summary>The record kept under a position now; false when there is none.</summary>
internal delegate bool SavedRecordLookup<TRecord>(GridPosition position, out TRecord record);
