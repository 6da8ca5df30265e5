/*
 * Covers how a cache manager hands out storages by record type and id, and how it reacts to
 * mismatched requests, missing values, unreadable text and failing writes. Each test builds its
 * own rig, registers the sample contracts where a remembered sample needs them, asks for a storage
 * and then looks at the store and the captured log. Stored text is read when the storage is
 * requested, so seeded text has to be in the rig before that call. Writes are forced through pause
 * or quit events, or awaited by stepping frames.
 */
using Orvandel.Game.Persistence.Cache;
using Orvandel.Game.Persistence.Options;
using Orvandel.Game.Persistence.SavedState;
using Orvandel.Platform.Logging;
using Xunit;

namespace Orvandel.Game.Tests.Persistence.Cache;

/// <summary>Handing out storages, reading them back, and what happens when that goes wrong.</summary>
public sealed class CacheManagerTests
{
    /// <summary>
    /// The storage id of StoredSample, which is also the key its text has in the store. Tests seed
    /// and check the store directly under it.
    /// </summary>
    private const string key = "Tests.StoredSample";

    [Fact]
    public void A_storage_is_handed_out_once_and_found_again_under_its_id()
    {
        var rig = new CacheRig();

        // No contracts are added here, yet the request succeeds: the manager already knows the
        // game's own records, and only the test samples need AddRecords.
        var first = rig.Manager.GetCacheStorage<GameState>(true);
        var second = rig.Manager.GetCacheStorage<GameState>(true);

        Assert.Same(first, second);
        Assert.Equal("Orvandel.DTS.PlayerData.GameState", first!.CacheId);
        Assert.Equal("Orvandel.DTS.PlayerData.GameOptions", rig.Manager.GetCacheStorage<GameOptions>(true)!.CacheId);
    }

    [Fact]
    public void A_record_without_an_explicit_id_is_stored_under_its_full_type_name()
    {
        var rig = new CacheRig();
        rig.Manager.AddRecords(StoredSampleJsonContext.Default);

        var storage = rig.Manager.GetCacheStorage<UnnamedSample>(true)!;
        storage.Value = new UnnamedSample { value = 3 };
        // Quitting writes at once, so the store can be checked without stepping any frames.
        rig.Application.NotifyQuitting();

        Assert.Equal("Orvandel.Game.Tests.Persistence.UnnamedSample", storage.CacheId);
        Assert.Equal("""{"value":3}""", rig.Store.Values[storage.CacheId]);
    }

    [Fact]
    public void Asking_again_with_another_remember_setting_logs_the_error_and_gives_nothing()
    {
        var rig = new CacheRig();
        using var logs = Log.Capture();

        // The first request fixes the setting for this type; the later one with the other setting
        // gets null and leaves an error in the log.
        _ = rig.Manager.GetCacheStorage<GameState>(true);
        var second = rig.Manager.GetCacheStorage<GameState>(false);

        Assert.Null(second);
        Assert.Equal(
            ["CacheStorage of type 'GameState' exists but has another 'RememberBetweenSessions' setting, this is not supported"],
            logs.Errors);
    }

    [Fact]
    public void Two_record_types_under_one_id_log_the_error_and_the_second_gets_nothing()
    {
        var rig = new CacheRig();
        rig.Manager.AddRecords(StoredSampleJsonContext.Default);
        using var logs = Log.Capture();

        // Order matters: the type that asks first owns the id, and ClashingSample, which carries
        // the same id, is turned away.
        _ = rig.Manager.GetCacheStorage<StoredSample>(true);
        var clash = rig.Manager.GetCacheStorage<ClashingSample>(true);

        Assert.Null(clash);
        Assert.Equal(["CacheStorage with id 'Tests.StoredSample' used with different data types, this is not supported"], logs.Errors);
    }

    [Fact]
    public void Reading_a_value_that_is_not_there_warns_and_gives_the_default()
    {
        var rig = new CacheRig();
        rig.Manager.AddRecords(StoredSampleJsonContext.Default);
        var storage = rig.Manager.GetCacheStorage<StoredSample>(true)!;
        // Capturing starts after the storage was handed out, so the list below holds only what
        // reading it logs.
        using var logs = Log.Capture();

        // The value is read exactly once because the expected list has exactly one warning.
        // Checking HasValue afterwards adds none, so it is the way to ask without a warning.
        var value = storage.Value;

        Assert.False(storage.HasValue);
        Assert.Equal(default, value);
        Assert.Equal(["CacheStorage id='Tests.StoredSample' requested to get value which doesn't exist"], logs.Warnings);
    }

    /// <summary>
    /// The texts fail in different ways: JSON cut off midway, no JSON at all, a string where the
    /// counter needs a number, a number where the note needs a string, and an array in place of an
    /// object. All must end in the same backup.
    /// </summary>
    [Theory]
    [InlineData("""{"counter":12,"no""")]
    [InlineData("not json at all")]
    [InlineData("""{"counter":"twelve","note":""}""")]
    [InlineData("""{"counter":12,"note":7}""")]
    [InlineData("[1,2,3]")]
    public void Unreadable_stored_text_is_kept_under_a_backup_key_before_anything_overwrites_it(string stored)
    {
        var rig = new CacheRig(new Dictionary<string, string> { [key] = stored });
        rig.Manager.AddRecords(StoredSampleJsonContext.Default);
        using var logs = Log.Capture();

        // The backup is made during this request. The assignment and the quit that follow
        // overwrite the original key, so the old text survives only in the copy.
        var storage = rig.Manager.GetCacheStorage<StoredSample>(true)!;
        storage.Value = new StoredSample { counter = 1 };
        rig.Application.NotifyQuitting();

        // The suffix is the time of the rig's fixed clock in UTC, with 09:30:05 written as
        // 093005Z, which makes the backup key predictable.
        const string backupKey = key + ".unreadable-20240517T093005Z";
        Assert.Equal(stored, rig.Store.Values[backupKey]);
        Assert.Equal("""{"counter":1,"note":""}""", rig.Store.Values[key]);
        var error = Assert.Single(logs.Errors);
        Assert.StartsWith("CacheStorage id='Tests.StoredSample' could not read its stored text: ", error, StringComparison.Ordinal);
        Assert.EndsWith($"The text was copied to '{backupKey}' and the storage starts without a value.", error, StringComparison.Ordinal);
        Assert.IsType<System.Text.Json.JsonException>(logs.Entries.Single(e => e.Level == LogLevel.Error).Exception);
    }

    [Fact]
    public void Unreadable_text_starts_the_storage_empty()
    {
        var rig = new CacheRig(new Dictionary<string, string> { [key] = "{" });
        rig.Manager.AddRecords(StoredSampleJsonContext.Default);
        using var logs = Log.Capture();

        var storage = rig.Manager.GetCacheStorage<StoredSample>(true)!;

        Assert.False(storage.HasValue);
    }

    [Fact]
    public void A_second_unreadable_text_in_the_same_second_gets_its_own_backup()
    {
        // The rig's clock stands still, so the backup of "second" would get the very key that
        // already holds "first". The manager must add a counter, giving "-2", and not replace the
        // earlier backup.
        var earlier = new Dictionary<string, string>
        {
            [key] = "second",
            [key + ".unreadable-20240517T093005Z"] = "first",
        };
        var rig = new CacheRig(earlier);
        rig.Manager.AddRecords(StoredSampleJsonContext.Default);
        using var logs = Log.Capture();

        _ = rig.Manager.GetCacheStorage<StoredSample>(true);

        Assert.Equal("first", rig.Store.Values[key + ".unreadable-20240517T093005Z"]);
        Assert.Equal("second", rig.Store.Values[key + ".unreadable-20240517T093005Z-2"]);
    }

    [Fact]
    public void A_failed_write_is_logged_kept_pending_and_does_not_stop_the_other_storages_on_quit()
    {
        var rig = new CacheRig();
        rig.Manager.AddRecords(StoredSampleJsonContext.Default);
        var first = rig.Manager.GetCacheStorage<StoredSample>(true)!;
        var second = rig.Manager.GetCacheStorage<UnnamedSample>(true)!;
        first.Value = new StoredSample { counter = 1 };
        second.Value = new UnnamedSample { value = 2 };
        using var logs = Log.Capture();

        // The store fails for the whole pause, so both storages try and both fail. Two logged
        // errors, one for each, show that the first failure did not keep the second storage from
        // its attempt.
        rig.Store.FailWith = new IOException("disk full");
        rig.Application.NotifyPauseChanged(true);
        rig.Store.FailWith = null;
        rig.Application.NotifyPauseChanged(false);
        // Nothing is assigned after the failure, so the values reach the store only if they stayed
        // pending. Ten seconds are enough for the idle interval to pass and the retry to run.
        rig.RunUntil(10f);

        Assert.Equal(2, logs.Errors.Count(e => e.Contains("could not be written, retrying later: disk full", StringComparison.Ordinal)));
        Assert.Equal("""{"counter":1,"note":""}""", rig.Store.Values[key]);
        Assert.Equal("""{"value":2}""", rig.Store.Values[second.CacheId]);
    }

    [Fact]
    public void A_remembered_record_without_a_known_contract_is_refused_when_requested()
    {
        // AddRecords is left out on purpose. The request itself must throw, so a forgotten
        // registration shows up before any value is set and not at the first write.
        var rig = new CacheRig();

        var error = Assert.Throws<InvalidOperationException>(() => rig.Manager.GetCacheStorage<StoredSample>(true));

        Assert.Contains(nameof(CacheManager.AddRecords), error.Message, StringComparison.Ordinal);
    }
}
