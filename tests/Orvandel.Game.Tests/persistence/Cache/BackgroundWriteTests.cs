/*
 * Checks what becomes of a timed write after the cache storage has handed it over but before the
 * store has made it durable. A recording store with deferred background writes holds the value in
 * a queue, which opens that gap on demand. One path ends the run through an application event,
 * whose handler must empty the queue before returning. The other makes the queued write fail and
 * follows the value back to pending and out again on the next interval.
 */
using Orvandel.Game.Persistence.Cache;
using Orvandel.Platform.Logging;
using Xunit;

namespace Orvandel.Game.Tests.Persistence.Cache;

/// <summary>
/// The timed writes go to the store to be made durable in the background; a pause, a quit or a
/// failing display must still leave everything durable before its handler returns.
/// </summary>
public sealed class BackgroundWriteTests
{
    public static TheoryData<string> Endings => new() { "pause", "quit", "display lost" };

    [Theory]
    [MemberData(nameof(Endings))]
    public void A_timed_write_still_on_its_way_is_durable_when_the_ending_handler_returns(string ending)
    {
        var rig = new CacheRig();
        rig.Store.DeferBackgroundWrites = true;
        rig.Manager.AddRecords(StoredSampleJsonContext.Default);
        var storage = (CacheStorage<StoredSample>)rig.Manager.GetCacheStorage<StoredSample>(true)!;

        storage.Value = new StoredSample { counter = 7 };
        // Six seconds of half-second frames pass the idle interval of five, so the storage no
        // longer counts the value as pending although the store has recorded no write yet.
        rig.RunUntil(6f);
        Assert.False(storage.Disk!.IsPending);
        Assert.Equal(1, rig.Store.WaitingInBackground);
        Assert.Empty(rig.Store.Writes);

        switch (ending)
        {
            case "pause":
                rig.Application.NotifyPauseChanged(true);
                break;
            case "quit":
                rig.Application.NotifyQuitting();
                break;
            default:
                rig.Application.NotifyFailing();
                break;
        }

        var write = Assert.Single(rig.Store.Writes);
        Assert.Contains("\"counter\":7", write.Value, StringComparison.Ordinal);
        Assert.Equal(0, rig.Store.WaitingInBackground);
    }

    [Fact]
    public void A_background_write_that_failed_is_pending_again_and_written_after_the_next_idle_interval()
    {
        using var logs = Log.Capture();
        var rig = new CacheRig();
        rig.Store.DeferBackgroundWrites = true;
        rig.Manager.AddRecords(StoredSampleJsonContext.Default);
        var storage = (CacheStorage<StoredSample>)rig.Manager.GetCacheStorage<StoredSample>(true)!;
        var failures = 0;
        rig.Manager.OnWriteFailed += _ => failures++;

        storage.Value = new StoredSample { counter = 3 };
        rig.RunUntil(6f);
        // The failure is set after the value was queued, so it strikes when the queue runs and has
        // to travel back to the storage from there.
        rig.Store.FailWith = new IOException("disk full");
        rig.Store.RunBackgroundWrites();
        Assert.Equal(1, failures);
        Assert.True(storage.Disk!.IsPending);
        Assert.Contains(logs.Errors, e => e.Contains("disk full", StringComparison.Ordinal));

        rig.Store.FailWith = null;
        // No new value is assigned here: the retry comes from the pending mark alone, once another
        // idle interval has passed.
        rig.RunUntil(12f);
        rig.Store.RunBackgroundWrites();
        var write = Assert.Single(rig.Store.Writes);
        Assert.Contains("\"counter\":3", write.Value, StringComparison.Ordinal);
        Assert.False(storage.Disk.IsPending);
    }
}
