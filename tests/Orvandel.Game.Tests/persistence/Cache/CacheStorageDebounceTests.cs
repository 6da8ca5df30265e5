/*
 * Pins down the frame at which a changed value is written, using a rig whose time moves in
 * half-second steps and a store that records the time of each write. A change restarts the idle
 * wait, a longer limit caps the total wait, and pause or quit cut it short. Tests change a
 * storage, run the rig to a chosen second and compare the recorded writes. Clearing, rereading in
 * a later run and values that are not remembered are checked the same way.
 */
using Xunit;

namespace Orvandel.Game.Tests.Persistence.Cache;

/// <summary>When a changed value reaches the store: 5 idle seconds, 60 seconds at most, at once on pause and quit.</summary>
public sealed class CacheStorageDebounceTests
{
    private const string key = "Tests.StoredSample";

    [Fact]
    public void A_burst_of_changes_is_written_once_five_seconds_after_the_last()
    {
        var rig = new CacheRig();
        rig.Manager.AddRecords(StoredSampleJsonContext.Default);
        var storage = rig.Manager.GetCacheStorage<StoredSample>(true)!;

        storage.Value = new StoredSample { counter = 1 };
        rig.RunUntil(2f);
        storage.Value = new StoredSample { counter = 2 };
        rig.RunUntil(4f);
        storage.Value = new StoredSample { counter = 3 };
        rig.RunUntil(20f);

        var write = Assert.Single(rig.Store.Writes);
        // Changes come at 0, 2 and 4 seconds, and each restarts the wait. The last one is 5
        // seconds old at 9, and the write lands one frame later, at 9.5.
        Assert.Equal(9.5f, write.Time);
        Assert.Equal("""{"counter":3,"note":""}""", write.Value);
    }

    [Fact]
    public void A_steady_stream_of_changes_is_written_every_sixty_seconds()
    {
        var rig = new CacheRig();
        rig.Manager.AddRecords(StoredSampleJsonContext.Default);
        var storage = rig.Manager.GetCacheStorage<StoredSample>(true)!;
        var counter = 0L;

        storage.Value = new StoredSample { counter = counter };
        rig.RunUntil(190f, () =>
        {
            // The comparison with zero is exact because half-second steps add up without rounding
            // in a float. A change every 3 seconds keeps the 5-second idle wait from ever running
            // out, so only the 60-second limit can cause a write.
            if (rig.Now % 3f == 0f)
            {
                storage.Value = new StoredSample { counter = ++counter };
            }
        });

        // The first unwritten change after each write is the next one, 3 seconds later.
        Assert.Equal([60.5f, 123.5f, 186.5f], rig.Store.Writes.Select(w => w.Time));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Pausing_or_quitting_writes_at_once_and_leaves_nothing_pending(bool pause)
    {
        var rig = new CacheRig();
        rig.Manager.AddRecords(StoredSampleJsonContext.Default);
        var storage = rig.Manager.GetCacheStorage<StoredSample>(true)!;

        storage.Value = new StoredSample { counter = 7 };
        rig.RunUntil(1f);
        if (pause)
        {
            rig.Application.NotifyPauseChanged(true);
        }
        else
        {
            rig.Application.NotifyQuitting();
        }

        // Running on well past the idle interval would expose a second write if the event had left
        // the value pending.
        rig.RunUntil(10f);
        rig.Application.NotifyPauseChanged(false);
        rig.RunUntil(20f);

        var write = Assert.Single(rig.Store.Writes);
        Assert.Equal(1f, write.Time);
        Assert.Contains("\"counter\":7", write.Value, StringComparison.Ordinal);
    }

    [Fact]
    public void Resuming_from_a_pause_writes_nothing()
    {
        var rig = new CacheRig();
        rig.Manager.AddRecords(StoredSampleJsonContext.Default);
        var storage = rig.Manager.GetCacheStorage<StoredSample>(true)!;
        storage.Value = new StoredSample { counter = 1 };
        rig.Application.NotifyPauseChanged(true);
        // This change is still unwritten at the resume, as no frame has been stepped. The single
        // write counted below is therefore the one the pause made.
        storage.Value = new StoredSample { counter = 2 };

        rig.Application.NotifyPauseChanged(false);

        Assert.Single(rig.Store.Writes);
    }

    /// <summary>
    /// A removal is recorded as a write with a null value. With a stored key, the clear must cause
    /// one such write; without one there is nothing to remove, so the store is left alone and the
    /// value 2 never reaches it.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_value_set_and_cleared_before_its_write_removes_the_key_if_there_is_one(bool keyExists, int expectedWrites)
    {
        var earlier = keyExists
            ? new Dictionary<string, string> { [key] = """{"counter":1,"note":""}""" }
            : [];
        var rig = new CacheRig(earlier);
        rig.Manager.AddRecords(StoredSampleJsonContext.Default);
        var storage = rig.Manager.GetCacheStorage<StoredSample>(true)!;

        storage.Value = new StoredSample { counter = 2 };
        rig.RunUntil(3f);
        storage.Clear();
        rig.RunUntil(20f);

        Assert.False(storage.HasValue);
        Assert.False(rig.Store.HasKey(key));
        Assert.Equal(expectedWrites, rig.Store.Writes.Count);
        Assert.All(rig.Store.Writes, w => Assert.Null(w.Value));
    }

    [Fact]
    public void What_one_run_wrote_on_quit_is_what_the_next_run_reads()
    {
        var first = new CacheRig();
        first.Manager.AddRecords(StoredSampleJsonContext.Default);
        var storage = first.Manager.GetCacheStorage<StoredSample>(true)!;
        storage.Value = new StoredSample { counter = 41, note = "first run" };
        // One frame is far short of the idle interval, so 41 is still unwritten when 42 replaces
        // it, and the quit has to write the newer value.
        first.Frame();
        storage.Value = new StoredSample { counter = 42, note = "last change" };
        first.Application.NotifyQuitting();

        // The next rig gets a new store seeded from the values of this one, so only written text
        // carries over, not the objects in memory.
        var next = first.NextRun();
        next.Manager.AddRecords(StoredSampleJsonContext.Default);
        var reread = next.Manager.GetCacheStorage<StoredSample>(true)!;

        Assert.True(reread.HasValue);
        Assert.Equal(42, reread.Value.counter);
        Assert.Equal("last change", reread.Value.note);
    }

    [Fact]
    public void A_value_not_remembered_never_touches_the_store()
    {
        var rig = new CacheRig();
        // No contract is added, because a storage that is not remembered is never turned into
        // text.
        var storage = rig.Manager.GetCacheStorage<StoredSample>(false)!;

        storage.Value = new StoredSample { counter = 5 };
        // Seventy seconds pass both the idle interval and the 60-second limit, and the quit adds
        // the last occasion for a write.
        rig.RunUntil(70f);
        rig.Application.NotifyQuitting();

        Assert.False(storage.RememberBetweenSessions);
        Assert.Equal(5, storage.Value.counter);
        Assert.Empty(rig.Store.Writes);
    }
}
