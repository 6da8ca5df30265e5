/*
 * Supplies predictable texts for notification tests by turning each request into a key and passing
 * it to GetText. Parameters and part indexes are ignored, and nothing needs to be initialised
 * first.
 */
using Orvandel.Game.Data;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Persistence.Options;

namespace Orvandel.Game.Tests.Notifications;

/// <summary>Localization that answers every key with "text of" and the key, so tests see which key was asked.</summary>
internal sealed class KeyTexts : ILocalizationManager
{
    public void Init(IOptionsManager optionsManager)
    {
    }

    public string GetText(string key) => "text of " + key;

    public string GetText(string key, params object?[]? parameters) => GetText(key);

    /// <summary>
    /// The key is built from the type and value names: ItemCrafted gives "text of
    /// Enum.MobileNotificationType.ItemCrafted".
    /// </summary>
    public string GetTextForEnum<T>(T key, params object?[]? args)
        where T : struct, Enum => GetText($"Enum.{typeof(T).Name}.{key}");

    /// <summary>
    /// Names, descriptions and places to find all return the linked id, so a test cannot tell from
    /// the text which of them was requested.
    /// </summary>
    public string GetNameForLink<T>(T link)
        where T : struct, ILink => GetText(link.LinkedObjectId);

    public string GetPartNameForLink<T>(T link, int partIndex)
        where T : struct, ILink => GetText(link.LinkedObjectId);

    public string GetDescriptionForLink<T>(T link)
        where T : struct, ILink => GetText(link.LinkedObjectId);

    public string GetPartDescriptionForLink<T>(T link, int partIndex)
        where T : struct, ILink => GetText(link.LinkedObjectId);

    public string GetWhereToFindForLink<T>(T link)
        where T : struct, ILink => GetText(link.LinkedObjectId);
}
