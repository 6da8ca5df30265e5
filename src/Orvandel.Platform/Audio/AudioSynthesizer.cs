namespace Orvandel.Platform.Audio;

/// <summary>Renders clip definitions to samples. Pure and deterministic: the same record always gives the same samples.</summary>
public static class AudioSynthesizer
{
    // A one-shot cut off by its length fades over this long instead of ending in a click.
    private const double cutFadeSeconds = 0.005;

    public static AudioClip Render(AudioClipDefinition clip)
    {
        var beat = clip.SecondsPerBeat;
        var tailSeconds = clip.Layers.Max(layer => layer.Notes.Max(note => layer.Envelope.Tail(note.Duration * beat) + (note.Start * beat)));
        var lengthSeconds = clip.Length is { } length ? length * beat : tailSeconds;
        var count = Math.Max(1, (int)Math.Ceiling(lengthSeconds * clip.SampleRate));

        // The float mix only lives while the clip renders: outside the managed heap it goes back to
        // the system at once instead of lingering there (the music's pair is some 8 MB).
        using var mixBuffer = new NativeSampleBuffer(count);
        using var layerBuffer = new NativeSampleBuffer(count);
        var mix = mixBuffer.Samples;
        var layerSamples = layerBuffer.Samples;
        var clipGain = Decibels.ToGain(clip.GainDb);

        foreach (var layer in clip.Layers)
        {
            layerSamples.Clear();
            var noise = new NoiseGenerator(layer.Seed);
            foreach (var note in layer.Notes)
            {
                RenderNote(layer, note, beat, clip.SampleRate, clip.Loop, layerSamples, noise);
            }

            ApplyFilters(layer, clip.SampleRate, clip.Loop, layerSamples);
            var gain = (float)(clipGain * Decibels.ToGain(layer.GainDb));
            for (var i = 0; i < count; i++)
            {
                mix[i] += layerSamples[i] * gain;
            }
        }

        if (!clip.Loop && clip.Length is not null && tailSeconds > lengthSeconds)
        {
            FadeEnd(mix, clip.SampleRate);
        }

        return AudioClip.FromSamples(clip.Id, clip.SampleRate, mix, clip.Loop);
    }

    private static void RenderNote(AudioLayerDefinition layer, AudioNote note, double beat, int sampleRate, bool wrap, Span<float> buffer, NoiseGenerator noise)
    {
        var gate = note.Duration * beat;
        var first = (long)Math.Round(note.Start * beat * sampleRate);
        var samples = (long)Math.Ceiling(layer.Envelope.Tail(gate) * sampleRate);
        var phase = 0.0;
        for (long n = 0; n < samples; n++)
        {
            var index = first + n;
            if (index >= buffer.Length)
            {
                if (!wrap)
                {
                    break;
                }

                // A loop's tails come back in at its start, so the seam is as smooth as the middle.
                index %= buffer.Length;
            }

            var time = (double)n / sampleRate;
            var glide = layer.Slide == 0 ? 1 : Math.Pow(2, layer.Slide / 12 * Math.Min(time / gate, 1));
            phase += note.Frequency * glide / sampleRate;
            phase -= Math.Floor(phase);
            var level = layer.Envelope.LevelAt(time, gate) * note.Velocity;
            buffer[(int)index] += (float)(level * Oscillate(layer, phase, noise));
        }
    }

    private static double Oscillate(AudioLayerDefinition layer, double phase, NoiseGenerator noise) => layer.Waveform switch
    {
        Waveform.Sine => Math.Sin(2 * Math.PI * phase),
        Waveform.Triangle => 1 - (4 * Math.Abs(phase - 0.5)),
        Waveform.Square => phase < layer.Duty ? 1 : -1,
        Waveform.Saw => (2 * phase) - 1,
        _ => noise.Next(),
    };

    private static void ApplyFilters(AudioLayerDefinition layer, int sampleRate, bool loop, Span<float> buffer)
    {
        if (layer.LowpassHz is { } low)
        {
            var a = OnePoleCoefficient(low, sampleRate);
            var state = loop ? SettledState(a, buffer) : 0.0;
            for (var i = 0; i < buffer.Length; i++)
            {
                state += a * (buffer[i] - state);
                buffer[i] = (float)state;
            }
        }

        if (layer.HighpassHz is { } high)
        {
            var a = OnePoleCoefficient(high, sampleRate);
            var state = loop ? SettledState(a, buffer) : 0.0;
            for (var i = 0; i < buffer.Length; i++)
            {
                state += a * (buffer[i] - state);
                buffer[i] -= (float)state;
            }
        }
    }

    // A loop's filter starts where its end leaves off, or every repeat would begin with a step.
    private static double SettledState(double a, ReadOnlySpan<float> buffer)
    {
        var state = 0.0;
        foreach (var sample in buffer)
        {
            state += a * (sample - state);
        }

        return state;
    }

    private static double OnePoleCoefficient(double cutoffHz, int sampleRate) =>
        1 - Math.Exp(-2 * Math.PI * Math.Min(cutoffHz, sampleRate * 0.45) / sampleRate);

    private static void FadeEnd(Span<float> samples, int sampleRate)
    {
        var fade = Math.Min(samples.Length, (int)(cutFadeSeconds * sampleRate));
        for (var i = 0; i < fade; i++)
        {
            samples[samples.Length - 1 - i] *= (float)i / fade;
        }
    }

    /// <summary>Xorshift noise: the same seed gives the same hiss on every machine.</summary>
    private sealed class NoiseGenerator(int seed)
    {
        private uint state = (uint)seed * 2654435761u | 1u;

        public double Next()
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            return (state / (double)uint.MaxValue * 2) - 1;
        }
    }
}
