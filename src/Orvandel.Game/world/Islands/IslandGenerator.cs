using System.Numerics;
using Orvandel.Game.Core.Grids;
using Orvandel.Game.Data.Catalogue;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.Settings;

namespace Orvandel.Game.World.Islands;

/// <summary>
/// Makes a square island of any size around a smaller one: the small map sits in the middle as it
/// is (buildings, spawn points, tutorial places and all), a ring of ocean and a beach close the big
/// one, and resources are scattered over the rest so that the whole map holds
/// <see cref="IslandShape.Density"/> objects per cell. At most one object stands in a cell, so
/// nothing overlaps and the same seed always gives the same island.
/// </summary>
public static class IslandGenerator
{
    private const int oceanWidth = 3;
    private const int beachWidth = 2;

    private static readonly (string Id, int Weight, bool OnSand)[] resources =
    [
        ("tree_oak", 34, false),
        ("tree_pine", 20, false),
        ("bush", 18, true),
        ("rock", 16, true),
        ("rock_large", 6, false),
        ("stump", 6, false),
    ];

    private static readonly Rotation[] turns = [Rotation.Deg0, Rotation.Deg90, Rotation.Deg180, Rotation.Deg270];

    /// <param name="core">The island placed in the middle; its own map stays unchanged.</param>
    /// <param name="shape">The side in cells, the density and the seed of the scattering.</param>
    /// <param name="world">The grid conversions of the settings the island is played with.</param>
    /// <exception cref="ArgumentException">The side does not leave room for the core island and the shore, or the density is outside [0, 1].</exception>
    public static Map.Data Generate(in Map.Data core, in IslandShape shape, in GameSettings.World world)
    {
        var side = shape.Side;
        var coreSize = core.size;
        var minimum = Math.Max(coreSize.X, coreSize.Y) + (2 * (oceanWidth + beachWidth));
        if (side < minimum)
        {
            throw new ArgumentException($"An island of side {side} cannot hold the {coreSize.X} x {coreSize.Y} island and its shore; it needs a side of at least {minimum}.", nameof(shape));
        }

        if (!(shape.Density >= 0f && shape.Density <= 1f))
        {
            throw new ArgumentException($"The density is objects per cell, between 0 and 1, not {shape.Density}.", nameof(shape));
        }

        var random = new Random(shape.Seed);
        var coreOrigin = new GridPosition((side - coreSize.X) / 2, (side - coreSize.Y) / 2);
        var objectOffset = world.CellToWorldObjectPosition(coreOrigin);
        var cells = LayCells(core, side, coreOrigin, random);
        var objects = new List<Map.Data.WorldObjectStateConfig>(core.worldObjects?.Count ?? 0);
        foreach (var placed in core.worldObjects ?? [])
        {
            objects.Add(placed with { position = placed.position + objectOffset });
        }

        var counts = Scatter(cells, side, coreOrigin, coreSize, shape, world, objects, random);
        return new Map.Data
        {
            size = new GridPosition(side, side),
            cells = cells,
            worldObjects = objects,
            playerSpawnPoints = SpawnPoints(core, side, objectOffset, world),
            objectsGeneration = Generation(core.objectsGeneration, counts),
            tutorialPoints = TutorialPoints(core, coreOrigin, world),
        };
    }

    private static Map.Data.CellStateConfig[] LayCells(in Map.Data core, int side, GridPosition coreOrigin, Random random)
    {
        var cells = new Map.Data.CellStateConfig[side * side];
        var coreCells = core.cells ?? [];
        for (var y = 0; y < side; y++)
        {
            for (var x = 0; x < side; x++)
            {
                var local = new GridPosition(x - coreOrigin.X, y - coreOrigin.Y);
                var coreIndex = (local.Y * core.size.X) + local.X;
                if (local.X >= 0 && local.Y >= 0 && local.X < core.size.X && local.Y < core.size.Y && coreIndex < coreCells.Length)
                {
                    cells[(y * side) + x] = coreCells[coreIndex];
                    continue;
                }

                var shore = Math.Min(Math.Min(x, y), Math.Min(side - 1 - x, side - 1 - y));
                var ground = shore < oceanWidth ? "ocean" : shore < oceanWidth + beachWidth ? "sand" : "grass";
                cells[(y * side) + x] = new Map.Data.CellStateConfig
                {
                    rotation = 90f * random.Next(4),
                    cell = new LinkToCell(ground),
                };
            }
        }

        return cells;
    }

    private static Dictionary<string, long> Scatter(
        Map.Data.CellStateConfig[] cells, int side, GridPosition coreOrigin, GridPosition coreSize, in IslandShape shape,
        in GameSettings.World world, List<Map.Data.WorldObjectStateConfig> objects, Random random)
    {
        // Free cells of land outside the core island, with a cell of room around it so its
        // shore and paths stay as they are.
        var free = new List<int>(side * side);
        for (var y = 0; y < side; y++)
        {
            for (var x = 0; x < side; x++)
            {
                var nearCore = x >= coreOrigin.X - 1 && y >= coreOrigin.Y - 1 && x <= coreOrigin.X + coreSize.X && y <= coreOrigin.Y + coreSize.Y;
                var id = cells[(y * side) + x].cell.LinkedObjectId;
                if (!nearCore && (id == "grass" || id == "sand"))
                {
                    free.Add((y * side) + x);
                }
            }
        }

        var wanted = (int)Math.Round(shape.Density * side * (double)side) - objects.Count;
        var count = Math.Clamp(wanted, 0, free.Count);
        var totalWeight = resources.Sum(static r => r.Weight);
        var counts = resources.ToDictionary(static r => r.Id, static _ => 0L);
        for (var i = 0; i < count; i++)
        {
            // A partial shuffle: the first i entries are the chosen cells.
            var pick = random.Next(i, free.Count);
            (free[i], free[pick]) = (free[pick], free[i]);
            var cell = new GridPosition(free[i] % side, free[i] / side);
            var onSand = cells[free[i]].cell.LinkedObjectId == "sand";
            var kind = Choose(random, totalWeight, onSand);
            var pivot = world.CellToWorldObjectPosition(cell);
            var tilesPerCell = Math.Max(1, world.CellToWorldObjectPosition(new GridPosition(1, 1)).X);
            if (kind != "rock_large")
            {
                pivot += new GridPosition(random.Next(tilesPerCell), random.Next(tilesPerCell));
            }

            objects.Add(new Map.Data.WorldObjectStateConfig
            {
                position = pivot,
                rotation = turns[random.Next(turns.Length)],
                worldObject = new LinkToWorldObject(kind),
                levelIndex = 0,
            });
            counts[kind]++;
        }

        return counts;
    }

    private static string Choose(Random random, int totalWeight, bool onSand)
    {
        while (true)
        {
            var roll = random.Next(totalWeight);
            foreach (var (id, weight, sand) in resources)
            {
                if (roll < weight)
                {
                    if (!onSand || sand)
                    {
                        return id;
                    }

                    break;
                }

                roll -= weight;
            }
        }
    }

    private static Map.Data.PlayerSpawnPoint[] SpawnPoints(in Map.Data core, int side, GridPosition offset, in GameSettings.World world)
    {
        var points = core.playerSpawnPoints ?? [];
        var grid = world.CellToWorldObjectPosition(new GridPosition(side, side));
        var result = new Map.Data.PlayerSpawnPoint[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            var area = points[i].lastUsedArea;

            // The areas share out the whole big island, split where the small one splits them.
            var xMin = i == 0 ? 0 : area.xMin + offset.X;
            var xMax = i == points.Length - 1 ? grid.X - 1 : area.xMax + offset.X;
            result[i] = new Map.Data.PlayerSpawnPoint
            {
                lastUsedArea = new RectAreaInt(xMin, 0, xMax - xMin + 1, grid.Y),
                point = points[i].point + offset,
            };
        }

        return result;
    }

    private static Map.Data.ObjectsGeneration Generation(in Map.Data.ObjectsGeneration core, Dictionary<string, long> scattered)
    {
        var rules = core.objectGenerationRules ?? [];
        var result = new ObjectGenerationRule[rules.Length];
        for (var i = 0; i < rules.Length; i++)
        {
            // Anywhere on the island, and up to what it started with plus the small island's own cap.
            var extra = scattered.GetValueOrDefault(rules[i].linkToWorldObject.LinkedObjectId ?? string.Empty);
            result[i] = rules[i] with { spawnAreas = null, maxCountOnMap = rules[i].maxCountOnMap + extra };
        }

        return core with { objectGenerationRules = result };
    }

    private static Map.Data.TutorialPoint[] TutorialPoints(in Map.Data core, GridPosition coreOrigin, in GameSettings.World world)
    {
        var points = core.tutorialPoints ?? [];
        var shift = new Vector3(coreOrigin.X * world.cellTileSize, 0f, coreOrigin.Y * world.cellTileSize);
        var result = new Map.Data.TutorialPoint[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            result[i] = points[i] with { position = points[i].position + shift };
        }

        return result;
    }
}
