/*
 * Checks how the world grows new objects and refills harvested ones as time passes.
 * GenerateObjects counts the whole intervals since the last generation time, moves that time on by
 * them, and starts one routine per object to spawn plus one for refilling. Nothing appears until
 * the routines run, which the tests do with RunRoutines. Island sets up the map, the rules and the
 * spawn limits, and each test then sets the clock before it asks for a pass.
 */
using Orvandel.Game.Core.Grids;
using Orvandel.Game.Data.Catalogue;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.Settings;
using Orvandel.Game.Data.State;
using Orvandel.Game.Persistence.SavedState;
using Orvandel.Platform.Logging;
using Xunit;
using static Orvandel.Game.Tests.World.WorldFixture;

namespace Orvandel.Game.Tests.World;

public sealed class GenerationTests
{
    /// <summary>
    /// A square of grass, size tiles a side.
    /// </summary>
    private static string[] Meadow(int size) => [.. Enumerable.Repeat(new string('.', size), size)];

    private static ObjectGenerationRule TreeRule(long count, long max) => new()
    {
        linkToWorldObject = new LinkToWorldObject("tree"),
        rotation = Rotation.Random,
        validCellsForSpawn = CellType.Grass,
        generationCount = count,
        maxCountOnMap = max,
    };

    /// <summary>
    /// An interval of 0 turns generation off. The player's spawn point is fixed at (0, 0), a tile
    /// on which nothing may grow, and several tests rely on that.
    /// </summary>
    private static WorldFixture Island(long interval, ObjectGenerationRule[] rules, string[]? rows = null, long freeSpace = 0, long attempts = 50) =>
        Create(rows ?? Meadow(12), catalogue => catalogue.WithStandardObjects().WithSettings(s => s with
        {
            world = s.world with
            {
                objectsGeneration = new GameSettings.World.ObjectsGeneration { generationAttemptsCount = attempts, freeSpaceAroundObject = freeSpace },
            },
        }), map => map with
        {
            objectsGeneration = new Map.Data.ObjectsGeneration { generationIntervalSec = interval, objectGenerationRules = rules },
            playerSpawnPoints = [new Map.Data.PlayerSpawnPoint { point = new GridPosition(0, 0) }],
        });

    /// <summary>
    /// Puts the trees side by side on row 11, the last of the 12×12 meadow. Each carries its full
    /// three packs, so a refill finds nothing to do.
    /// </summary>
    private static WorldObjectState[] Trees(int count) =>
        [.. Enumerable.Range(0, count).Select(i => Object("tree", i, 11, claimables: [Pack("wood", 1), Pack("wood", 2), Pack("wood", 3)]))];

    /// <summary>
    /// Columns are name, clock, trees standing, expected spawn routines, expected last generation
    /// time, expected refill routines; the last generation before the check is at 10 000. At 11 250
    /// two whole intervals have passed, so the time moves to 11 200 and the odd 50 seconds count
    /// towards the next one. The rule then asks for 2 × 3 = 6 trees, but with six standing only 10
    /// - 6 = 4 may come.
    /// </summary>
    public static TheoryData<string, long, int, int, long, int> Checks => new()
    {
        // Interval 600, rule of 3 per interval up to 10 trees.
        { "two intervals, six trees standing", 11_250, 6, 4, 11_200, 1 },
        { "not a whole interval yet", 10_599, 6, 0, 10_000, 0 },
        { "cap already reached: refill only", 11_250, 10, 0, 11_200, 1 },
        { "ten intervals away, capped", 16_000, 0, 10, 16_000, 1 },
        { "clock moved back", 8_000, 6, 0, 10_000, 0 },
    };

    [Theory]
    [MemberData(nameof(Checks))]
    public void A_check_counts_whole_intervals_and_caps_the_spawns(
        string name, long clock, int standing, int spawnRoutines, long lastGeneration, int refillRoutines)
    {
        var fixture = Island(600, [TreeRule(3, 10)]).Load(Trees(standing), lastGenerationTime: 10_000);
        fixture.Clock.Value = clock;

        fixture.World.GenerateObjects();

        // Routines are counted before they run, which shows the number of planned spawns without
        // depending on where the trees would land.
        Assert.Equal(spawnRoutines + refillRoutines, fixture.World.RunningRoutinesCount);
        Assert.Equal(lastGeneration, fixture.World.LastGenerationTime);
        // The pass itself makes one update, and a check that finds no whole interval makes none.
        Assert.Equal(refillRoutines, fixture.Updates);
        _ = name;
    }

    [Fact]
    public void Moving_the_clock_back_and_forth_grows_nothing_extra()
    {
        // The cap of 100 is far off, so only the handling of time can limit the number of trees.
        var fixture = Island(600, [TreeRule(1, 100)]).Load(lastGenerationTime: 10_000);

        // The first 10 600 grows one tree and becomes the last generation time. Going back to 9
        // 000 does not lower it, so each return to 10 600 finds no interval to make up for.
        foreach (var clock in new long[] { 10_600, 9_000, 10_600, 9_000, 10_600 })
        {
            fixture.Clock.Value = clock;
            fixture.World.GenerateObjects();
            fixture.RunRoutines();
        }

        Assert.Single(fixture.World.GetAllWorldObjects());
        Assert.Equal(10_600, fixture.World.LastGenerationTime);
    }

    [Fact]
    public void A_pass_spawns_over_the_next_frames_and_plans_the_regrowth_notification()
    {
        var fixture = Island(600, [TreeRule(3, 10)]).Load(lastGenerationTime: 10_000);
        var started = 0;
        fixture.World.OnObjectsGenerationStarted += () => started++;
        fixture.Clock.Value = 10_700;

        fixture.World.GenerateObjects();
        // GenerateObjects only queues the work; the trees come when the routines get their frames.
        Assert.Empty(fixture.World.GetAllWorldObjects());
        fixture.RunRoutines();

        var trees = fixture.World.GetAllWorldObjects().ToList();
        Assert.Equal(3, trees.Count);
        // A new tree starts with its three packs, ready for harvest.
        Assert.All(trees, tree => Assert.Equal(3, tree.claimables!.Length));
        Assert.All(trees, tree => Assert.NotEqual(new GridPosition(0, 0), tree.position));
        Assert.Equal(3, fixture.Events.Count(e => e.StartsWith("generated tree", StringComparison.Ordinal)));
        // One update for the pass and one for each of the three trees.
        Assert.Equal(1 + 3, fixture.Updates);
        Assert.Equal(1, started);
        // The pass at 10 700 sets the last generation time to 10 600, so the next growth is due at
        // 10 600 + 600 = 11 200, not 600 seconds after the clock.
        Assert.Equal((MobileNotificationType.WorldResourcesGenerated, 11_200L), fixture.Notifications.Scheduled[^1]);
    }

    [Fact]
    public void Harvested_regenerable_objects_are_refilled_and_full_ones_kept()
    {
        // No rules, so only the refill can change anything. The first tree has one pack of its
        // three, the second has all three with unusual amounts, and the rock carries none.
        var fixture = Island(600, []).Load(
            [
                Object("tree", 1, 1, claimables: [Pack("wood", 3)]),
                Object("tree", 3, 3, claimables: [Pack("wood", 7), Pack("wood", 8), Pack("wood", 9)]),
                Object("rock", 6, 6),
            ],
            lastGenerationTime: 10_000);
        fixture.Clock.Value = 10_600;

        fixture.World.GenerateObjects();
        fixture.RunRoutines();

        Assert.Equal(6, fixture.ObjectAt(1, 1).GetClaimableItemsCount(new LinkToItem("wood")));
        // 7 + 8 + 9 = 24 is still there. A tree with all its packs is left alone even though its
        // amounts differ from a fresh tree's total of 6.
        Assert.Equal(24, fixture.ObjectAt(3, 3).GetClaimableItemsCount(new LinkToItem("wood")));
        Assert.Empty(fixture.ObjectAt(6, 6).claimables!);
        // Only the tree that changed is reported.
        Assert.Equal(["updated tree (1, 1) None"], fixture.Events);
    }

    [Fact]
    public void With_generation_off_nothing_runs_and_no_regrowth_is_announced()
    {
        var fixture = Island(0, [TreeRule(3, 10)]).Load(lastGenerationTime: 10_000);
        // Long enough for 150 intervals of 600 seconds, so the quiet comes from the setting and
        // not from too little time.
        fixture.Clock.Value = 100_000;

        fixture.World.GenerateObjects();

        Assert.Equal(0, fixture.World.RunningRoutinesCount);
        // Looks only for the regrowth type, so that other kinds of notification do not matter
        // here.
        Assert.DoesNotContain(fixture.Notifications.Scheduled, n => n.Type == MobileNotificationType.WorldResourcesGenerated);
    }

    [Fact]
    public void Applying_a_game_state_ends_the_running_routines()
    {
        var fixture = Island(600, [TreeRule(3, 10)]).Load(lastGenerationTime: 10_000);
        fixture.Clock.Value = 10_600;
        fixture.World.GenerateObjects();

        // Applied while the routines of the pass are still waiting. Left alive, they would plant
        // the old game's trees in the new world.
        fixture.World.ApplyGameState(new GameStateWorld());
        fixture.RunRoutines();

        Assert.Equal(0, fixture.World.RunningRoutinesCount);
        Assert.Empty(fixture.World.GetAllWorldObjects());
    }

    [Fact]
    public void A_rule_without_an_object_is_reported_and_the_others_go_on()
    {
        using var logs = Log.Capture();
        // The broken rule comes first, so the test also shows that it does not stop the loop over
        // the rules.
        var fixture = Island(600, [TreeRule(1, 5) with { linkToWorldObject = default }, TreeRule(1, 5)]).Load(lastGenerationTime: 10_000);
        fixture.Clock.Value = 10_600;

        fixture.World.GenerateObjects();

        Assert.Equal(["Empty object link. Check object generation rule."], logs.Errors);
        // One spawn routine from the good rule and one for the refill.
        Assert.Equal(2, fixture.World.RunningRoutinesCount);
    }

    [Fact]
    public void A_routine_without_room_waits_a_frame_after_every_tenth_attempt()
    {
        // The single tile is the player's spawn point, so each of the 25 attempts fails and the
        // routine runs to its limit.
        var fixture = Island(600, [TreeRule(1, 5)], rows: Meadow(1), attempts: 25).Load(lastGenerationTime: 10_000);
        fixture.Clock.Value = 10_600;

        fixture.World.GenerateObjects();

        // Attempts 0, 10 and 20 each end a frame; the last frame runs 21 to 24.
        Assert.Equal(4, fixture.RunRoutines());
        Assert.Empty(fixture.World.GetAllWorldObjects());
    }

    /// <summary>
    /// Positions are the rock's lowest corner, so at (2, 2) it covers 2 to 3 on both axes and its
    /// margin reaches from 1 to 4. Sand is refused under the rock but allowed in the margin: at (2,
    /// 5) the margin includes the sand at (1, 5) and the rock still spawns. At (6, 0) the rock
    /// fits, but its margin would need column 8 on a map that ends at 7.
    /// </summary>
    public static TheoryData<string, int, int, bool> Candidates => new()
    {
        // A 2×2 rock with a margin of 1 on the island below: lake at (5, 5), sand at (1, 5), spawn point (0, 0).
        { "open grass", 2, 2, true },
        { "margin touches the lake", 6, 6, false },
        { "footprint on sand", 0, 4, false },
        { "footprint over the spawn point", 0, 0, false },
        { "margin off the island counts as unwalkable", 6, 0, false },
        { "margin clear of the lake", 2, 5, true },
        { "footprint off the island", 7, 2, false },
    };

    [Theory]
    [MemberData(nameof(Candidates))]
    public void A_candidate_needs_valid_tiles_and_a_walkable_margin(string name, int x, int y, bool spawns)
    {
        string[] rows =
        [
            "........",
            "........",
            "........",
            "........",
            "........",
            ".s...~..",
            "........",
            "........",
        ];
        // The fixed rotation keeps the footprint the same in each case.
        var rule = new ObjectGenerationRule
        {
            linkToWorldObject = new LinkToWorldObject("rock"),
            rotation = Rotation.Deg0,
            validCellsForSpawn = CellType.Grass,
            generationCount = 1,
            maxCountOnMap = 1,
        };
        // One attempt only, so a refused candidate cannot be made up for by a later random one.
        var fixture = Island(600, [rule], rows, freeSpace: 1, attempts: 1).Load(lastGenerationTime: 10_000);
        // The routine draws x first and then y, so the order of these two lines decides which tile
        // is tried.
        fixture.Random.Integers.Enqueue(x);
        fixture.Random.Integers.Enqueue(y);
        fixture.Clock.Value = 10_600;

        fixture.World.GenerateObjects();
        fixture.RunRoutines();

        Assert.Equal(spawns, fixture.World.GetAllWorldObjects().Any());
        _ = name;
    }
}
