using System.Runtime.InteropServices;

namespace Orvandel.Platform.Audio;

/// <summary>Zeroed float samples in unmanaged memory, freed on dispose: scratch space that should not outlive its use.</summary>
internal sealed unsafe class NativeSampleBuffer : IDisposable
{
    private float* data;

    public NativeSampleBuffer(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        Count = count;
        data = (float*)NativeMemory.AllocZeroed((nuint)count, sizeof(float));
    }

    public int Count { get; }

    public Span<float> Samples
    {
        get
        {
            ObjectDisposedException.ThrowIf(data is null, this);
            return new Span<float>(data, Count);
        }
    }

    public void Dispose()
    {
        if (data is not null)
        {
            NativeMemory.Free(data);
            data = null;
        }
    }
}
