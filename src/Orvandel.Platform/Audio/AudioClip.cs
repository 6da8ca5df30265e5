using System.Buffers.Binary;

namespace Orvandel.Platform.Audio;

/// <summary>
/// A playable sound: mono signed 16-bit PCM at a sample rate. Shared and never changed after it is made.
/// </summary>
/// <remarks>
/// Kept at the depth every audio device plays, so a clip costs half what its rendered float samples
/// did and a device can take the samples as they are.
/// </remarks>
public sealed class AudioClip
{
    /// <summary>Bytes of the RIFF/WAVE header that <see cref="WriteWav"/> puts before the samples.</summary>
    public const int WavHeaderBytes = 44;

    private readonly short[] pcm;

    public AudioClip(string id, int sampleRate, short[] pcm, bool loop)
    {
        if (sampleRate <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "must be positive");
        }

        ArgumentNullException.ThrowIfNull(pcm);
        Id = id;
        SampleRate = sampleRate;
        this.pcm = pcm;
        Loop = loop;
    }

    public string Id { get; }

    public int SampleRate { get; }

    /// <summary>The samples as signed 16-bit PCM.</summary>
    public ReadOnlySpan<short> Pcm => pcm;

    public int SampleCount => pcm.Length;

    public double LengthSeconds => (double)pcm.Length / SampleRate;

    /// <summary>Made to repeat without a seam.</summary>
    public bool Loop { get; }

    /// <summary>Length in bytes of the clip as a WAV file.</summary>
    public int WavLength => WavHeaderBytes + (pcm.Length * sizeof(short));

    /// <summary>A clip of samples nominally within -1 to 1; anything past full scale is clamped.</summary>
    public static AudioClip FromSamples(string id, int sampleRate, ReadOnlySpan<float> samples, bool loop)
    {
        var pcm = new short[samples.Length];
        ToPcm16(samples, pcm);
        return new AudioClip(id, sampleRate, pcm, loop);
    }

    /// <summary>Quantises samples to signed 16-bit PCM, clamping anything past full scale.</summary>
    public static void ToPcm16(ReadOnlySpan<float> samples, Span<short> destination)
    {
        if (destination.Length < samples.Length)
        {
            throw new ArgumentException($"{destination.Length} places for {samples.Length} samples.", nameof(destination));
        }

        for (var i = 0; i < samples.Length; i++)
        {
            destination[i] = (short)Math.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        }
    }

    /// <summary>A 16-bit mono RIFF/WAVE file of the clip, for audio back-ends that load files from memory.</summary>
    public byte[] ToWav()
    {
        var wav = new byte[WavLength];
        WriteWav(wav);
        return wav;
    }

    /// <summary>Writes the clip as a 16-bit mono RIFF/WAVE file into the first <see cref="WavLength"/> bytes.</summary>
    public void WriteWav(Span<byte> destination)
    {
        if (destination.Length < WavLength)
        {
            throw new ArgumentException($"A WAV of {Id} takes {WavLength} bytes, not {destination.Length}.", nameof(destination));
        }

        var dataBytes = pcm.Length * sizeof(short);
        "RIFF"u8.CopyTo(destination);
        BinaryPrimitives.WriteInt32LittleEndian(destination[4..], WavHeaderBytes - 8 + dataBytes);
        "WAVE"u8.CopyTo(destination[8..]);
        "fmt "u8.CopyTo(destination[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(destination[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(destination[20..], 1); // integer PCM
        BinaryPrimitives.WriteInt16LittleEndian(destination[22..], 1); // mono
        BinaryPrimitives.WriteInt32LittleEndian(destination[24..], SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(destination[28..], SampleRate * sizeof(short));
        BinaryPrimitives.WriteInt16LittleEndian(destination[32..], sizeof(short));
        BinaryPrimitives.WriteInt16LittleEndian(destination[34..], 16);
        "data"u8.CopyTo(destination[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(destination[40..], dataBytes);
        var data = destination.Slice(WavHeaderBytes, dataBytes);
        for (var i = 0; i < pcm.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(data[(i * sizeof(short))..], pcm[i]);
        }
    }
}
