using System.Text.Json;
using System.Text.Json.Serialization;

namespace Orvandel.Game.Data.Catalogue;

/// <summary>
/// What every catalogue record holds. Records are shared by every caller and never change once
/// the configuration manager has handed them out; only the manager replaces their data, before
/// that first hand-out.
/// </summary>
public abstract class CatalogueRecord<TData> : ICatalogueRecord<TData>
    where TData : struct
{
    [JsonInclude]
    public TData data { get; internal set; }

    /// <summary>
    /// Sprites, view templates and icons, kept as written in the package; the views read them
    /// through the presentation records.
    /// </summary>
    [JsonInclude]
    public JsonElement presentation { get; internal set; }
}
