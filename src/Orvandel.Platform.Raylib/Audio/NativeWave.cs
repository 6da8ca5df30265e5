using System.Runtime.InteropServices;

namespace Orvandel.Platform.Raylib.Audio;

/// <summary>
/// A WAV file in unmanaged memory. A music stream decodes from its buffer while it plays, so the
/// bytes must neither move nor go away before the stream is unloaded.
/// </summary>
internal sealed unsafe class NativeWave : IDisposable
{
    public NativeWave(byte[] wav)
    {
        Length = wav.Length;
        Data = (byte*)NativeMemory.Alloc((nuint)wav.Length);
        wav.CopyTo(new Span<byte>(Data, wav.Length));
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
