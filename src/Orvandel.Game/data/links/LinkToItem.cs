using System.Text.Json.Serialization;
using Orvandel.Game.Data.Json;

namespace Orvandel.Game.Data.Links;

/// <summary>
/// A link to an item definition. An absent, empty or "null" id means no link; such a link equals no other
/// link, itself included, so a map keyed by links never finds an entry under it.
/// </summary>
[JsonConverter(typeof(LinkJsonConverter<LinkToItem>))]
public struct LinkToItem : ILink, IEquatable<LinkToItem>, ILinkKind<LinkToItem>
{
    private readonly string? itemId;
    private int cachedHashCode;

    public LinkToItem(string? itemId)
    {
        this.itemId = itemId;
        cachedHashCode = 0;
    }

    static string ILinkKind<LinkToItem>.IdKey => "itemId";

    public readonly string LinkedObjectId => itemId ?? string.Empty;

    public readonly bool HasValue => Helper.HasValue(itemId);

    static LinkToItem ILinkKind<LinkToItem>.FromId(string? id) => new(id);

    public static bool operator ==(LinkToItem a, LinkToItem b) => Helper.AreEqual(a.itemId, b.itemId);

    public static bool operator !=(LinkToItem a, LinkToItem b) => !(a == b);

    public readonly bool Equals(LinkToItem other) => this == other;

    public override readonly bool Equals(object? obj) => obj is LinkToItem other && this == other;

    public override int GetHashCode() => Helper.GetHashCode(ref cachedHashCode, itemId);

    public override readonly string ToString() => LinkedObjectId;
}
