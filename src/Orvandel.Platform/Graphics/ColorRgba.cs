/*
 * Holds a colour as four bytes and converts it to and from floats and hex text. Float input passes
 * through ToByte, which clamps before scaling, so out-of-range channels saturate instead of
 * wrapping. Blending and tinting return new values.
 */
using System.Globalization;

namespace Orvandel.Platform.Graphics;

/// <summary>An 8-bit-per-channel colour, straight (not premultiplied) alpha.</summary>
public readonly record struct ColorRgba(byte R, byte G, byte B, byte A = 255)
{
    public static readonly ColorRgba White = new(255, 255, 255);
    public static readonly ColorRgba Black = new(0, 0, 0);
    public static readonly ColorRgba Transparent = new(0, 0, 0, 0);

    public static ColorRgba FromFloats(float r, float g, float b, float a = 1f) =>
        new(ToByte(r), ToByte(g), ToByte(b), ToByte(a));

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA" (the leading # is optional).</summary>
    public static bool TryParseHex(string? text, out ColorRgba color)
    {
        color = default;
        if (string.IsNullOrEmpty(text))
        {
            return false;
        }

        var hex = text.StartsWith('#') ? text[1..] : text;
        if ((hex.Length != 6 && hex.Length != 8) || !uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var value))
        {
            return false;
        }

        // Each cast keeps the low eight bits: "#FF8000" shifts out to 255, 128, 0. Six digits
        // carry no alpha, so the constructor's default of 255 makes the colour opaque.
        color = hex.Length == 6
            ? new ColorRgba((byte)(value >> 16), (byte)(value >> 8), (byte)value)
            : new ColorRgba((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value);
        return true;
    }

    /// <summary>
    /// Scales the present alpha rather than replacing it: 200 with 0.5 gives 100, and 1 leaves it
    /// as it is.
    /// </summary>
    public ColorRgba WithAlpha(float alpha) => this with { A = ToByte(A / 255f * alpha) };

    /// <summary>Channel-wise product, as a tint multiplies a sprite's pixels.</summary>
    public ColorRgba Multiply(ColorRgba other) =>
        new((byte)(R * other.R / 255), (byte)(G * other.G / 255), (byte)(B * other.B / 255), (byte)(A * other.A / 255));

    public static ColorRgba Lerp(ColorRgba a, ColorRgba b, float t)
    {
        // Keeps the results between a and b, so the byte casts cannot overflow.
        t = Math.Clamp(t, 0f, 1f);
        return new ColorRgba(
            (byte)MathF.Round(a.R + ((b.R - a.R) * t)),
            (byte)MathF.Round(a.G + ((b.G - a.G) * t)),
            (byte)MathF.Round(a.B + ((b.B - a.B) * t)),
            (byte)MathF.Round(a.A + ((b.A - a.A) * t)));
    }

    /// <summary>
    /// Writes alpha even when opaque, in a form TryParseHex reads back.
    /// </summary>
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"#{R:X2}{G:X2}{B:X2}{A:X2}");

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
