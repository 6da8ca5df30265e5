/*
 * Checks the layout of each map: the cell count, the placing of world objects, and whether spawn
 * and tutorial points stand on walkable ground. CheckMap first lays the objects on a grid and
 * gathers the positions they block, then passes that set to CheckWalkable for each point, so the
 * order matters. Cells and world objects use different grids, and the world settings convert
 * between them. The map named in the settings is also checked for the tutorial points that
 * tutorial steps refer to.
 */
using Orvandel.Game.Core.Grids;
using Orvandel.Game.Data.Catalogue;
using Orvandel.Game.Data.Enums;

namespace Orvandel.Game.Data.Content;

public sealed partial class ContentChecker
{
    private void CheckMaps(Dictionary<string, Dictionary<string, object>> records)
    {
        foreach (var (id, record) in records["Map"])
        {
            CheckMap(id, ((Map)record).data, records);
        }
    }

    private void CheckMap(string id, Map.Data map, Dictionary<string, Dictionary<string, object>> records)
    {
        var file = RecordFile("Map", id);
        var name = $"Map '{id}'";
        var world = Settings.world;
        var cells = map.cells ?? [];
        // The product is taken as a long, so 65536 × 65536 stays 4294967296 and does not wrap to
        // 0. The signs are tested too, because -2 × -3 would match six cells. Returning here lets
        // CheckWalkable index the cells without a further length check.
        if ((long)map.size.X * map.size.Y != cells.Length || map.size.X <= 0 || map.size.Y <= 0)
        {
            Report(file, name, "$.data.cells", $"{cells.Length} cells for a size of {map.size.X} × {map.size.Y}");
            return;
        }

        // The map's size converted from cells to world-object positions; valid positions run from
        // 0 to one below it.
        var grid = world.CellToWorldObjectPosition(map.size);
        // Holds the index of the object that took a position first, so an overlap can name it.
        var covered = new Dictionary<GridPosition, int>();
        var unwalkable = new HashSet<GridPosition>();
        var objects = map.worldObjects ?? [];
        for (var index = 0; index < objects.Count; index++)
        {
            var placed = objects[index];
            var path = $"$.data.worldObjects[{index}]";
            if (placed.rotation is not (Rotation.Deg0 or Rotation.Deg90 or Rotation.Deg180 or Rotation.Deg270))
            {
                Report(file, name, path + ".rotation", $"rotation {(int)placed.rotation} is not one of 0, 90, 180, 270");
            }

            // An object without a definition has no size, so it takes no space in the checks that
            // follow.
            if (manager!.GetByLink(placed.worldObject) is not { } definition)
            {
                continue;
            }

            // A quarter turn swaps the sides: an object of 2 × 3 covers 3 × 2 at 90 or 270
            // degrees.
            var size = placed.rotation is Rotation.Deg90 or Rotation.Deg270 ? new GridPosition(definition.data.size.Y, definition.data.size.X) : definition.data.size;
            // With a MaxLevel of 3, a levelIndex of 2 uses the flag for below the maximum and 3 or
            // more the one for the maximum.
            var atMaxLevel = placed.levelIndex >= definition.data.MaxLevel;
            var walkable = atMaxLevel ? definition.data.isWalkableAtMaxLevel : definition.data.isWalkableBelowMaxLevel;
            for (var x = placed.position.X; x < placed.position.X + size.X; x++)
            {
                for (var y = placed.position.Y; y < placed.position.Y + size.Y; y++)
                {
                    var position = new GridPosition(x, y);
                    if (x < 0 || y < 0 || x >= grid.X || y >= grid.Y)
                    {
                        Report(file, name, path + ".position", $"the object covers {position}, outside the {grid.X} × {grid.Y} world-object grid");
                        // Leaves both loops, so an object gives one placement finding and not one
                        // per position. Positions it took before this stay recorded and still
                        // count for later objects and points.
                        goto nextObject;
                    }

                    if (covered.TryGetValue(position, out var other))
                    {
                        Report(file, name, path + ".position", $"the object overlaps worldObjects[{other}] at {position}");
                        goto nextObject;
                    }

                    covered[position] = index;
                    if (!walkable)
                    {
                        unwalkable.Add(position);
                    }
                }
            }

        nextObject:;
        }

        var spawnPoints = map.playerSpawnPoints ?? [];
        for (var index = 0; index < spawnPoints.Length; index++)
        {
            CheckWalkable(file, name, $"$.data.playerSpawnPoints[{index}].point", spawnPoints[index].point, map, unwalkable);
        }

        var points = map.tutorialPoints ?? [];
        for (var index = 0; index < points.Length; index++)
        {
            // The camera flies to these; the avatar never stands there.
            if (points[index].type is TutorialPointType.OnboardingCameraStartPoint or TutorialPointType.OnboardingCameraFinishPoint
                or TutorialPointType.DealerCameraStartPoint or TutorialPointType.DealerCameraFinishPoint)
            {
                continue;
            }

            // Tutorial points are stored in view coordinates, unlike spawn points, and must be
            // converted before they can be compared with the blocked positions.
            CheckWalkable(file, name, $"$.data.tutorialPoints[{index}].position", world.ViewToWorldObjectPosition(points[index].position), map, unwalkable);
        }

        // Tutorial points are demanded only of the map the world settings link to; other maps may
        // lack them.
        if (map.size.X > 0 && records["Tutorial"].Count > 0 && Settings.world.map.LinkedObjectId == id)
        {
            CheckTutorialPointTypes(file, name, points, records);
        }
    }

    private void CheckWalkable(string file, string name, string path, GridPosition position, Map.Data map, HashSet<GridPosition> unwalkable)
    {
        var cell = Settings.world.WorldObjectToCellPosition(position);
        var inside = cell.X >= 0 && cell.Y >= 0 && cell.X < map.size.X && cell.Y < map.size.Y;
        // Cells lie row by row: on a map 10 cells wide, cell (3, 2) has index 2 × 10 + 3 = 23. A
        // position outside the map gives no ground.
        var ground = inside ? manager!.GetByLink(map.cells![(cell.Y * map.size.X) + cell.X].cell) : null;
        // The pattern also fails on null, so a point off the map or on a cell without a record is
        // reported like one on unwalkable ground. The blocked set is in world-object positions, so
        // it is asked with the unconverted position.
        if (ground is not { data.isWalkable: true } || unwalkable.Contains(position))
        {
            Report(file, name, path, $"{position} does not stand on walkable ground");
        }
    }

    private void CheckTutorialPointTypes(string file, string name, Map.Data.TutorialPoint[] points, Dictionary<string, Dictionary<string, object>> records)
    {
        var present = points.Select(point => point.type).ToHashSet();
        foreach (var (id, record) in records["Tutorial"])
        {
            var steps = ((Tutorial)record).data.steps ?? [];
            for (var index = 0; index < steps.Length; index++)
            {
                var step = steps[index];
                // The step type decides which sub-record counts, so a point left in another
                // sub-record is ignored. Other step types give None, which is not looked for.
                var used = step.type switch
                {
                    TutorialStepType.CameraMoving => step.cameraMoving.finishPoint,
                    TutorialStepType.Path => step.path.targetPointType,
                    TutorialStepType.ActionWithObject => step.actionWithObject.targetPointType,
                    _ => TutorialPointType.None,
                };
                if (used != TutorialPointType.None && !present.Contains(used))
                {
                    Report(RecordFile("Tutorial", id), $"Tutorial '{id}'", $"$.data.steps[{index}]", $"tutorial point {used} is not on map '{name}'");
                }
            }
        }
    }
}
