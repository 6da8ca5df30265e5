using System.Buffers;
using System.Collections.Concurrent;
using System.Text.Json;
using System.Text.Unicode;

namespace Orvandel.Game.Data.Json;

/// <summary>
/// Link ids repeat: a 512 x 512 map names a handful of cell and object kinds hundreds of thousands
/// of times. Each distinct id read is kept once and handed out again, so the links of one kind share
/// one string instead of each holding a copy. Ids are compared by their characters, as links are,
/// so sharing changes nothing else.
/// </summary>
internal static class SharedLinkIds
{
    // Catalogue ids are few and short; past these a document's ids are simply read as they are.
    private const int maxShared = 4096;
    private const int maxLength = 128;

    private static readonly ConcurrentDictionary<string, string> ids = new(StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<string, string>.AlternateLookup<ReadOnlySpan<char>> byCharacters = ids.GetAlternateLookup<ReadOnlySpan<char>>();
    private static int sharedCount;

    /// <summary>The string where the reader stands, as <see cref="Utf8JsonReader.GetString"/> reads it.</summary>
    public static string? Read(ref Utf8JsonReader reader)
    {
        if (reader.TokenType != JsonTokenType.String || reader.ValueIsEscaped || reader.HasValueSequence || reader.ValueSpan.Length > maxLength)
        {
            return reader.GetString();
        }

        Span<char> characters = stackalloc char[maxLength];
        if (Utf8.ToUtf16(reader.ValueSpan, characters, out _, out var written, replaceInvalidSequences: false) != OperationStatus.Done)
        {
            // Broken bytes: the reader's own error.
            return reader.GetString();
        }

        if (byCharacters.TryGetValue(characters[..written], out var shared))
        {
            return shared;
        }

        var id = reader.GetString()!;
        if (Volatile.Read(ref sharedCount) < maxShared && ids.TryAdd(id, id))
        {
            Interlocked.Increment(ref sharedCount);
        }

        return id;
    }
}
