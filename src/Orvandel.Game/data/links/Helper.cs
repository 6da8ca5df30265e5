namespace Orvandel.Game.Data.Links;

/// <summary>What the nine link kinds share: when a link has a value, and its cached hash.</summary>
public static class Helper
{
    /// <summary>An id that documents use to say "no link".</summary>
    public const string EmptyLinkKeyword = "null";

    public static bool HasValue(string? id) =>
        !string.IsNullOrEmpty(id) && !string.Equals(id, EmptyLinkKeyword, StringComparison.Ordinal);

    /// <summary>
    /// The id's hash, computed once and kept in <paramref name="cache"/> (0 = not yet computed).
    /// An absent or empty id hashes to whatever the cache holds, 0 for a fresh link.
    /// </summary>
    public static int GetHashCode(ref int cache, string? id)
    {
        if (cache != 0 || string.IsNullOrEmpty(id))
        {
            return cache;
        }

        cache = StringComparer.Ordinal.GetHashCode(id);
        return cache;
    }

    /// <summary>Link equality: both must have a value and the ids match exactly.</summary>
    internal static bool AreEqual(string? a, string? b) =>
        HasValue(a) && HasValue(b) && string.Equals(a, b, StringComparison.Ordinal);
}
