using System.Buffers.Binary;

namespace Orvandel.Platform.Audio;

/// <summary>A playable sound: mono float samples at a sample rate. Shared and never changed after it is made.</summary>
public sealed class AudioClip
{
    private readonly float[] samples;

    public AudioClip(string id, int sampleRate, float[] samples, bool loop)
    {
        if (sampleRate <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "must be positive");
        }

        Id = id;
        SampleRate = sampleRate;
        this.samples = samples;
        Loop = loop;
    }

    public string Id { get; }

    public int SampleRate { get; }

    /// <summary>The samples as rendered, nominally within -1 to 1.</summary>
    public ReadOnlySpan<float> Samples => samples;

    public int SampleCount => samples.Length;

    public double LengthSeconds => (double)samples.Length / SampleRate;

    /// <summary>Made to repeat without a seam.</summary>
    public bool Loop { get; }

    /// <summary>The samples as signed 16-bit PCM; anything past full scale is clamped.</summary>
    public short[] ToPcm16()
    {
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            pcm[i] = (short)Math.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        }

        return pcm;
    }

    /// <summary>A 16-bit mono RIFF/WAVE file of the clip, for audio back-ends that load files from memory.</summary>
    public byte[] ToWav()
    {
        const int headerBytes = 44;
        var pcm = ToPcm16();
        var dataBytes = pcm.Length * sizeof(short);
        var wav = new byte[headerBytes + dataBytes];
        var span = wav.AsSpan();
        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], headerBytes - 8 + dataBytes);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1); // integer PCM
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1); // mono
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], SampleRate * sizeof(short));
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], sizeof(short));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        for (var i = 0; i < pcm.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(span[(headerBytes + (i * sizeof(short)))..], pcm[i]);
        }

        return wav;
    }
}
