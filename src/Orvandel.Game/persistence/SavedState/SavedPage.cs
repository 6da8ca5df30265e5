namespace Orvandel.Game.Persistence.SavedState;

/// <summary>
/// One page of saved records: array elements joined by commas, <see cref="Length"/> bytes of
/// UTF-8 kept Brotli-compressed (JSON of many alike records shrinks to a fraction).
/// </summary>
internal readonly record struct SavedPage(byte[] Brotli, int Length);
