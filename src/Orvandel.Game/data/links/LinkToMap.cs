using System.Text.Json.Serialization;
using Orvandel.Game.Data.Json;

namespace Orvandel.Game.Data.Links;

/// <summary>
/// A link to a map definition. An absent, empty or "null" id means no link; such a link equals no other
/// link, itself included, so a map keyed by links never finds an entry under it.
/// </summary>
[JsonConverter(typeof(LinkJsonConverter<LinkToMap>))]
public struct LinkToMap : ILink, IEquatable<LinkToMap>, ILinkKind<LinkToMap>
{
    private readonly string? mapId;
    private int cachedHashCode;

    public LinkToMap(string? mapId)
    {
        this.mapId = mapId;
        cachedHashCode = 0;
    }

    static string ILinkKind<LinkToMap>.IdKey => "mapId";

    public readonly string LinkedObjectId => mapId ?? string.Empty;

    public readonly bool HasValue => Helper.HasValue(mapId);

    static LinkToMap ILinkKind<LinkToMap>.FromId(string? id) => new(id);

    public static bool operator ==(LinkToMap a, LinkToMap b) => Helper.AreEqual(a.mapId, b.mapId);

    public static bool operator !=(LinkToMap a, LinkToMap b) => !(a == b);

    public readonly bool Equals(LinkToMap other) => this == other;

    public override readonly bool Equals(object? obj) => obj is LinkToMap other && this == other;

    public override int GetHashCode() => Helper.GetHashCode(ref cachedHashCode, mapId);

    public override readonly string ToString() => LinkedObjectId;
}
