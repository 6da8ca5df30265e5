/*
 * Measures the game's packaged audio clips to catch sounds that are silent, clipped, cut off,
 * badly looped or too much alike. The clips are rendered once, on first use, and shared by the
 * tests through a lazy dictionary. Theories take their ids from the packaged folder, so a new
 * record is covered without a change here. Expected lengths are worked out separately from the
 * JSON records.
 */
using System.Globalization;
using System.Text.Json;
using Orvandel.Platform.Audio;
using Xunit;
using Xunit.Abstractions;

namespace Orvandel.Platform.Tests.Audio;

public sealed class PackagedClipTests(ITestOutputHelper output)
{
    private const double audibleRms = 0.02;
    /// <summary>
    /// ClipSamples divides by short.MaxValue, so a sample of 32767 becomes exactly 1. The peak must
    /// stay below that.
    /// </summary>
    private const float fullScale = 1f;
    /// <summary>
    /// A share of the clip's own rms, not an absolute level: at rms 0.2 the mean may be at most
    /// 0.02 from zero.
    /// </summary>
    private const double mostOffset = 0.1;
    private const float nearSilence = 0.01f;
    private const double edgeSeconds = 0.001;
    private const double mostAlike = 0.93;

    private static readonly Lazy<IReadOnlyDictionary<string, AudioClip>> clips = new(() =>
    {
        var library = new AudioClipLibrary(PackagedContent.AudioClips);
        return library.Ids.ToDictionary(id => id, library.Load, StringComparer.Ordinal);
    });

    public static TheoryData<string> ClipIds()
    {
        var data = new TheoryData<string>();
        // Lists ids from a new library instead of the shared clips, so building the test cases
        // renders no audio.
        foreach (var id in new AudioClipLibrary(PackagedContent.AudioClips).Ids)
        {
            data.Add(id);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(ClipIds))]
    public void Every_clip_is_audible_unclipped_centred_silent_at_its_ends_and_as_long_as_its_record_says(string id)
    {
        var clip = clips.Value[id];
        var samples = ClipSamples.Of(clip);
        // One millisecond in samples, rounded down: 44 at 44,100 Hz.
        var edge = (int)(edgeSeconds * clip.SampleRate);

        var rms = Math.Sqrt(samples.Average(s => (double)s * s));
        var peak = samples.Max(Math.Abs);
        // Used only in the messages, to tell a single touch of the limit from a flattened wave.
        var atFullScale = clip.Pcm.ToArray().Count(s => s is short.MaxValue or -short.MaxValue);
        var offset = samples.Average(s => (double)s);
        var endPeak = samples[^edge..].Max(Math.Abs);
        output.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"{id}: {clip.LengthSeconds:F3} s, rms {rms:F3}, peak {peak:F3}, {atFullScale} at full scale, offset {offset:F4}, first {samples[0]:F4}, last ms peak {endPeak:F4}"));

        Assert.All(samples, s => Assert.True(float.IsFinite(s)));
        Assert.True(rms > audibleRms, string.Create(CultureInfo.InvariantCulture, $"{id} is too quiet: rms {rms:F4}"));
        Assert.True(peak < fullScale, string.Create(CultureInfo.InvariantCulture, $"{id} clips: peak {peak:F3}, {atFullScale} samples at full scale"));
        Assert.True(Math.Abs(offset) < rms * mostOffset, string.Create(CultureInfo.InvariantCulture, $"{id} sits off the centre line: offset {offset:F4} against rms {rms:F4}"));
        // One sample either way: the sum of the note times rounds either side of a sample.
        var expected = ExpectedSampleCount(id);
        Assert.InRange(clip.SampleCount, expected - 1, expected + 1);
        if (!clip.Loop)
        {
            // A loop may start anywhere in its wave (the player fades it in); a one-shot that
            // starts or ends away from zero clicks.
            Assert.True(Math.Abs(samples[0]) < nearSilence, string.Create(CultureInfo.InvariantCulture, $"{id} starts with a step to {samples[0]:F4}"));
            Assert.True(endPeak < nearSilence, string.Create(CultureInfo.InvariantCulture, $"{id} is cut off: its last millisecond peaks at {endPeak:F4}"));
        }
    }

    [Fact]
    public void The_set_covers_the_game_s_sounds()
    {
        var ids = clips.Value.Keys.ToHashSet(StringComparer.Ordinal);

        // The first set is the required one: a missing sound fails, while extra clips are allowed.
        Assert.Superset(
            new HashSet<string>(StringComparer.Ordinal) { "chop", "mine", "pick_up", "build", "craft", "ui_click", "reward", "level_up", "music_island" },
            ids);
        Assert.True(ids.Count(id => id.StartsWith("footstep_", StringComparison.Ordinal)) >= 3);
        Assert.True(clips.Value["music_island"].Loop);
    }

    [Fact]
    public void No_two_clips_sound_alike()
    {
        var signatures = clips.Value.ToDictionary(pair => pair.Key, pair => SpectralSignature.Of(ClipSamples.Of(pair.Value), pair.Value.SampleRate));
        var ids = signatures.Keys.Order(StringComparer.Ordinal).ToList();

        // Skipping past the current index gives each pair once and never a clip with itself: 10
        // clips make 45 pairs. Sorting puts the closest pairs first, so the output shows how near
        // the limit the set is even when the test passes.
        var pairs = ids.SelectMany((a, i) => ids.Skip(i + 1).Select(b => (a, b, similarity: SpectralSignature.Similarity(signatures[a], signatures[b]))))
            .OrderByDescending(p => p.similarity)
            .ToList();
        foreach (var (a, b, similarity) in pairs.Take(5))
        {
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{a} ~ {b}: {similarity:F3}"));
        }

        Assert.All(pairs, p => Assert.True(p.similarity < mostAlike, string.Create(CultureInfo.InvariantCulture, $"{p.a} and {p.b} sound alike ({p.similarity:F3})")));
    }

    [Theory]
    [MemberData(nameof(LoopIds))]
    public void A_loop_joins_its_end_to_its_start_without_a_step(string id)
    {
        var samples = ClipSamples.Of(clips.Value[id]);
        // The mean change between neighbouring samples is the clip's own yardstick. A loud or
        // high-pitched loop moves more per sample, so it may have a larger seam: a typical step of
        // 0.01 allows one below 0.1.
        var typicalStep = Enumerable.Range(1, samples.Length - 1).Average(i => Math.Abs(samples[i] - samples[i - 1]));

        var seam = Math.Abs(samples[0] - samples[^1]);

        Assert.True(seam < typicalStep * 10, string.Create(CultureInfo.InvariantCulture, $"{id}: seam step {seam:F4} against a typical {typicalStep:F4}"));
    }

    public static TheoryData<string> LoopIds()
    {
        var data = new TheoryData<string>();
        // Needs the Loop flag of each clip, so unlike ClipIds this renders the whole set while the
        // cases are built.
        foreach (var id in clips.Value.Where(pair => pair.Value.Loop).Select(pair => pair.Key).Order(StringComparer.Ordinal))
        {
            data.Add(id);
        }

        return data;
    }

    // Read from the record itself, not from the synthesiser: a loop lasts its length in beats, a
    // one-shot until the end of its last note's release.
    private static int ExpectedSampleCount(string id)
    {
        using var record = JsonDocument.Parse(File.ReadAllText(Path.Combine(PackagedContent.Root, "LinkTargets", "AudioClip", id + ".json")));
        var data = record.RootElement.GetProperty("data");
        // The fallbacks here and below must match what the renderer assumes for an absent field,
        // or the expected count drifts. At the default tempo of 60 a beat lasts one second.
        var secondsPerBeat = 60.0 / Number(data, "tempo", 60);
        var sampleRate = Number(data, "sampleRate", 44_100);
        // For a loop, length 8 at tempo 120 is 8 × 0.5 = 4 s, or 176,400 samples at 44,100 Hz. For
        // a one-shot, the latest end over all layers counts, since an earlier note with a longer
        // release can outlast the last one.
        var seconds = data.TryGetProperty("length", out var length)
            ? length.GetDouble() * secondsPerBeat
            : data.GetProperty("layers").EnumerateArray().Max(layer =>
            {
                // The release falls back to 0.1 both when the envelope is absent and when it lacks
                // that field. It is in seconds, so tempo does not scale it: a note at beat 1
                // lasting 0.5 at tempo 120 ends at 0.75 + 0.1 = 0.85 s.
                var release = layer.TryGetProperty("envelope", out var envelope) ? Number(envelope, "release", 0.1) : 0.1;
                return layer.GetProperty("notes").EnumerateArray()
                    .Max(note => ((note.GetProperty("start").GetDouble() + note.GetProperty("duration").GetDouble()) * secondsPerBeat) + release);
            });
        return (int)Math.Ceiling(seconds * sampleRate);
    }

    private static double Number(JsonElement record, string field, double fallback) =>
        record.TryGetProperty(field, out var value) ? value.GetDouble() : fallback;
}
