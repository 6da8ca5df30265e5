using System.Text.Unicode;

namespace Orvandel.Platform.Storage;

internal static class Utf8Value
{
    /// <summary>Stored as text, broken bytes would read back with replacement characters: refuse them.</summary>
    /// <exception cref="ArgumentException">The bytes are not valid UTF-8.</exception>
    public static void ThrowIfInvalid(ReadOnlySpan<byte> utf8Value)
    {
        if (!Utf8.IsValid(utf8Value))
        {
            throw new ArgumentException("The value is not valid UTF-8.", nameof(utf8Value));
        }
    }
}
