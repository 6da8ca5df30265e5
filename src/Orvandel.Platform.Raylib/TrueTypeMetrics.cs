/*
 * Parses just enough of a font file to obtain its vertical metrics: Read walks the table directory
 * to find head and hhea, then divides hhea's signed values by the units per em stored in head. A
 * file that is too short, lacks either table or declares zero units yields Typical.
 */
using System.Buffers.Binary;

namespace Orvandel.Platform.Raylib;

/// <summary>The vertical metrics of a TrueType file (as fractions of the font size), which Raylib does not expose.</summary>
internal readonly record struct TrueTypeMetrics(float Ascent, float Descent, float LineGap)
{
    /// <summary>DejaVu Sans's own values, used when a file cannot be read.</summary>
    public static readonly TrueTypeMetrics Typical = new(0.928f, 0.236f, 0f);

    public float LineHeight => Ascent + Descent + LineGap;

    public static TrueTypeMetrics Read(byte[] file)
    {
        if (file.Length < 12)
        {
            return Typical;
        }

        var tables = BinaryPrimitives.ReadUInt16BigEndian(file.AsSpan(4));
        int head = -1, hhea = -1;
        for (var i = 0; i < tables; i++)
        {
            // Records of 16 bytes follow the 12-byte header, so record 2 starts at byte 44, with
            // its tag first and the table's offset 8 bytes in.
            var entry = 12 + (16 * i);
            if (entry + 16 > file.Length)
            {
                return Typical;
            }

            var tag = System.Text.Encoding.ASCII.GetString(file, entry, 4);
            var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(entry + 8));
            if (tag == "head")
            {
                head = offset;
            }
            else if (tag == "hhea")
            {
                hhea = offset;
            }
        }

        if (head < 0 || hhea < 0 || head + 20 > file.Length || hhea + 10 > file.Length)
        {
            return Typical;
        }

        float units = BinaryPrimitives.ReadUInt16BigEndian(file.AsSpan(head + 18));
        if (units <= 0f)
        {
            return Typical;
        }

        var ascent = BinaryPrimitives.ReadInt16BigEndian(file.AsSpan(hhea + 4)) / units;
        // hhea stores depth below the baseline as a negative number; negating it lets LineHeight
        // add it, so -483 at 2048 units becomes about 0.236.
        var descent = -BinaryPrimitives.ReadInt16BigEndian(file.AsSpan(hhea + 6)) / units;
        var gap = BinaryPrimitives.ReadInt16BigEndian(file.AsSpan(hhea + 8)) / units;
        return new TrueTypeMetrics(ascent, descent, gap);
    }
}
