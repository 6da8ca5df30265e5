/*
 * Checks that Utf8Parts joins plain and Brotli-compressed pieces into one run of bytes in the
 * order added, and that a compressed piece is refused when it does not decode to its stated
 * length. Compress prepares the pieces.
 */
using System.IO.Compression;
using System.Text;
using Orvandel.Platform.Storage;
using Xunit;

namespace Orvandel.Platform.Tests.Storage;

/// <summary>A text in parts, some of them compressed, copies out as the one text it stands for.</summary>
public sealed class Utf8PartsTests
{
    [Fact]
    public void Plain_and_compressed_parts_copy_out_in_order_as_one_text()
    {
        var middle = Encoding.UTF8.GetBytes(string.Concat(Enumerable.Repeat("{\"tree\":\"Дуб\"},", 500)));
        // The two empty parts must add nothing and cause no error, although zero bytes are not a
        // valid Brotli stream.
        var parts = new Utf8Parts()
            .Add("[\"start\","u8.ToArray())
            .AddBrotli(Compress(middle), middle.Length)
            .Add(ReadOnlyMemory<byte>.Empty)
            .AddBrotli(Array.Empty<byte>(), 0)
            .Add("\"end\"]"u8.ToArray());

        // The opening part is 9 bytes and the closing one 6; the compressed part counts with its
        // decoded length.
        Assert.Equal(9 + middle.Length + 6, parts.Length);
        Assert.Equal("[\"start\"," + Encoding.UTF8.GetString(middle) + "\"end\"]", Encoding.UTF8.GetString(parts.ToArray()));
    }

    [Theory]
    [InlineData("not compressed at all")]
    [InlineData("a length that is not the decoded one")]
    public void A_compressed_part_that_does_not_decode_to_its_length_is_refused(string fault)
    {
        var text = "{\"a\":1}"u8.ToArray();
        var parts = fault.StartsWith("not", StringComparison.Ordinal)
            ? new Utf8Parts().AddBrotli(text, text.Length)
            : new Utf8Parts().AddBrotli(Compress(text), text.Length + 1);

        // The parts are built outside this check, so adding a bad one has to succeed and the
        // refusal comes on copying out. In the second case 7 bytes are decoded where 8 were
        // promised.
        Assert.Throws<InvalidDataException>(() => parts.ToArray());
    }

    private static byte[] Compress(byte[] text)
    {
        var compressed = new byte[BrotliEncoder.GetMaxCompressedLength(text.Length)];
        Assert.True(BrotliEncoder.TryCompress(text, compressed, out var written, 1, 16));
        return compressed[..written];
    }
}
