using System.Text.Json.Serialization;
using Orvandel.Game.Data.Json;

namespace Orvandel.Game.Data.Links;

/// <summary>
/// A link to a sound asset. An absent, empty or "null" id means no link; such a link equals no other
/// link, itself included, so a map keyed by links never finds an entry under it.
/// </summary>
[JsonConverter(typeof(LinkJsonConverter<LinkToAudioClip>))]
public struct LinkToAudioClip : ILink, IEquatable<LinkToAudioClip>, ILinkKind<LinkToAudioClip>
{
    private readonly string? audioClipId;
    private int cachedHashCode;

    public LinkToAudioClip(string? audioClipId)
    {
        this.audioClipId = audioClipId;
        cachedHashCode = 0;
    }

    static string ILinkKind<LinkToAudioClip>.IdKey => "audioClipId";

    public readonly string LinkedObjectId => audioClipId ?? string.Empty;

    public readonly bool HasValue => Helper.HasValue(audioClipId);

    static LinkToAudioClip ILinkKind<LinkToAudioClip>.FromId(string? id) => new(id);

    public static bool operator ==(LinkToAudioClip a, LinkToAudioClip b) => Helper.AreEqual(a.audioClipId, b.audioClipId);

    public static bool operator !=(LinkToAudioClip a, LinkToAudioClip b) => !(a == b);

    public readonly bool Equals(LinkToAudioClip other) => this == other;

    public override readonly bool Equals(object? obj) => obj is LinkToAudioClip other && this == other;

    public override int GetHashCode() => Helper.GetHashCode(ref cachedHashCode, audioClipId);

    public override readonly string ToString() => LinkedObjectId;
}
