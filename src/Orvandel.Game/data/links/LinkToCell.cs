using System.Text.Json.Serialization;
using Orvandel.Game.Data.Json;

namespace Orvandel.Game.Data.Links;

/// <summary>
/// A link to a cell definition. An absent, empty or "null" id means no link; such a link equals no other
/// link, itself included, so a map keyed by links never finds an entry under it.
/// </summary>
[JsonConverter(typeof(LinkJsonConverter<LinkToCell>))]
public struct LinkToCell : ILink, IEquatable<LinkToCell>, ILinkKind<LinkToCell>
{
    private readonly string? cellId;
    private int cachedHashCode;

    public LinkToCell(string? cellId)
    {
        this.cellId = cellId;
        cachedHashCode = 0;
    }

    static string ILinkKind<LinkToCell>.IdKey => "cellId";

    public readonly string LinkedObjectId => cellId ?? string.Empty;

    public readonly bool HasValue => Helper.HasValue(cellId);

    static LinkToCell ILinkKind<LinkToCell>.FromId(string? id) => new(id);

    public static bool operator ==(LinkToCell a, LinkToCell b) => Helper.AreEqual(a.cellId, b.cellId);

    public static bool operator !=(LinkToCell a, LinkToCell b) => !(a == b);

    public readonly bool Equals(LinkToCell other) => this == other;

    public override readonly bool Equals(object? obj) => obj is LinkToCell other && this == other;

    public override int GetHashCode() => Helper.GetHashCode(ref cachedHashCode, cellId);

    public override readonly string ToString() => LinkedObjectId;
}
