using System.Globalization;
using Orvandel.Platform.Audio;
using Xunit;
using Xunit.Abstractions;

namespace Orvandel.Platform.Tests.Audio;

public sealed class PackagedClipTests(ITestOutputHelper output)
{
    private const double audibleRms = 0.02;
    private const float fullScale = 1f;
    private const double mostAlike = 0.93;

    private static readonly Lazy<IReadOnlyDictionary<string, AudioClip>> clips = new(() =>
    {
        var library = new AudioClipLibrary(PackagedContent.Root);
        return library.Ids.ToDictionary(id => id, library.Load, StringComparer.Ordinal);
    });

    public static TheoryData<string> ClipIds()
    {
        var data = new TheoryData<string>();
        foreach (var id in new AudioClipLibrary(PackagedContent.Root).Ids)
        {
            data.Add(id);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(ClipIds))]
    public void Every_clip_is_audible_and_stays_below_full_scale(string id)
    {
        var clip = clips.Value[id];
        var samples = clip.Samples.ToArray();

        var rms = Math.Sqrt(samples.Average(s => (double)s * s));
        var peak = samples.Max(Math.Abs);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{id}: {clip.LengthSeconds:F2} s, rms {rms:F3}, peak {peak:F3}"));

        Assert.True(rms > audibleRms, string.Create(CultureInfo.InvariantCulture, $"{id} is too quiet: rms {rms:F4}"));
        Assert.True(peak < fullScale, string.Create(CultureInfo.InvariantCulture, $"{id} clips: peak {peak:F3}"));
        Assert.All(samples, s => Assert.True(float.IsFinite(s)));
    }

    [Fact]
    public void The_set_covers_the_game_s_sounds()
    {
        var ids = clips.Value.Keys.ToHashSet(StringComparer.Ordinal);

        Assert.Superset(
            new HashSet<string>(StringComparer.Ordinal) { "chop", "mine", "pick_up", "build", "craft", "ui_click", "reward", "level_up", "music_island" },
            ids);
        Assert.True(ids.Count(id => id.StartsWith("footstep_", StringComparison.Ordinal)) >= 3);
        Assert.True(clips.Value["music_island"].Loop);
    }

    [Fact]
    public void No_two_clips_sound_alike()
    {
        var signatures = clips.Value.ToDictionary(pair => pair.Key, pair => SpectralSignature.Of(pair.Value.Samples, pair.Value.SampleRate));
        var ids = signatures.Keys.Order(StringComparer.Ordinal).ToList();

        var pairs = ids.SelectMany((a, i) => ids.Skip(i + 1).Select(b => (a, b, similarity: SpectralSignature.Similarity(signatures[a], signatures[b]))))
            .OrderByDescending(p => p.similarity)
            .ToList();
        foreach (var (a, b, similarity) in pairs.Take(5))
        {
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{a} ~ {b}: {similarity:F3}"));
        }

        Assert.All(pairs, p => Assert.True(p.similarity < mostAlike, string.Create(CultureInfo.InvariantCulture, $"{p.a} and {p.b} sound alike ({p.similarity:F3})")));
    }

    [Fact]
    public void A_loop_joins_its_end_to_its_start_without_a_step()
    {
        var music = clips.Value["music_island"];
        var samples = music.Samples.ToArray();
        var typicalStep = Enumerable.Range(1, samples.Length - 1).Average(i => Math.Abs(samples[i] - samples[i - 1]));

        var seam = Math.Abs(samples[0] - samples[^1]);

        Assert.True(seam < typicalStep * 10, string.Create(CultureInfo.InvariantCulture, $"seam step {seam:F4} against a typical {typicalStep:F4}"));
    }
}
