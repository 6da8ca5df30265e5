using System.Numerics;
using Orvandel.Game.Core.Grids;
using Orvandel.Game.Data;
using Orvandel.Game.World;
using Orvandel.Platform.Graphics;
using Orvandel.Platform.Rendering;
using Orvandel.Platform.Rendering.Meshes;
using Orvandel.Platform.Scene;

namespace Orvandel.Game.Views.Ground;

/// <summary>
/// The sea around the island: a grid of water quads under every cell without a definition and in a
/// border beyond the map, rebuilt on every creation of the world. Large grids are cut into chunks
/// that each stay under the 16-bit vertex limit; the meshes of an earlier build are let go.
/// </summary>
public sealed class Water : Component
{
    /// <summary>Water cells per chunk side: (100 + 1)² corners stay far below 65,535 vertices.</summary>
    public const int ChunkCells = 100;

    // Below the lowest trough of the swell and of the ocean cells' banks.
    private const float underlayDepth = 0.25f;

    private readonly IWorld world;
    private readonly IConfigManager configManager;
    private readonly List<SceneObject> chunks = [];
    private readonly List<SceneObject> underlays = [];

    public Water(IWorld world, IConfigManager configManager)
    {
        this.world = world;
        this.configManager = configManager;
    }

    /// <summary>Cells of water added beyond each edge of the map.</summary>
    public int extraEdgeWaterWidth { get; set; } = 3;

    public float waterDepth { get; set; } = 1f;

    /// <summary>Height of the surface in view units.</summary>
    public float surfaceHeight { get; set; } = -0.3f;

    public ColorRgba color { get; set; } = new(44, 127, 184);

    public ColorRgba rippleColor { get; set; } = new(124, 196, 232);

    public IReadOnlyList<SceneObject> Chunks => chunks;

    public IEnumerable<Mesh> Meshes => chunks.Select(c => c.GetComponent<MeshRenderer>()!.Mesh!);

    /// <summary>The sheets under the water and the land along it.</summary>
    public IReadOnlyList<SceneObject> Underlays => underlays;

    public GridPosition MapToWater(GridPosition position) => new(position.X + extraEdgeWaterWidth, position.Y + extraEdgeWaterWidth);

    public GridPosition WaterToMap(GridPosition position) => new(position.X - extraEdgeWaterWidth, position.Y - extraEdgeWaterWidth);

    /// <summary>The whole grid as one mesh; it must have at most 65,535 corners.</summary>
    public Mesh GetMesh(GridPosition waterSize, bool[,] waterCells) => GetMesh(waterCells, GridPosition.Zero, waterSize);

    /// <summary>
    /// The water quads of the cells from <paramref name="from"/> up to (not including) <paramref name="to"/>.
    /// Corners are numbered in the order they are first asked for, x outer and y inner, each cell
    /// asking for (x, y), (x, y + 1), (x + 1, y), (x + 1, y + 1).
    /// </summary>
    public Mesh GetMesh(bool[,] waterCells, GridPosition from, GridPosition to)
    {
        var w = extraEdgeWaterWidth;
        var corners = new Dictionary<GridPosition, int>();
        var vertices = new List<Vector3>();
        var triangles = new List<ushort>();
        int Corner(int x, int y)
        {
            var key = new GridPosition(x, y);
            if (!corners.TryGetValue(key, out var index))
            {
                index = corners.Count;
                corners.Add(key, index);
                vertices.Add(new Vector3(x - w, 0f, y - w));
            }

            return index;
        }

        for (var x = from.X; x < to.X; x++)
        {
            for (var y = from.Y; y < to.Y; y++)
            {
                if (!waterCells[x, y])
                {
                    continue;
                }

                var a = Corner(x, y);
                var b = Corner(x, y + 1);
                var c = Corner(x + 1, y);
                var d = Corner(x + 1, y + 1);
                triangles.AddRange([(ushort)a, (ushort)b, (ushort)d, (ushort)a, (ushort)d, (ushort)c]);
            }
        }

        var uv = Enumerable.Repeat(new Vector2(0f, waterDepth), vertices.Count).ToArray();
        var colors = vertices.Select(v => ((int)v.X + (int)v.Z & 1) == 0 ? color : ColorRgba.Lerp(color, rippleColor, 0.18f)).ToArray();
        return new Mesh($"water {from.X}_{from.Y}", [.. vertices], [.. triangles], null, uv, colors);
    }

    protected override void OnCreated()
    {
        world.OnCreated += Build;
        if (world.IsWorldCreated)
        {
            Build();
        }
    }

    protected override void OnDestroyed() => world.OnCreated -= Build;

    private void Build()
    {
        foreach (var chunk in chunks)
        {
            chunk.Destroy();
        }

        chunks.Clear();
        foreach (var underlay in underlays)
        {
            underlay.Destroy();
        }

        underlays.Clear();
        var w = extraEdgeWaterWidth;
        var mapSize = configManager.GetByLink(world.LinkToMap)?.data.size ?? GridPosition.Zero;
        var size = new GridPosition(mapSize.X + (2 * w), mapSize.Y + (2 * w));
        var cells = new bool[size.X, size.Y];
        for (var x = 0; x < size.X; x++)
        {
            for (var y = 0; y < size.Y; y++)
            {
                cells[x, y] = true;
            }
        }

        foreach (var cell in world.GetAllCells())
        {
            var p = MapToWater(cell.position);
            if (cell.cell.HasValue && p.X >= 0 && p.Y >= 0 && p.X < size.X && p.Y < size.Y)
            {
                cells[p.X, p.Y] = false;
            }
        }

        var tile = configManager.GameSettings.world.cellTileSize;
        var material = new Material("water", ColorRgba.White);
        for (var cx = 0; cx < size.X; cx += ChunkCells)
        {
            for (var cy = 0; cy < size.Y; cy += ChunkCells)
            {
                var mesh = GetMesh(cells, new GridPosition(cx, cy), new GridPosition(Math.Min(cx + ChunkCells, size.X), Math.Min(cy + ChunkCells, size.Y)));
                if (mesh.VertexCount == 0)
                {
                    continue;
                }

                var chunk = SceneObject.Scene.CreateObject(mesh.Name, SceneObject);
                chunk.Transform.LocalPosition = new Vector3(0f, surfaceHeight, 0f);
                chunk.Transform.LocalScale = new Vector3(tile, 1f, tile);
                MeshRenderer.Attach(chunk, mesh, material);
                chunk.AddComponent<WaterMotion>();
                chunks.Add(chunk);
            }
        }

        BuildUnderlay(cells, size, tile, material);
    }

    /// <summary>
    /// A flat sheet in the water's colour under the water and the land along it. The swelling
    /// surface and the island's banks do not meet exactly at the map's edge, and the sky would show
    /// through the seam; from above only this sheet shows there. It has a corner at every cell like
    /// the water, so it follows the curve of the world as the water does. Land with no water beside
    /// it hides whatever lies under it, so the sheet leaves it out: inland its vertices would cost a
    /// large island's frame without ever showing.
    /// </summary>
    private void BuildUnderlay(bool[,] water, GridPosition size, float tile, Material material)
    {
        var alongWater = new bool[size.X, size.Y];
        for (var x = 0; x < size.X; x++)
        {
            for (var y = 0; y < size.Y; y++)
            {
                alongWater[x, y] = NearWater(water, size, x, y);
            }
        }

        for (var cx = 0; cx < size.X; cx += ChunkCells)
        {
            for (var cy = 0; cy < size.Y; cy += ChunkCells)
            {
                var mesh = GetMesh(alongWater, new GridPosition(cx, cy), new GridPosition(Math.Min(cx + ChunkCells, size.X), Math.Min(cy + ChunkCells, size.Y)));
                if (mesh.VertexCount == 0)
                {
                    continue;
                }

                var underlay = SceneObject.Scene.CreateObject("water underlay " + mesh.Name, SceneObject);
                underlay.Transform.LocalPosition = new Vector3(0f, surfaceHeight - underlayDepth, 0f);
                underlay.Transform.LocalScale = new Vector3(tile, 1f, tile);
                MeshRenderer.Attach(underlay, mesh, material, isStatic: true);
                underlays.Add(underlay);
            }
        }
    }

    /// <summary>Whether the cell or any of its eight neighbours is water.</summary>
    private static bool NearWater(bool[,] water, GridPosition size, int x, int y)
    {
        for (var nx = Math.Max(0, x - 1); nx <= Math.Min(size.X - 1, x + 1); nx++)
        {
            for (var ny = Math.Max(0, y - 1); ny <= Math.Min(size.Y - 1, y + 1); ny++)
            {
                if (water[nx, ny])
                {
                    return true;
                }
            }
        }

        return false;
    }
}
