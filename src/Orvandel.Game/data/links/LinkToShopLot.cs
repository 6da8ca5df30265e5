using System.Text.Json.Serialization;
using Orvandel.Game.Data.Json;

namespace Orvandel.Game.Data.Links;

/// <summary>
/// A link to a shop lot definition. An absent, empty or "null" id means no link; such a link equals no other
/// link, itself included, so a map keyed by links never finds an entry under it.
/// </summary>
[JsonConverter(typeof(LinkJsonConverter<LinkToShopLot>))]
public struct LinkToShopLot : ILink, IEquatable<LinkToShopLot>, ILinkKind<LinkToShopLot>
{
    private readonly string? shopLotId;
    private int cachedHashCode;

    public LinkToShopLot(string? shopLotId)
    {
        this.shopLotId = shopLotId;
        cachedHashCode = 0;
    }

    static string ILinkKind<LinkToShopLot>.IdKey => "shopLotId";

    public readonly string LinkedObjectId => shopLotId ?? string.Empty;

    public readonly bool HasValue => Helper.HasValue(shopLotId);

    static LinkToShopLot ILinkKind<LinkToShopLot>.FromId(string? id) => new(id);

    public static bool operator ==(LinkToShopLot a, LinkToShopLot b) => Helper.AreEqual(a.shopLotId, b.shopLotId);

    public static bool operator !=(LinkToShopLot a, LinkToShopLot b) => !(a == b);

    public readonly bool Equals(LinkToShopLot other) => this == other;

    public override readonly bool Equals(object? obj) => obj is LinkToShopLot other && this == other;

    public override int GetHashCode() => Helper.GetHashCode(ref cachedHashCode, shopLotId);

    public override readonly string ToString() => LinkedObjectId;
}
