namespace Orvandel.Platform.Storage;

/// <summary>
/// A text as UTF-8 bytes in parts, one after the other. Whoever hands one to a store promises
/// never to change the bytes again, so a store may write it later on another thread; a large text
/// can so be made of pieces that already exist instead of one new large copy.
/// </summary>
public sealed class Utf8Parts
{
    private readonly List<ReadOnlyMemory<byte>> parts = [];

    public IReadOnlyList<ReadOnlyMemory<byte>> Parts => parts;

    /// <summary>The length of the whole text in bytes.</summary>
    public long Length { get; private set; }

    /// <summary>One text of a single part.</summary>
    public static Utf8Parts Of(ReadOnlyMemory<byte> utf8) => new Utf8Parts().Add(utf8);

    /// <summary>Appends a part; an empty one is left out.</summary>
    public Utf8Parts Add(ReadOnlyMemory<byte> part)
    {
        if (!part.IsEmpty)
        {
            parts.Add(part);
            Length += part.Length;
        }

        return this;
    }

    /// <summary>Copies the whole text into <paramref name="destination"/>, which must hold <see cref="Length"/> bytes.</summary>
    public void CopyTo(Span<byte> destination)
    {
        if (destination.Length < Length)
        {
            throw new ArgumentException($"The destination holds {destination.Length} bytes; the text has {Length}.", nameof(destination));
        }

        foreach (var part in parts)
        {
            part.Span.CopyTo(destination);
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
}
