using Orvandel.Game.Data.Links;
using Orvandel.Game.Persistence.Options;

namespace Orvandel.Game.Data;

/// <summary>Texts by key in the player's language.</summary>
public interface ILocalizationManager
{
    void Init(IOptionsManager optionsManager);

    /// <summary>The text of the key; the key itself, with a logged error, when it is missing or empty.</summary>
    string GetText(string key);

    /// <summary>The text formatted with the parameters; the unformatted text when they do not fit it.</summary>
    string GetText(string key, params object?[]? parameters);

    /// <summary>The text of "Enum.{type}.{value}", formatted with the arguments when there are any.</summary>
    string GetTextForEnum<T>(T key, params object?[]? args)
        where T : struct, Enum;

    string GetNameForLink<T>(T link)
        where T : struct, ILink;

    /// <summary>The name of part <paramref name="partIndex"/> of a building: "…-p001" for part 1.</summary>
    string GetPartNameForLink<T>(T link, int partIndex)
        where T : struct, ILink;

    string GetDescriptionForLink<T>(T link)
        where T : struct, ILink;

    string GetPartDescriptionForLink<T>(T link, int partIndex)
        where T : struct, ILink;

    string GetWhereToFindForLink<T>(T link)
        where T : struct, ILink;
}
