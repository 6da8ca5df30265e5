/*
 * Turns JSON text or UTF-8 bytes into a typed value, or returns false with an error message. Both
 * overloads deserialize first and then search the value for non-finite numbers.
 */
using System.Diagnostics.CodeAnalysis;

namespace Orvandel.Game.Data.Config;

/// <summary>Reads configuration texts strictly: well-formed, well-typed and every number in range, floats included.</summary>
internal static class ConfigDocuments
{
    /// <summary>
    /// The &amp;&amp; skips the finite check when parsing fails, which keeps the parser's own
    /// error.
    /// </summary>
    public static bool TryRead<T>(ReadOnlySpan<byte> utf8, [MaybeNullWhen(false)] out T value, [NotNullWhen(false)] out string? error) =>
        ConfigJson.Records.TryDeserialize(utf8, out value, out error) && IsFinite(value, ref error);

    public static bool TryRead<T>(string text, [MaybeNullWhen(false)] out T value, [NotNullWhen(false)] out string? error) =>
        ConfigJson.Records.TryDeserialize(text, out value, out error) && IsFinite(value, ref error);

    private static bool IsFinite<T>(T value, [NotNullWhen(false)] ref string? error)
    {
        // A number such as 1e39 exceeds the float maximum of about 3.4e38 and can be read as
        // infinity without a parse error.
        if (FiniteNumbers.FindNonFinite(value) is { } path)
        {
            error = $"The JSON value at {path} is out of the range of a 32-bit float.";
            return false;
        }

        return true;
    }
}
