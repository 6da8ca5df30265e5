/*
 * Tests the synthesizer that turns clip definitions into samples, along with the envelope and the
 * WAV output it works with. Most tests render a short definition at 8,000 samples per second and
 * compare levels, lengths or single samples with values worked out by hand. The low rate keeps
 * rendering small and makes a time easy to turn into an index: seconds times 8,000.
 */
using Orvandel.Platform.Audio;
using Xunit;

namespace Orvandel.Platform.Tests.Audio;

public sealed class AudioSynthesizerTests
{
    /// <summary>
    /// One note from time 0 at full velocity. The default envelope has no attack, decay or release
    /// and a sustain of 1, so the bare waveform comes through. Without a length, the clip lasts as
    /// long as the note and its release.
    /// </summary>
    private static AudioClipDefinition Tone(Waveform waveform, double frequency, double seconds, AudioEnvelope? envelope = null, double? length = null, bool loop = false) => new()
    {
        Id = "tone",
        SampleRate = 8_000,
        Length = length,
        Loop = loop,
        Layers = [new AudioLayerDefinition
        {
            Waveform = waveform,
            Envelope = envelope ?? new AudioEnvelope(0, 0, 1, 0),
            Notes = [new AudioNote(0, seconds, frequency, 1)],
        }],
    };

    [Theory]
    [InlineData(Waveform.Sine, 0.7071)]
    [InlineData(Waveform.Square, 1.0)]
    [InlineData(Waveform.Triangle, 0.5774)]
    [InlineData(Waveform.Saw, 0.5774)]
    public void Waveforms_have_their_textbook_level_and_pitch(Waveform waveform, double rms)
    {
        var clip = AudioSynthesizer.Render(Tone(waveform, 200, 1));
        var samples = ClipSamples.Of(clip);

        Assert.Equal(8_000, clip.SampleCount);
        // With a peak of 1, the root mean square is 1/√2 for a sine, 1/√3 for a triangle or saw,
        // and 1 for a square.
        Assert.Equal(rms, Math.Sqrt(samples.Average(s => (double)s * s)), 0.01);
        // At 200 Hz one second holds 200 rises through zero. A rise at the very first sample has
        // no predecessor to compare with, so the count may be one off.
        var upwardCrossings = Enumerable.Range(1, samples.Length - 1).Count(i => samples[i - 1] < 0 && samples[i] >= 0);
        Assert.InRange(upwardCrossings, 199, 201);
    }

    [Fact]
    public void The_envelope_shapes_the_level_over_the_note_and_its_release()
    {
        var envelope = new AudioEnvelope(Attack: 0.1, Decay: 0.1, Sustain: 0.5, Release: 0.2);

        // The gate is the moment the note is let go. Halfway through the attack gives 0.5, halfway
        // through the decay from 1 to 0.5 gives 0.75, and halfway through the release from 0.5
        // gives 0.25.
        Assert.Equal(0.5, envelope.LevelAt(0.05, gate: 1), 6);
        Assert.Equal(1, envelope.LevelAt(0.1, gate: 1), 6);
        Assert.Equal(0.75, envelope.LevelAt(0.15, gate: 1), 6);
        Assert.Equal(0.5, envelope.LevelAt(0.9, gate: 1), 6);
        Assert.Equal(0.25, envelope.LevelAt(1.1, gate: 1), 6);
        Assert.Equal(0, envelope.LevelAt(1.2, gate: 1), 6);
        // Released during the attack: fades from where it got to.
        Assert.Equal(0.25, envelope.LevelAt(0.15, gate: 0.05), 6);

        var clip = AudioSynthesizer.Render(Tone(Waveform.Square, 100, 1, envelope));
        Assert.Equal(1.2, clip.LengthSeconds, 3);
        // Sample 4,000 lies in the sustain part. A square wave sits at plus or minus its level, so
        // the absolute value is the envelope itself.
        Assert.Equal(0.5f, Math.Abs(ClipSamples.Of(clip)[(int)(0.5 * 8_000)]), 3);
    }

    [Fact]
    public void Noise_is_the_same_on_every_render_and_differs_by_seed()
    {
        AudioClipDefinition Noise(int seed) => new()
        {
            Id = "hiss",
            SampleRate = 8_000,
            Layers = [new AudioLayerDefinition { Waveform = Waveform.Noise, Seed = seed, Envelope = new AudioEnvelope(0, 0, 1, 0), Notes = [new AudioNote(0, 0.1, 0, 1)] }],
        };

        var first = ClipSamples.Of(AudioSynthesizer.Render(Noise(3)));
        Assert.Equal(first, ClipSamples.Of(AudioSynthesizer.Render(Noise(3))));
        Assert.NotEqual(first, ClipSamples.Of(AudioSynthesizer.Render(Noise(4))));
        // An average near zero shows that the noise swings evenly to both sides.
        Assert.InRange(first.Average(), -0.1, 0.1);
    }

    [Fact]
    public void A_loop_brings_tails_past_its_end_back_in_at_its_start()
    {
        var envelope = new AudioEnvelope(0, 0, 1, Release: 0.5);
        // The replaced layer starts its note at 0.5 and ends it at 1, the loop's end, so the whole
        // release falls between 1 and 1.5.
        var definition = Tone(Waveform.Square, 100, 1, envelope, length: 1, loop: true) with
        {
            Layers = [new AudioLayerDefinition { Waveform = Waveform.Square, Envelope = envelope, Notes = [new AudioNote(0.5, 0.5, 100, 1)] }],
        };

        var clip = AudioSynthesizer.Render(definition);

        Assert.Equal(8_000, clip.SampleCount);
        // Time 1.25 folds back to 0.25, where the release has fallen to about 0.5. The clip keeps
        // its length of one second.
        Assert.True(Math.Abs(ClipSamples.Of(clip)[(int)(0.25 * 8_000)]) > 0.4f, "the release should sound at the start of the loop");
        var oneShot = AudioSynthesizer.Render(definition with { Loop = false });
        // Played once, the clip is silent here, because its note starts at 0.5.
        Assert.Equal(0, oneShot.Pcm[(int)(0.25 * 8_000)]);
    }

    [Fact]
    public void Pcm_and_wav_keep_the_samples_and_clamp_past_full_scale()
    {
        var clip = AudioClip.FromSamples("k", 8_000, [0f, 0.5f, -0.5f, 1.5f, -2f], loop: false);

        // Full scale is 32767 on both sides: 0.5 gives 16383.5, rounded to 16384, and −2 is
        // clamped to −32767, not −32768.
        Assert.Equal([0, 16384, -16384, 32767, -32767], clip.Pcm.ToArray());
        var wav = clip.ToWav();
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        // A 44-byte header and five samples of two bytes. The sample rate sits at byte 24, and
        // byte 46 starts the second sample.
        Assert.Equal(44 + 10, wav.Length);
        Assert.Equal(8_000, BitConverter.ToInt32(wav, 24));
        Assert.Equal(16384, BitConverter.ToInt16(wav, 46));
    }
}
