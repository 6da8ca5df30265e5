using System.Text.Json;
using Orvandel.Game.Data.Catalogue;
using Orvandel.Game.Data.Config;

namespace Orvandel.Game.World.Islands;

/// <summary>A generated island as the text of a packaged map record (a map has no presentation).</summary>
public static class IslandMapDocument
{
    public static byte[] ToUtf8(in Map.Data data)
    {
        using var empty = JsonDocument.Parse("{}");
        var map = new Map { data = data, presentation = empty.RootElement.Clone() };
        return ConfigJson.Records.SerializeToUtf8Bytes(map);
    }
}
