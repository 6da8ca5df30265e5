using System.Text.Json.Serialization;
using Orvandel.Game.Data.Json;

namespace Orvandel.Game.Data.Links;

/// <summary>
/// A link to a tutorial definition. An absent, empty or "null" id means no link; such a link equals no other
/// link, itself included, so a map keyed by links never finds an entry under it.
/// </summary>
[JsonConverter(typeof(LinkJsonConverter<LinkToTutorial>))]
public struct LinkToTutorial : ILink, IEquatable<LinkToTutorial>, ILinkKind<LinkToTutorial>
{
    private readonly string? tutorialId;
    private int cachedHashCode;

    public LinkToTutorial(string? tutorialId)
    {
        this.tutorialId = tutorialId;
        cachedHashCode = 0;
    }

    static string ILinkKind<LinkToTutorial>.IdKey => "tutorialId";

    public readonly string LinkedObjectId => tutorialId ?? string.Empty;

    public readonly bool HasValue => Helper.HasValue(tutorialId);

    static LinkToTutorial ILinkKind<LinkToTutorial>.FromId(string? id) => new(id);

    public static bool operator ==(LinkToTutorial a, LinkToTutorial b) => Helper.AreEqual(a.tutorialId, b.tutorialId);

    public static bool operator !=(LinkToTutorial a, LinkToTutorial b) => !(a == b);

    public readonly bool Equals(LinkToTutorial other) => this == other;

    public override readonly bool Equals(object? obj) => obj is LinkToTutorial other && this == other;

    public override int GetHashCode() => Helper.GetHashCode(ref cachedHashCode, tutorialId);

    public override readonly string ToString() => LinkedObjectId;
}
