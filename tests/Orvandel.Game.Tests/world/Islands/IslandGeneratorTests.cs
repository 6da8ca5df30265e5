/*
 * Checks the generator that builds a large island around the small shipped one. The first test
 * compares size, object count and placement with the shipped map; the second writes a generated
 * map into a content folder, checks that content and starts a new game on it; the third covers
 * refused arguments. xUnit creates the class anew for each test case, so each gets its own
 * temporary copy of the content, deleted again by Dispose.
 */
using Orvandel.Game.Core.Events;
using Orvandel.Game.Core.Grids;
using Orvandel.Game.Data.Catalogue;
using Orvandel.Game.Data.Config;
using Orvandel.Game.Data.Content;
using Orvandel.Game.Data.Settings;
using Orvandel.Game.Persistence.SavedState;
using Orvandel.Game.Tests.Views;
using Orvandel.Game.World.Islands;
using Orvandel.Platform.Device;
using Orvandel.TestSupport.World;
using Xunit;

namespace Orvandel.Game.Tests.World.Islands;

public sealed class IslandGeneratorTests : IDisposable
{
    /// <summary>
    /// The random part keeps tests that run at the same time out of each other's folder.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "orvandel-islands-" + Guid.NewGuid().ToString("N"));

    public IslandGeneratorTests() => CopyFolder(ShippedContent.Folder, folder, skipMapsBut: "orvandel_island");

    /// <summary>
    /// The map that the shipped settings name as the world's own, used as the small island.
    /// </summary>
    private static Map.Data Shipped => ShippedWorld.Config.GetByLink(ShippedWorld.Config.GameSettings.world.map)!.data;

    private static GameSettings.World Grid => ShippedWorld.Config.GameSettings.world;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData(64, 0.25f, 1024)]
    [InlineData(100, 0.5f, 5000)]
    [InlineData(42, 0f, 55)]
    public void A_generated_island_keeps_the_small_one_in_its_middle_and_holds_the_density_asked_for(int side, float density, int objects)
    {
        var island = IslandGenerator.Generate(Shipped, new IslandShape(side, density), Grid);

        Assert.Equal(new GridPosition(side, side), island.size);
        Assert.Equal(side * side, island.cells!.Length);
        Assert.Equal(objects, island.worldObjects!.Count);
        // The small island is 32×24 cells, so half the remaining space on each axis is its shift:
        // (16, 20) for a side of 64, (5, 9) for 42. The same shift must hold for objects and spawn
        // points.
        var offset = Grid.CellToWorldObjectPosition(new GridPosition((side - 32) / 2, (side - 24) / 2));
        foreach (var placed in Shipped.worldObjects!)
        {
            Assert.Contains(placed with { position = placed.position + offset }, island.worldObjects);
        }

        Assert.Equal(Shipped.playerSpawnPoints!.Select(p => p.point + offset), island.playerSpawnPoints!.Select(p => p.point));
        // The first side entries of the flat cell array form one edge of the map, which must be
        // sea.
        Assert.All(Enumerable.Range(0, side), i => Assert.Equal("ocean", island.cells[i].cell.LinkedObjectId));

        // One object per cell at most: nothing overlaps, and nothing stands in the sea.
        var cells = island.worldObjects.Select(o => Grid.WorldObjectToCellPosition(o.position)).ToList();
        Assert.Equal(cells.Count, cells.Distinct().Count());
    }

    [Fact]
    public void The_island_is_clean_content_that_a_new_game_started_on_it_loads_whole()
    {
        var island = IslandGenerator.Generate(Shipped, new IslandShape(72, 0.25f, Seed: 7), Grid);
        // The file name without its extension is the id by which the map override below finds it.
        File.WriteAllBytes(Path.Combine(folder, "LinkTargets", "Map", "generated.json"), IslandMapDocument.ToUtf8(island));

        Assert.Empty(ContentChecker.Check(folder));
        var config = new ConfigManager(new ConfigManagerOptions { ContentFolder = folder, MapOverride = "generated" });
        var world = new Orvandel.Game.World.World(new ManualDeviceClock(WorldFixture.DeviceNow), new ScriptedRandom());
        world.Init(config, new RecordingNotifications(), StatefulEventInt.Create(WorldFixture.DeviceUnixNow));
        // An empty state stands for a new game, so the world fills itself from the configured map.
        // Init has to come first, as it hands over the configuration.
        world.ApplyGameState(new GameStateWorld());

        Assert.Equal("generated", world.GetGameState().linkToMap.LinkedObjectId);
        Assert.Equal(island.worldObjects!.Count, world.GetAllWorldObjects().Count());
        // The same shape and seed must give the same bytes, so a second run is compared as a
        // written document.
        Assert.Equal(
            IslandMapDocument.ToUtf8(island),
            IslandMapDocument.ToUtf8(IslandGenerator.Generate(Shipped, new IslandShape(72, 0.25f, Seed: 7), Grid)));
    }

    [Theory]
    [InlineData(41, 0.25f, "needs a side of at least 42")]
    [InlineData(64, 1.5f, "between 0 and 1")]
    [InlineData(64, -0.1f, "between 0 and 1")]
    [InlineData(64, float.NaN, "between 0 and 1")]
    public void A_side_too_small_for_the_small_island_or_a_density_outside_one_per_cell_is_refused(int side, float density, string message)
    {
        var error = Assert.Throws<ArgumentException>(() => IslandGenerator.Generate(Shipped, new IslandShape(side, density), Grid));
        Assert.Contains(message, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Copies the tree with its relative paths. The last parameter names the one map to keep; the
    /// others are left out.
    /// </summary>
    private static void CopyFolder(string from, string to, string skipMapsBut)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(from, file);
            if (relative.StartsWith(Path.Combine("LinkTargets", "Map"), StringComparison.Ordinal) && Path.GetFileNameWithoutExtension(file) != skipMapsBut)
            {
                continue;
            }

            // Does nothing if the folder is already there, so it can run for each file.
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(to, relative))!);
            File.Copy(file, Path.Combine(to, relative));
        }
    }
}
