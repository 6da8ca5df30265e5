/*
 * Covers the store's background writer together with its ordinary calls, each test working on a
 * database in its own temporary folder. Writes are queued as Utf8Parts with a callback, and the
 * tests then read, maintain, finish or close the store to see what was stored and what the
 * callbacks reported.
 */
using System.Text;
using Orvandel.Platform.Storage;
using Xunit;

namespace Orvandel.Platform.Tests.Storage;

/// <summary>
/// Writes handed to the store's writer thread land in order, before anything that is asked of the
/// store afterwards, and report their outcome on the caller's thread; reading hands the stored
/// bytes over as they are.
/// </summary>
public sealed class SqliteBackgroundWriteTests : IDisposable
{
    /// <summary>
    /// Each test closes its store when the method ends, before xUnit calls Dispose and the folder
    /// goes.
    /// </summary>
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Background_writes_land_in_order_before_any_later_call_and_report_on_maintain()
    {
        using var store = SqliteKeyValueStore.Open(folder.Path);
        store.Set("gone", "soon");
        var outcomes = new List<string>();
        var large = new string('x', 3_000_000);

        store.WriteInBackground("save", Parts("{\"a\":", large.Length.ToString(System.Globalization.CultureInfo.InvariantCulture), "}"), failure => outcomes.Add("first " + (failure?.Message ?? "ok")));
        // Same key as the write before, so the later value must win, while both callbacks still
        // report.
        store.WriteInBackground("save", Parts("{\"big\":\"", large, "\"}"), failure => outcomes.Add("second " + (failure?.Message ?? "ok")));
        // Null in place of parts removes the key.
        store.WriteInBackground("gone", null, failure => outcomes.Add("removal " + (failure?.Message ?? "ok")));
        store.Set("after", "set");

        Assert.Equal("{\"big\":\"" + large + "\"}", store.Get("save"));
        Assert.False(store.HasKey("gone"));
        store.Maintain();
        Assert.Equal(["first ok", "second ok", "removal ok"], outcomes);
    }

    [Fact]
    public void A_background_write_that_fails_is_reported_and_leaves_the_old_value()
    {
        using var store = SqliteKeyValueStore.Open(folder.Path);
        store.Set("save", "old");
        Exception? reported = null;

        // 0xC3 opens a two-byte UTF-8 sequence that never gets its second byte, so the text is
        // invalid and the write must fail without touching the old value.
        store.WriteInBackground("save", Utf8Parts.Of(new byte[] { 0x7B, 0xC3 }), failure => reported = failure);
        store.FinishBackgroundWrites();

        Assert.IsType<ArgumentException>(reported);
        Assert.Equal("old", store.Get("save"));
    }

    [Fact]
    public void Closing_the_store_finishes_the_background_writes_first()
    {
        var finished = false;
        using (var store = SqliteKeyValueStore.Open(folder.Path))
        {
            store.WriteInBackground("save", Parts("second ", new string('y', 2_000_000)), failure => finished = failure is null);
        }

        // The callback has run by the time the using block ends, so disposing delivers outstanding
        // reports as well as writing the data.
        Assert.True(finished);
        using var reopened = SqliteKeyValueStore.Open(folder.Path);
        Assert.Equal("second " + new string('y', 2_000_000), reopened.Get("save"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"name\":\"Остров\",\"emoji\":\"🌴\"}")]
    public void Reading_hands_over_the_stored_text_as_utf8(string text)
    {
        using var store = SqliteKeyValueStore.Open(folder.Path);
        store.Set("save", text);

        // The Cyrillic letters take two bytes each and the emoji four, so a mix-up of byte and
        // character lengths would damage the text.
        Assert.True(store.TryRead("save", utf8 => Encoding.UTF8.GetString(utf8), out var read));
        Assert.Equal(text, read);
        Assert.False(store.TryRead("missing", utf8 => utf8.Length, out _));
    }

    /// <summary>
    /// Encodes each piece on its own, so a surrogate pair must not be split between two pieces.
    /// </summary>
    private static Utf8Parts Parts(params string[] pieces)
    {
        var parts = new Utf8Parts();
        foreach (var piece in pieces)
        {
            parts.Add(Encoding.UTF8.GetBytes(piece));
        }

        return parts;
    }
}
