/*
 * Reduces a sound to 384 numbers, 24 frames of 16 bands, that can be compared by a dot product. Of
 * windows each frame, transforms it in place with Fft, adds the bin energies into bands and scales
 * the result to length 1. Similarity relies on that scaling: for two vectors from Of it is their
 * cosine, from 0 for nothing shared to 1 for the same spread.
 */
using System.Numerics;

namespace Orvandel.Platform.Tests.Audio;

/// <summary>
/// How a sound's energy spreads over pitch and time: band energies of short frames, as one unit
/// vector. Two sounds that a listener would tell apart point in clearly different directions.
/// </summary>
internal static class SpectralSignature
{
    private const int frameSize = 1024;
    private const int frames = 24;
    private const int bands = 16;

    public static double[] Of(ReadOnlySpan<float> samples, int sampleRate)
    {
        var signature = new double[frames * bands];
        var buffer = new Complex[frameSize];
        for (var frame = 0; frame < frames; frame++)
        {
            var offset = frame * frameSize;
            // Frames beyond the end stay zero, so length also shapes the signature. Only the first
            // 24 * 1,024 samples count.
            if (offset >= samples.Length)
            {
                break;
            }

            for (var i = 0; i < frameSize; i++)
            {
                // A Hann window fades the frame to zero at both ends, so the cuts do not smear
                // energy over other bins.
                var window = 0.5 - (0.5 * Math.Cos(2 * Math.PI * i / (frameSize - 1)));
                buffer[i] = offset + i < samples.Length ? samples[offset + i] * window : 0;
            }

            Fft(buffer);
            // Bin 0 is the constant offset and has no logarithm; the upper half mirrors the lower
            // for real input.
            for (var bin = 1; bin < frameSize / 2; bin++)
            {
                // At 44,100 Hz, bin 10 is 431 Hz and falls in band 6.
                var hz = (double)bin * sampleRate / frameSize;
                // Log-spaced bands from 40 Hz to 16 kHz, as hearing spaces them.
                var band = (int)Math.Clamp(Math.Log(hz / 40) / Math.Log(16_000.0 / 40) * bands, 0, bands - 1);
                signature[(frame * bands) + band] += buffer[bin].Magnitude * buffer[bin].Magnitude;
            }
        }

        for (var i = 0; i < signature.Length; i++)
        {
            signature[i] = Math.Sqrt(signature[i]);
        }

        // Needs some energy in the frames: with none, the norm is 0 and the entries become NaN.
        var norm = Math.Sqrt(signature.Sum(v => v * v));
        return [.. signature.Select(v => v / norm)];
    }

    public static double Similarity(double[] a, double[] b) => a.Zip(b, (x, y) => x * y).Sum();

    /// <summary>
    /// Radix-2 transform in place; the length must be a power of two.
    /// </summary>
    private static void Fft(Complex[] data)
    {
        var n = data.Length;
        // Puts the data in bit-reversed order, so for 8 items index 1 swaps with 4. The i < j test
        // keeps a pair from being swapped back.
        for (int i = 1, j = 0; i < n; i++)
        {
            var bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1)
            {
                j ^= bit;
            }

            j ^= bit;
            if (i < j)
            {
                (data[i], data[j]) = (data[j], data[i]);
            }
        }

        for (var length = 2; length <= n; length <<= 1)
        {
            var step = Complex.FromPolarCoordinates(1, -2 * Math.PI / length);
            for (var start = 0; start < n; start += length)
            {
                var w = Complex.One;
                for (var k = 0; k < length / 2; k++)
                {
                    var even = data[start + k];
                    var odd = data[start + k + (length / 2)] * w;
                    data[start + k] = even + odd;
                    data[start + k + (length / 2)] = even - odd;
                    w *= step;
                }
            }
        }
    }
}
