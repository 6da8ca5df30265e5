/*
 * Turns the world's cells into static meshes under one root object and records which chunk draws
 * each cell. OnCreated makes the root before Build can run, since Build parents its chunks to it.
 * Build then throws away the previous chunks, gathers a ground look per cell and has
 * TerrainChunkBuilder make one mesh per block.
 */
using Orvandel.Game.Core.Grids;
using Orvandel.Game.Data;
using Orvandel.Game.Data.Presentation;
using Orvandel.Game.Views.Models;
using Orvandel.Game.World;
using Orvandel.Platform.Rendering.Meshes;
using Orvandel.Platform.Scene;

namespace Orvandel.Game.Views.Ground;

/// <summary>
/// The terrain, drawn in square chunks of cells, one merged static mesh per chunk. It is rebuilt
/// on every creation of the world, so loading another save never leaves the old island behind.
/// </summary>
public sealed class CellsView : Component
{
    public const int ChunkCells = 8;

    private readonly IWorld world;
    private readonly IConfigManager configManager;
    private readonly Dictionary<GridPosition, SceneObject> cellViews = [];
    private readonly List<SceneObject> chunks = [];
    private readonly ViewPalette palette = new();

    public CellsView(IWorld world, IConfigManager configManager)
    {
        this.world = world;
        this.configManager = configManager;
    }

    /// <summary>
    /// Null until OnCreated has run; rebuilds keep the same root and replace only the chunks below
    /// it.
    /// </summary>
    public SceneObject cellsRoot { get; private set; } = null!;

    /// <summary>The chunk object that draws each cell with a look.</summary>
    public IReadOnlyDictionary<GridPosition, SceneObject> CellViews => cellViews;

    public IReadOnlyList<SceneObject> Chunks => chunks;

    protected override void OnCreated()
    {
        cellsRoot = SceneObject.Scene.CreateObject("cellsRoot", SceneObject);
        world.OnCreated += Build;
        // A world created before this component raises no further event for it, so the first build
        // is started here.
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
        cellViews.Clear();
        var looks = new Dictionary<GridPosition, GroundLook>();
        // Looks by definition id, with null kept as an answer, so a definition shared by many
        // cells is fetched and read once per build.
        var lookOfCell = new Dictionary<string, GroundLook?>(StringComparer.Ordinal);
        var max = new GridPosition(0, 0);
        foreach (var cell in world.GetAllCells())
        {
            // One past the highest position, so it serves as an exclusive bound: a cell at (9, 3)
            // raises it to at least (10, 4). Cells without a definition count too.
            max = new GridPosition(Math.Max(max.X, cell.position.X + 1), Math.Max(max.Y, cell.position.Y + 1));
            if (!cell.cell.HasValue)
            {
                continue;
            }

            var id = cell.cell.LinkedObjectId;
            if (!lookOfCell.TryGetValue(id, out var look))
            {
                look = configManager.GetByLink(cell.cell) is { } record ? PresentationReader.ReadGround(record.presentation) : null;
                lookOfCell[id] = look;
            }

            if (look is not null)
            {
                looks[cell.position] = look;
            }
        }

        var size = configManager.GameSettings.world.cellTileSize;
        for (var cx = 0; cx < max.X; cx += ChunkCells)
        {
            for (var cy = 0; cy < max.Y; cy += ChunkCells)
            {
                var from = new GridPosition(cx, cy);
                // The last block is cut at the edge: with max.X = 20 the blocks run 0 to 8, 8 to
                // 16 and 16 to 20, ends excluded.
                var to = new GridPosition(Math.Min(cx + ChunkCells, max.X), Math.Min(cy + ChunkCells, max.Y));
                var name = $"cells {cx / ChunkCells}_{cy / ChunkCells}";
                // The lookup spans the whole map, not just this block, because banks on the
                // block's rim depend on neighbours in the next one.
                var mesh = TerrainChunkBuilder.Build(name, p => looks.GetValueOrDefault(p), from, to, size);
                if (mesh.VertexCount == 0)
                {
                    continue;
                }

                var chunk = SceneObject.Scene.CreateObject(name, cellsRoot);
                MeshRenderer.Attach(chunk, mesh, palette.VertexColored, isStatic: true);
                chunks.Add(chunk);
                for (var x = from.X; x < to.X; x++)
                {
                    for (var y = from.Y; y < to.Y; y++)
                    {
                        // A chunk may have gaps; cells without a look get no entry.
                        if (looks.ContainsKey(new GridPosition(x, y)))
                        {
                            cellViews[new GridPosition(x, y)] = chunk;
                        }
                    }
                }
            }
        }
    }
}
