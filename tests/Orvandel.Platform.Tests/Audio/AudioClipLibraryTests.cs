/*
 * Checks how the clip library finds, caches and refuses clips. The constructor writes one good
 * record, one without a pitch and one outside the library's folder. Since xUnit makes a new
 * instance for each test, every test starts with fresh files and an empty library.
 */
using Orvandel.Platform.Audio;
using Orvandel.Platform.Logging;
using Orvandel.Platform.Tests.Storage;
using Xunit;

namespace Orvandel.Platform.Tests.Audio;

public sealed class AudioClipLibraryTests : IDisposable
{
    private readonly TempFolder content = new();
    private readonly AudioClipLibrary library;

    public AudioClipLibraryTests()
    {
        var folder = Directory.CreateDirectory(Path.Combine(content.Path, "LinkTargets", "AudioClip")).FullName;
        File.WriteAllText(Path.Combine(folder, "blip.json"), """{ "data": { "layers": [ { "waveform": "sine", "notes": [ { "start": 0, "duration": 0.1, "pitch": "A5" } ] } ] } }""");
        File.WriteAllText(Path.Combine(folder, "broken.json"), """{ "data": { "layers": [ { "waveform": "sine", "notes": [ { "start": 0, "duration": 0.1 } ] } ] } }""");
        // Lies two levels above the clip folder, exactly where the id ../../secret would lead. The
        // file exists, so that case can only fail on the id itself and not on a missing file.
        File.WriteAllText(Path.Combine(content.Path, "secret.json"), """{ "data": { "layers": [ { "waveform": "noise", "notes": [ { "start": 0, "duration": 0.1 } ] } ] } }""");
        library = new AudioClipLibrary(folder);
    }

    public void Dispose() => content.Dispose();

    [Fact]
    public void A_clip_is_rendered_once_and_shared()
    {
        Assert.True(library.TryGet("blip", out var first));
        Assert.True(library.TryGet("blip", out var second));

        Assert.Same(first, second);
        // The broken record is listed as well: Ids shows what is in the folder, not what can be
        // rendered.
        Assert.Equal(["blip", "broken"], library.Ids);
    }

    [Theory]
    [InlineData("broken", "broken.json: field 'data.layers[0].notes[0].pitch': is missing")]
    [InlineData("missing", "No audio clip record for 'missing'")]
    [InlineData("../../secret", "not a usable audio clip id")]
    [InlineData("..", "not a usable audio clip id")]
    public void An_unusable_clip_is_absent_and_logged_once(string id, string reason)
    {
        using var logs = Log.Capture();

        Assert.False(library.TryGet(id, out _));
        // The second attempt must fail quietly; the single logged error covers both calls.
        Assert.False(library.TryGet(id, out _));

        Assert.Contains(reason, Assert.Single(logs.Errors), StringComparison.Ordinal);
    }

    [Fact]
    public void Prefetched_clips_are_the_ones_handed_out_and_a_broken_one_is_still_logged_once()
    {
        using var logs = Log.Capture();
        library.StartPrefetch();

        // Nothing waits after StartPrefetch, so the same clip must come back however far the
        // prefetch has got.
        Assert.True(library.TryGet("blip", out var first));
        Assert.True(library.TryGet("blip", out var second));
        Assert.False(library.TryGet("broken", out _));

        Assert.Same(first, second);
        // Both the prefetch and TryGet can meet the broken record, yet together they may log it
        // only once.
        Assert.Contains("broken.json", Assert.Single(logs.Errors), StringComparison.Ordinal);
    }
}
