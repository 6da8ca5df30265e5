using System.Buffers;
using Orvandel.Platform.Storage;

namespace Orvandel.Game.Persistence.Cache;

/// <summary>
/// The output of a document on its way to the store: what the JSON writer writes goes into small
/// arrays of its own (never large objects), and text that already exists elsewhere, such as the
/// saved world's pages, is joined in by reference instead of being copied. Nothing written here is
/// changed afterwards, so the store may write the parts on another thread.
/// </summary>
public sealed class Utf8PartsWriter : IBufferWriter<byte>
{
    // Well below the large-object heap's 85,000 bytes.
    private const int chunkSize = 16 * 1024;

    [ThreadStatic]
    private static Utf8PartsWriter? capturing;

    private readonly Utf8Parts parts = new();
    private byte[] chunk = [];
    private int partStart;
    private int written;

    /// <summary>
    /// The writer that the document being written on this thread goes to, when its writer asked
    /// for shared text to be joined in (<see cref="Capture"/>); null otherwise, and then a record
    /// that holds such text writes it inline.
    /// </summary>
    public static Utf8PartsWriter? Capturing => capturing;

    /// <summary>The text written so far.</summary>
    public Utf8Parts Parts
    {
        get
        {
            Seal();
            return parts;
        }
    }

    /// <summary>Makes <paramref name="writer"/> the <see cref="Capturing"/> one on this thread until the scope ends.</summary>
    public static CaptureScope Capture(Utf8PartsWriter writer)
    {
        ArgumentNullException.ThrowIfNull(writer);
        var previous = capturing;
        capturing = writer;
        return new CaptureScope(previous);
    }

    public void Advance(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        if (written + count > chunk.Length)
        {
            throw new InvalidOperationException("Advanced past the memory handed out.");
        }

        written += count;
    }

    public Memory<byte> GetMemory(int sizeHint = 0)
    {
        Reserve(sizeHint);
        return chunk.AsMemory(written);
    }

    public Span<byte> GetSpan(int sizeHint = 0)
    {
        Reserve(sizeHint);
        return chunk.AsSpan(written);
    }

    /// <summary>
    /// Joins in text that is never changed again, after what was written so far; a JSON writer
    /// that writes into this one must have been flushed first.
    /// </summary>
    public void AppendShared(ReadOnlyMemory<byte> text)
    {
        Seal();
        parts.Add(text);
    }

    /// <summary>As <see cref="AppendShared"/>, for text kept Brotli-compressed that decodes to <paramref name="length"/> bytes.</summary>
    public void AppendBrotli(ReadOnlyMemory<byte> compressed, int length)
    {
        Seal();
        parts.AddBrotli(compressed, length);
    }

    private void Reserve(int sizeHint)
    {
        var needed = Math.Max(sizeHint, 1);
        if (chunk.Length - written >= needed)
        {
            return;
        }

        Seal();
        chunk = new byte[Math.Max(chunkSize, needed)];
        partStart = 0;
        written = 0;
    }

    private void Seal()
    {
        parts.Add(chunk.AsMemory(partStart, written - partStart));
        partStart = written;
    }

    /// <summary>Ends a <see cref="Capture"/>.</summary>
    public readonly struct CaptureScope(Utf8PartsWriter? previous) : IDisposable
    {
        public void Dispose() => capturing = previous;
    }
}
