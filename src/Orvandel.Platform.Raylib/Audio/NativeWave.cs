using System.Runtime.InteropServices;
using Orvandel.Platform.Audio;

namespace Orvandel.Platform.Raylib.Audio;

/// <summary>
/// A WAV file in unmanaged memory. A music stream decodes from its buffer while it plays, so the
/// bytes must neither move nor go away before the stream is unloaded.
/// </summary>
internal sealed unsafe class NativeWave : IDisposable
{
    /// <summary>Writes the clip's WAV straight into unmanaged memory, with no managed copy on the way.</summary>
    public NativeWave(AudioClip clip)
    {
        Length = clip.WavLength;
        Data = (byte*)NativeMemory.Alloc((nuint)Length);
        clip.WriteWav(new Span<byte>(Data, Length));
    }

    public byte* Data { get; private set; }

    public int Length { get; }

    public void Dispose()
    {
        if (Data is not null)
        {
            NativeMemory.Free(Data);
            Data = null;
        }
    }
}
