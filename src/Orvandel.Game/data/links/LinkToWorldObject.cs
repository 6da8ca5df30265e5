using System.Text.Json.Serialization;
using Orvandel.Game.Data.Json;

namespace Orvandel.Game.Data.Links;

/// <summary>
/// A link to a world object definition. An absent, empty or "null" id means no link; such a link equals no other
/// link, itself included, so a map keyed by links never finds an entry under it.
/// </summary>
[JsonConverter(typeof(LinkJsonConverter<LinkToWorldObject>))]
public struct LinkToWorldObject : ILink, IEquatable<LinkToWorldObject>, ILinkKind<LinkToWorldObject>
{
    private readonly string? worldObjectId;
    private int cachedHashCode;

    public LinkToWorldObject(string? worldObjectId)
    {
        this.worldObjectId = worldObjectId;
        cachedHashCode = 0;
    }

    static string ILinkKind<LinkToWorldObject>.IdKey => "worldObjectId";

    public readonly string LinkedObjectId => worldObjectId ?? string.Empty;

    public readonly bool HasValue => Helper.HasValue(worldObjectId);

    static LinkToWorldObject ILinkKind<LinkToWorldObject>.FromId(string? id) => new(id);

    public static bool operator ==(LinkToWorldObject a, LinkToWorldObject b) => Helper.AreEqual(a.worldObjectId, b.worldObjectId);

    public static bool operator !=(LinkToWorldObject a, LinkToWorldObject b) => !(a == b);

    public readonly bool Equals(LinkToWorldObject other) => this == other;

    public override readonly bool Equals(object? obj) => obj is LinkToWorldObject other && this == other;

    public override int GetHashCode() => Helper.GetHashCode(ref cachedHashCode, worldObjectId);

    public override readonly string ToString() => LinkedObjectId;
}
