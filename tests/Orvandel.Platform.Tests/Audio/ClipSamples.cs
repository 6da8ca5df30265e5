using Orvandel.Platform.Audio;

namespace Orvandel.Platform.Tests.Audio;

/// <summary>A clip's PCM back on the -1 to 1 scale, where levels and thresholds read naturally.</summary>
internal static class ClipSamples
{
    public static float[] Of(AudioClip clip)
    {
        var pcm = clip.Pcm;
        var samples = new float[pcm.Length];
        for (var i = 0; i < pcm.Length; i++)
        {
            samples[i] = pcm[i] / (float)short.MaxValue;
        }

        return samples;
    }
}
