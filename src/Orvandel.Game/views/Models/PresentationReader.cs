/*
 * Turns a record's JSON presentation into a model, ground or icon look through one shared generic
 * method, giving null when there is no usable object.
 */
using System.Text.Json;
using Orvandel.Game.Data.Presentation;

namespace Orvandel.Game.Views.Models;

/// <summary>Reads the procedural look out of a catalogue record's presentation part.</summary>
public static class PresentationReader
{
    public static ModelLook? ReadModel(JsonElement presentation) => Read(presentation, PresentationJsonContext.Default.ModelLook);

    public static GroundLook? ReadGround(JsonElement presentation) => Read(presentation, PresentationJsonContext.Default.GroundLook);

    public static IconLook? ReadIcon(JsonElement presentation) => Read(presentation, PresentationJsonContext.Default.IconLook);

    private static T? Read<T>(JsonElement presentation, System.Text.Json.Serialization.Metadata.JsonTypeInfo<T> info)
        where T : class
    {
        // A default element has the kind Undefined, so it ends here too, before Deserialize could
        // throw on it.
        if (presentation.ValueKind != JsonValueKind.Object)
        {
            return null;
        }

        try
        {
            return presentation.Deserialize(info);
        }
        catch (JsonException)
        {
            // An object whose values do not fit the look's type counts as having no look.
            return null;
        }
    }
}
