using System.Globalization;
using Orvandel.Game.Data.Links;

namespace Orvandel.Game.Data.Localization;

/// <summary>
/// The keys under which catalogue names, descriptions and enumeration texts are found, so data
/// never stores a display text.
/// </summary>
public static class LocalizationKeys
{
    /// <summary>The link's id with every "/" replaced by ".".</summary>
    public static string ExtractLink<T>(T link)
        where T : struct, ILink => link.LinkedObjectId.Replace('/', '.');

    public static string Name<T>(T link)
        where T : struct, ILink => "Link." + typeof(T).Name + "." + ExtractLink(link);

    public static string Description<T>(T link)
        where T : struct, ILink => Name(link) + "-description";

    public static string WhereToFind<T>(T link)
        where T : struct, ILink => Name(link) + "-where-to-find";

    public static string PartName<T>(T link, int partIndex)
        where T : struct, ILink =>
        string.Format(CultureInfo.InvariantCulture, "Link.{0}.{1}-p{2:000}", typeof(T).Name, ExtractLink(link), partIndex);

    public static string PartDescription<T>(T link, int partIndex)
        where T : struct, ILink => PartName(link, partIndex) + "-description";

    /// <summary>"Enum.{0}.{1}": the enumeration's own name and the value's name, or its number when it has none.</summary>
    public static string Enum<T>(T value)
        where T : struct, System.Enum =>
        string.Format(CultureInfo.InvariantCulture, "Enum.{0}.{1}", typeof(T).Name, value);
}
