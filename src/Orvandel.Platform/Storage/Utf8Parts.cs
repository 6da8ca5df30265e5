using System.IO.Compression;

namespace Orvandel.Platform.Storage;

/// <summary>
/// A text as UTF-8 bytes in parts, one after the other; a part may be kept Brotli-compressed and
/// is then decoded where the text is copied out. Whoever hands one to a store promises never to
/// change the bytes again, so a store may write it later on another thread; a large text can so be
/// made of pieces that already exist instead of one new large copy.
/// </summary>
public sealed class Utf8Parts
{
    private readonly List<Part> parts = [];

    /// <summary>The length of the whole text in bytes, decoded.</summary>
    public long Length { get; private set; }

    /// <summary>One text of a single part.</summary>
    public static Utf8Parts Of(ReadOnlyMemory<byte> utf8) => new Utf8Parts().Add(utf8);

    /// <summary>Appends a part; an empty one is left out.</summary>
    public Utf8Parts Add(ReadOnlyMemory<byte> part)
    {
        if (!part.IsEmpty)
        {
            parts.Add(new Part(part, part.Length, Compressed: false));
            Length += part.Length;
        }

        return this;
    }

    /// <summary>Appends a part given as Brotli-compressed bytes that decode to <paramref name="length"/> bytes of UTF-8.</summary>
    public Utf8Parts AddBrotli(ReadOnlyMemory<byte> compressed, int length)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        if (length > 0)
        {
            parts.Add(new Part(compressed, length, Compressed: true));
            Length += length;
        }

        return this;
    }

    /// <summary>Copies the whole text, decoded, into <paramref name="destination"/>, which must hold <see cref="Length"/> bytes.</summary>
    /// <exception cref="InvalidDataException">A compressed part does not decode to its length.</exception>
    public void CopyTo(Span<byte> destination)
    {
        if (destination.Length < Length)
        {
            throw new ArgumentException($"The destination holds {destination.Length} bytes; the text has {Length}.", nameof(destination));
        }

        foreach (var part in parts)
        {
            var target = destination[..part.Length];
            if (!part.Compressed)
            {
                part.Bytes.Span.CopyTo(target);
            }
            else if (!BrotliDecoder.TryDecompress(part.Bytes.Span, target, out var decoded) || decoded != part.Length)
            {
                throw new InvalidDataException($"A compressed part of {part.Bytes.Length} bytes does not decode to its {part.Length} bytes.");
            }

            destination = destination[part.Length..];
        }
    }

    /// <summary>The whole text as one array; for small texts and for stores that need one.</summary>
    public byte[] ToArray()
    {
        var whole = new byte[checked((int)Length)];
        CopyTo(whole);
        return whole;
    }

    private readonly record struct Part(ReadOnlyMemory<byte> Bytes, int Length, bool Compressed);
}
