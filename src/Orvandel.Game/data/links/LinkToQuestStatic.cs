using System.Text.Json.Serialization;
using Orvandel.Game.Data.Json;

namespace Orvandel.Game.Data.Links;

/// <summary>
/// A link to a static quest definition. An absent, empty or "null" id means no link; such a link equals no other
/// link, itself included, so a map keyed by links never finds an entry under it.
/// </summary>
[JsonConverter(typeof(LinkJsonConverter<LinkToQuestStatic>))]
public struct LinkToQuestStatic : ILink, IEquatable<LinkToQuestStatic>, ILinkKind<LinkToQuestStatic>
{
    private readonly string? questStaticId;
    private int cachedHashCode;

    public LinkToQuestStatic(string? questStaticId)
    {
        this.questStaticId = questStaticId;
        cachedHashCode = 0;
    }

    static string ILinkKind<LinkToQuestStatic>.IdKey => "questStaticId";

    public readonly string LinkedObjectId => questStaticId ?? string.Empty;

    public readonly bool HasValue => Helper.HasValue(questStaticId);

    static LinkToQuestStatic ILinkKind<LinkToQuestStatic>.FromId(string? id) => new(id);

    public static bool operator ==(LinkToQuestStatic a, LinkToQuestStatic b) => Helper.AreEqual(a.questStaticId, b.questStaticId);

    public static bool operator !=(LinkToQuestStatic a, LinkToQuestStatic b) => !(a == b);

    public readonly bool Equals(LinkToQuestStatic other) => this == other;

    public override readonly bool Equals(object? obj) => obj is LinkToQuestStatic other && this == other;

    public override int GetHashCode() => Helper.GetHashCode(ref cachedHashCode, questStaticId);

    public override readonly string ToString() => LinkedObjectId;
}
