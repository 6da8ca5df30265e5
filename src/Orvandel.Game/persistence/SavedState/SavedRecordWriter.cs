using System.Text.Json;

namespace Orvandel.Game.Persistence.SavedState;

/// <summary>Writes one saved record as a JSON value.</summary>
internal delegate void SavedRecordWriter<TRecord>(Utf8JsonWriter writer, in TRecord record);
