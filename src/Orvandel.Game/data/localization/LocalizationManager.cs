/*
 * Looks up a key in the packaged text table, picks the English or Russian column and fills
 * numbered placeholders when parameters are given. The link and enumeration methods build their
 * key through LocalizationKeys and then take the same GetText path, so missing and empty texts are
 * handled in one place. A failed lookup logs an error and returns the key itself rather than
 * throwing. Init supplies the options that hold the language.
 */
using System.Globalization;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Persistence.Options;
using Orvandel.Platform.Logging;

namespace Orvandel.Game.Data.Localization;

/// <summary>
/// Turns keys into texts in the player's language, read at each lookup so a change of the
/// option shows in every text fetched afterwards. Lookups are linear and uncached: views fetch
/// texts when they are built, not every frame.
/// </summary>
public sealed class LocalizationManager : ILocalizationManager
{
    private readonly Localization localization;
    private IOptionsManager? optionsManager;

    public LocalizationManager(Localization localization)
    {
        ArgumentNullException.ThrowIfNull(localization);
        this.localization = localization;
    }

    public void Init(IOptionsManager optionsManager)
    {
        ArgumentNullException.ThrowIfNull(optionsManager);
        this.optionsManager = optionsManager;
    }

    public string GetText(string key)
    {
        if (string.IsNullOrEmpty(key))
        {
            return string.Empty;
        }

        // A table without entries is read as empty, so the lookup ends as not found. The first
        // entry with the key decides the result; a later duplicate is not reached.
        foreach (var entry in localization.keyValues ?? [])
        {
            if (!string.Equals(entry.key, key, StringComparison.Ordinal))
            {
                continue;
            }

            var text = CurrentLanguage == Language.Russian ? entry.valueRus : entry.valueEng;
            // There is no fallback to the other language: an entry with only English text shows
            // its key to a Russian player.
            if (string.IsNullOrEmpty(text))
            {
                Log.Error("Localization for key '" + key + "' is empty");
                return key;
            }

            return text;
        }

        Log.Error("Localization for key '" + key + "' not found");
        return key;
    }

    /// <summary>
    /// The inner one-argument call binds to the overload without params, so this does not recurse.
    /// </summary>
    public string GetText(string key, params object?[]? parameters) => Format(key, GetText(key), parameters);

    public string GetTextForEnum<T>(T key, params object?[]? args)
        where T : struct, Enum
    {
        var textKey = LocalizationKeys.Enum(key);
        return Format(textKey, GetText(textKey), args);
    }

    public string GetNameForLink<T>(T link)
        where T : struct, ILink => GetText(LocalizationKeys.Name(link));

    /// <summary>
    /// For an item link "tools/axe" and part 2 the key is "Link.LinkToItem.tools.axe-p002".
    /// </summary>
    public string GetPartNameForLink<T>(T link, int partIndex)
        where T : struct, ILink => GetText(LocalizationKeys.PartName(link, partIndex));

    public string GetDescriptionForLink<T>(T link)
        where T : struct, ILink => GetText(LocalizationKeys.Description(link));

    public string GetPartDescriptionForLink<T>(T link, int partIndex)
        where T : struct, ILink => GetText(LocalizationKeys.PartDescription(link, partIndex));

    public string GetWhereToFindForLink<T>(T link)
        where T : struct, ILink => GetText(LocalizationKeys.WhereToFind(link));

    /// <summary>
    /// English applies until Init has run, and for every language value other than Russian.
    /// </summary>
    private Language CurrentLanguage => optionsManager?.Language.Value ?? Language.English;

    /// <summary>A text whose placeholders the parameters do not fill is shown unformatted rather than failing the view.</summary>
    private static string Format(string key, string text, object?[]? parameters)
    {
        // Without parameters the text skips string.Format, so literal braces in it survive.
        if (parameters is not { Length: > 0 })
        {
            return text;
        }

        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, parameters);
        }
        catch (FormatException error)
        {
            // Reached by malformed braces or a placeholder beyond the parameters, such as {1} with
            // one parameter. Surplus parameters do not fail.
            Log.Error(error);
            Log.Error(string.Format(
                CultureInfo.InvariantCulture,
                "localization key: '{0}', value: '{1}', arguments count: {2}",
                key,
                text,
                parameters.Length));
            return text;
        }
    }
}
