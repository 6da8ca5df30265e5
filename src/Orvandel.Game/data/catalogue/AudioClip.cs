using System.Text.Json;
using System.Text.Json.Serialization;

namespace Orvandel.Game.Data.Catalogue;

/// <summary>A packaged sound. It has no data that a document could replace; the audio module reads its presentation part.</summary>
public sealed class AudioClip
{
    [JsonInclude]
    public JsonElement presentation { get; internal set; }
}
