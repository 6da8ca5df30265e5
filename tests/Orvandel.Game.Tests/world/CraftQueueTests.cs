/*
 * Exercises the craft queue of one station through the world's add, collect, remove, speed-up and
 * reorder calls. A queue is stored as one start time plus an ordered list of recipes, and the end
 * of an entry is that start plus the durations up to and including it, so most tests check the
 * start and the computed ends together. Sawmill builds the world, the test sets the clock, makes
 * its calls, and reads the station back through At and Ends. The last two tests watch the
 * notifications planned for finished crafts.
 */
using Orvandel.Game.Core.Grids;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.Settings;
using Orvandel.Game.Data.State;
using Orvandel.Game.World;
using Xunit;
using static Orvandel.Game.Tests.World.WorldFixture;

namespace Orvandel.Game.Tests.World;

public sealed class CraftQueueTests
{
    private static readonly GridPosition station = new(1, 1);

    /// <summary>
    /// Builds a 3×3 map with a sawmill on its middle tile, holding the given queue and start. Each
    /// recipe takes id, seconds, input pack and output pack: plank30 runs 30 seconds, turning 1
    /// wood into 2 planks. The differing amounts let a test tell a returned input from a collected
    /// output. The table accepts at most 4 entries.
    /// </summary>
    private static WorldFixture Sawmill(long startTime = 0, params string[] queue)
    {
        var fixture = Create(["...", "...", "..."], catalogue => catalogue.WithStandardObjects()
            .WithRecipe("plank60", 60, Pack("wood", 2), Pack("plank", 1))
            .WithRecipe("plank30", 30, Pack("wood", 1), Pack("plank", 2))
            .WithRecipe("beam10", 10, Pack("wood", 5), Pack("beam", 1))
            .WithRecipe("log600", 600, Pack("wood", 9), Pack("log", 1))
            .WithSettings(s => s with
            {
                items = s.items with
                {
                    craftTables = [new GameSettings.Items.CraftTable { linkToCraftTable = new LinkToWorldObject("sawmill"), maxCraftQueueLength = 4 }],
                },
            }));
        var sawmill = Object("sawmill", station.X, station.Y) with
        {
            craftQueueStartTime = startTime,
            craftQueue = [.. queue.Select(id => new LinkToItem(id))],
        };
        return fixture.Load([sawmill]);
    }

    /// <summary>
    /// Looks the station up again on each call, so an assertion made after an action reads the
    /// stored state and not the one handed to the action.
    /// </summary>
    private static WorldObjectState At(WorldFixture fixture) => fixture.ObjectAt(station.X, station.Y);

    /// <summary>
    /// Asks the world for the end of each entry in turn. With start 1000 and plank60, plank30
    /// queued this gives 1060 and 1090.
    /// </summary>
    private static long[] Ends(WorldFixture fixture) =>
        [.. Enumerable.Range(0, At(fixture).craftQueue!.Length).Select(i => fixture.World.GetEndOfCraftTime(At(fixture), i))];

    /// <summary>
    /// Columns are name, stored start, queue, clock, added recipe, expected start, expected ends.
    /// When all entries have finished, the start is moved so that the last one ends now: at 2000 a
    /// finished plank60 gives 2000 - 60 = 1940, and the new plank30 ends at 2030. While an entry
    /// still runs the start stays, and the new one follows it: 1060 + 30 = 1090.
    /// </summary>
    public static TheoryData<string, long, string[], long, string, long, long[]> Adds => new()
    {
        { "empty station", 0, [], 1000, "plank60", 1000, [1060] },
        { "everything before has finished", 1000, ["plank60"], 2000, "plank30", 1940, [2000, 2030] },
        { "one still running", 1000, ["plank60"], 1030, "plank30", 1000, [1060, 1090] },
        // A queue emptied long ago keeps its old start; a new first entry starts now all the same.
        { "idle station with a start in the future", 5000, [], 1000, "plank60", 1000, [1060] },
    };

    [Theory]
    [MemberData(nameof(Adds))]
    public void Adding_starts_now_or_after_the_last_entry(
        string name, long start, string[] queue, long now, string recipe, long expectedStart, long[] expectedEnds)
    {
        var fixture = Sawmill(start, queue);
        fixture.Clock.Value = now;

        fixture.World.AddToCraftQueue(station, new LinkToItem(recipe));

        Assert.Equal(expectedStart, At(fixture).craftQueueStartTime);
        Assert.Equal(expectedEnds, Ends(fixture));
        Assert.Equal(["updated sawmill (1, 1) CraftingContinous"], fixture.Events);
        // One add makes one event and one update, even when it also moves the start.
        Assert.Equal(1, fixture.Updates);
        // The name only labels the case in the test output; the discard marks the parameter as
        // used.
        _ = name;
    }

    [Fact]
    public void Collecting_a_finished_entry_keeps_the_later_ends()
    {
        var fixture = Sawmill(1000, "plank60", "plank30");
        fixture.Clock.Value = 1070;

        // At 1070 plank60, due at 1060, is done while plank30 is still running.
        var output = fixture.World.HandleCraftCollectAction(At(fixture), 0);

        Assert.Equal(1, output.Items.Single().amount);
        // Taking out the first entry moves the start on by its 60 seconds. Had it stayed at 1000,
        // plank30 would end at 1030 instead of 1090.
        Assert.Equal(1060, At(fixture).craftQueueStartTime);
        Assert.Equal([1090L], Ends(fixture));
        Assert.Equal(["updated sawmill (1, 1) CraftingContinous"], fixture.Events);
    }

    [Fact]
    public void Collecting_an_unfinished_entry_gives_nothing_and_changes_nothing()
    {
        var fixture = Sawmill(1000, "plank60");
        // One second before the end at 1060, the closest the clock gets with the entry still
        // unfinished.
        fixture.Clock.Value = 1059;

        // Collecting too early returns no value and does not throw, unlike an index past the end
        // of the queue.
        Assert.False(fixture.World.HandleCraftCollectAction(At(fixture), 0).HasValue);
        Assert.Single(At(fixture).craftQueue!);
        Assert.Empty(fixture.Events);
    }

    [Fact]
    public void Removing_gives_back_waiting_entries_only()
    {
        var fixture = Sawmill(1000, "plank60", "plank30", "beam10");
        fixture.Clock.Value = 1010;

        // Entry 0 has been running since 1000, so it stays and its input is not handed back.
        Assert.False(fixture.World.HandleCraftRemoveAction(At(fixture), 0).HasValue);
        var input = fixture.World.HandleCraftRemoveAction(At(fixture), 1);

        // The 1 wood that plank30 takes in, not the 2 planks it would have made.
        Assert.Equal(1, input.Items.Single().amount);
        // beam10 closes the gap and now follows plank60 directly: 1060 + 10 = 1070 instead of
        // 1100.
        Assert.Equal([1060L, 1070L], Ends(fixture));
    }

    [Fact]
    public void Speeding_up_moves_the_running_entry_to_now_at_most()
    {
        var fixture = Sawmill(1000, "plank60", "plank30");
        fixture.Clock.Value = 1010;

        // plank60 has 50 seconds left at 1010, so only 50 of the 100 are used. The start goes back
        // to 950 and with it each later end moves 50 seconds earlier.
        fixture.World.HandleCraftSpeedUpAction(At(fixture), 0, 100);

        Assert.Equal(950, At(fixture).craftQueueStartTime);
        Assert.Equal([1010L, 1040L], Ends(fixture));
        // plank60 now ends exactly at the clock and counts as finished, so entry 1 is the running
        // one. Its 5 seconds also come off the shared start, which is why the end of entry 0 drops
        // from 1010 to 1005.
        fixture.World.HandleCraftSpeedUpAction(At(fixture), 1, 5);
        Assert.Equal([1005L, 1035L], Ends(fixture));
    }

    [Theory]
    // Entries start at 1000, 1060, 1090, 1100; at 1070 entries 0 and 1 have started.
    [InlineData(3, 0, new[] { "plank60", "plank30", "plank30", "beam10" })]
    [InlineData(2, 9, new[] { "plank60", "plank30", "plank30", "beam10" })]
    [InlineData(2, 2, new[] { "plank60", "plank30", "beam10", "plank30" })]
    public void Reordering_moves_waiting_entries_among_waiting_ones(int source, int destination, string[] expected)
    {
        var fixture = Sawmill(1000, "plank60", "plank30", "beam10", "plank30");
        fixture.Clock.Value = 1070;

        fixture.World.HandleCraftQueueReorderAction(At(fixture), source, destination);

        Assert.Equal(expected, At(fixture).craftQueue!.Select(link => link.LinkedObjectId));
        // Started entries keep their places and times, so the start need not move.
        Assert.Equal(1000, At(fixture).craftQueueStartTime);
    }

    /// <summary>
    /// Each case is an action, given the station's state, and the exact message it must throw. The
    /// empty-spot cases change only the position in that state, which shows that the world finds
    /// the station by position. The reorder at (2, 2) also names a started entry, yet the position
    /// is what gets reported, so it is checked before the index.
    /// </summary>
    public static TheoryData<string, Action<IWorld, WorldObjectState>, string> Refusals => new()
    {
        { "collect past the end", (w, s) => w.HandleCraftCollectAction(s, 3), "world object queue index not exists: 3" },
        { "remove past the end", (w, s) => w.HandleCraftRemoveAction(s, 5), "world object queue index not exists: 5" },
        { "speed up a waiting entry", (w, s) => w.HandleCraftSpeedUpAction(s, 2, 10), "world object craft queue speed up failed" },
        { "speed up a finished one", (w, s) => w.HandleCraftSpeedUpAction(s, 0, 10), "world object craft queue speed up failed" },
        { "move a started entry", (w, s) => w.HandleCraftQueueReorderAction(s, 0, 1), "world object queue index not exists or can't be moved: 0" },
        { "move a running entry", (w, s) => w.HandleCraftQueueReorderAction(s, 1, 2), "world object queue index not exists or can't be moved: 1" },
        { "move past the end", (w, s) => w.HandleCraftQueueReorderAction(s, 3, 0), "world object queue index not exists or can't be moved: 3" },
        { "collect at an empty spot", (w, s) => w.HandleCraftCollectAction(s with { position = new(0, 2) }, 0), "wrong world object at position (0, 2)" },
        { "move at an empty spot", (w, s) => w.HandleCraftQueueReorderAction(s with { position = new(2, 2) }, 0, 0), "wrong world object at position (2, 2)" },
        { "add at an empty spot", (w, _) => w.AddToCraftQueue(new(0, 0), new LinkToItem("plank60")), "no object to add craft to" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void Refusals_name_the_problem_and_change_nothing(string name, Action<IWorld, WorldObjectState> action, string message)
    {
        // At 965 entry 0 (900-960) has finished, entry 1 (960-1020) runs and entry 2 waits.
        var fixture = Sawmill(900, "plank60", "plank60", "plank60");
        fixture.Clock.Value = 965;
        // Taken before the action, both to be passed to it and to be compared with the stored
        // state afterwards.
        var before = At(fixture);

        var error = Assert.Throws<WorldOperationException>(() => action(fixture.World, before));

        Assert.Equal(message, error.Message);
        Assert.True(WorldObjectState.AreIdentical(before, At(fixture)));
        Assert.Empty(fixture.Events);
        _ = name;
    }

    [Fact]
    public void A_full_queue_refuses_more()
    {
        // Four entries fill the table's limit, so the fifth is refused whatever its recipe.
        var fixture = Sawmill(1000, "plank60", "plank60", "plank60", "plank60");

        var error = Assert.Throws<WorldOperationException>(() => fixture.World.AddToCraftQueue(station, new LinkToItem("beam10")));

        Assert.Equal("new craft object sawmill queue length exceeds limit - can't add any more item", error.Message);
    }

    [Fact]
    public void The_end_of_an_empty_queue_is_now()
    {
        var fixture = Sawmill(1000);
        fixture.Clock.Value = 4321;

        // Without an index the end of the whole queue is meant; with nothing queued that is the
        // clock, not the old start of 1000.
        Assert.Equal(4321, fixture.World.GetEndOfCraftTime(At(fixture)));
        // Index -1 means before the first entry, so no duration is added and the stored start
        // comes back.
        Assert.Equal(1000, fixture.World.GetEndOfCraftTime(At(fixture), -1));
    }

    [Fact]
    public void The_crafted_notification_follows_the_earliest_running_entry()
    {
        var fixture = Sawmill(0);
        fixture.Clock.Value = 1000;

        fixture.World.AddToCraftQueue(station, new LinkToItem("plank60"));
        fixture.World.AddToCraftQueue(station, new LinkToItem("plank30"));
        fixture.Clock.Set(1010);
        fixture.Clock.Set(1061);
        fixture.Clock.Set(1070);

        // 1060 is the end of plank60 and 1090 that of plank30 behind it. Each is planned once,
        // although there are two adds and three clock moves.
        Assert.Equal([(MobileNotificationType.ItemCrafted, 1060L), (MobileNotificationType.ItemCrafted, 1090L)], fixture.Notifications.Scheduled);
    }

    [Fact]
    public void A_new_game_forgets_the_planned_crafted_notification()
    {
        var fixture = Sawmill(0);
        fixture.Clock.Value = 990;
        fixture.World.AddToCraftQueue(station, new LinkToItem("plank60"));

        // The new game's station finishes later than the old game's did.
        fixture.Load([Object("sawmill", 1, 1) with { craftQueueStartTime = 995, craftQueue = [new LinkToItem("log600")] }]);
        fixture.Clock.Set(1000);

        Assert.Equal([(MobileNotificationType.ItemCrafted, 1050L), (MobileNotificationType.ItemCrafted, 1595L)], fixture.Notifications.Scheduled);
    }
}
