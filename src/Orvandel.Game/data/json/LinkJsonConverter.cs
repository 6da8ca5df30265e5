using System.Text.Json;
using System.Text.Json.Serialization;
using Orvandel.Game.Data.Links;

namespace Orvandel.Game.Data.Json;

/// <summary>A link is written as an object with its one id key; see <see cref="LinkIdReader"/> for how it reads.</summary>
internal sealed class LinkJsonConverter<TLink> : JsonConverter<TLink>
    where TLink : struct, ILink, ILinkKind<TLink>
{
    public override bool HandleNull => true;

    public override TLink Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        TLink.FromId(LinkIdReader.ReadId(ref reader, TLink.IdKey, typeof(TLink)));

    public override void Write(Utf8JsonWriter writer, TLink value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WriteString(TLink.IdKey, value.LinkedObjectId);
        writer.WriteEndObject();
    }
}
