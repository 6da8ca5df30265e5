using System.Text.Json.Serialization;
using Orvandel.Game.Data.Json;

namespace Orvandel.Game.Data.Links;

/// <summary>
/// A link to a quest generator definition. An absent, empty or "null" id means no link; such a link equals no other
/// link, itself included, so a map keyed by links never finds an entry under it.
/// </summary>
[JsonConverter(typeof(LinkJsonConverter<LinkToQuestGenerator>))]
public struct LinkToQuestGenerator : ILink, IEquatable<LinkToQuestGenerator>, ILinkKind<LinkToQuestGenerator>
{
    private readonly string? questGeneratorId;
    private int cachedHashCode;

    public LinkToQuestGenerator(string? questGeneratorId)
    {
        this.questGeneratorId = questGeneratorId;
        cachedHashCode = 0;
    }

    static string ILinkKind<LinkToQuestGenerator>.IdKey => "questGeneratorId";

    public readonly string LinkedObjectId => questGeneratorId ?? string.Empty;

    public readonly bool HasValue => Helper.HasValue(questGeneratorId);

    static LinkToQuestGenerator ILinkKind<LinkToQuestGenerator>.FromId(string? id) => new(id);

    public static bool operator ==(LinkToQuestGenerator a, LinkToQuestGenerator b) => Helper.AreEqual(a.questGeneratorId, b.questGeneratorId);

    public static bool operator !=(LinkToQuestGenerator a, LinkToQuestGenerator b) => !(a == b);

    public readonly bool Equals(LinkToQuestGenerator other) => this == other;

    public override readonly bool Equals(object? obj) => obj is LinkToQuestGenerator other && this == other;

    public override int GetHashCode() => Helper.GetHashCode(ref cachedHashCode, questGeneratorId);

    public override readonly string ToString() => LinkedObjectId;
}
