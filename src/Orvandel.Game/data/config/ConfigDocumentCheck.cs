using System.Globalization;
using Orvandel.Game.Data.Content;
using Orvandel.Game.Data.Links;
using Orvandel.Platform.Logging;

namespace Orvandel.Game.Data.Config;

/// <summary>
/// Checks a downloaded document before it replaces anything: the settings the game cannot run
/// without, and the value rules of the content check. Errors refuse the document; warnings are
/// logged and it is taken.
/// </summary>
internal static class ConfigDocumentCheck
{
    /// <summary>Every error of the document, each naming the JSON path; empty when it may be used.</summary>
    public static List<string> Errors(ConfigWrapper document, Func<LinkToMap, bool> mapExists, string source)
    {
        var errors = new List<string>();
        void Report(string field, string message, ContentSeverity severity)
        {
            if (severity == ContentSeverity.Error)
            {
                errors.Add($"{field}: {message}");
            }
            else
            {
                Log.Warning($"{source}: {field}: {message}");
            }
        }

        if (document.gameSettings is not { } settings)
        {
            errors.Add("$.gameSettings: the document has no gameSettings");
            return errors;
        }

        ContentRules.CheckRequiredSettings(settings, "$.gameSettings", mapExists, Report);
        ContentRules.CheckSettings(settings, "$.gameSettings", Report);
        var items = document.items ?? [];
        for (var index = 0; index < items.Length; index++)
        {
            ContentRules.CheckItem(items[index].data, At("items", index), Report);
        }

        var worldObjects = document.worldObjects ?? [];
        for (var index = 0; index < worldObjects.Length; index++)
        {
            ContentRules.CheckWorldObject(worldObjects[index].data, At("worldObjects", index), Report);
        }

        var maps = document.maps ?? [];
        for (var index = 0; index < maps.Length; index++)
        {
            var map = maps[index].data;
            if ((long)map.size.X * map.size.Y != (map.cells?.Length ?? 0) || map.size.X <= 0 || map.size.Y <= 0)
            {
                errors.Add(FormattableString.Invariant($"{At("maps", index)}.cells: {map.cells?.Length ?? 0} cells for a size of {map.size.X} × {map.size.Y}"));
            }

            ContentRules.CheckMap(map, At("maps", index), Report);
        }

        return errors;
    }

    private static string At(string array, int index) => string.Create(CultureInfo.InvariantCulture, $"$.{array}[{index}].data");
}
