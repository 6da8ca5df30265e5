using System.Globalization;
using System.Security.Cryptography;

namespace Orvandel.Platform.Device;

public static class Uuid
{
    /// <summary>
    /// A random version-4 UUID as 36 lower-case characters with hyphens (8-4-4-4-12).
    /// </summary>
    public static string NewV4()
    {
        Span<byte> bytes = stackalloc byte[16];
        RandomNumberGenerator.Fill(bytes);
        return FormatV4(bytes);
    }

    /// <summary>Stamps the version and variant bits onto 16 random bytes and writes them out.</summary>
    public static string FormatV4(ReadOnlySpan<byte> randomBytes)
    {
        if (randomBytes.Length != 16)
        {
            throw new ArgumentException("A UUID takes exactly 16 bytes.", nameof(randomBytes));
        }

        Span<byte> bytes = stackalloc byte[16];
        randomBytes.CopyTo(bytes);
        bytes[6] = (byte)((bytes[6] & 0x0F) | 0x40);
        bytes[8] = (byte)((bytes[8] & 0x3F) | 0x80);
        // Big-endian keeps the bytes in textual order, so the version nibble lands where RFC 9562 puts it.
        return new Guid(bytes, bigEndian: true).ToString("D", CultureInfo.InvariantCulture);
    }
}
