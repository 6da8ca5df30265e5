/*
 * Checks the sea built around an island: its size and triangle counts, the sheet beneath it, the
 * corner order of a single cell and the split into chunks when one mesh cannot hold it all. Most
 * tests draw a small map as text, apply a game state to the rig's world so that the water is
 * built, and then measure the meshes. The sea reaches three cells beyond the map on each side, and
 * the expected numbers follow from that.
 */
using Orvandel.Game.Core.Grids;
using Orvandel.Game.Tests.World;
using Orvandel.Platform.Rendering;
using Orvandel.Platform.Rendering.Meshes;
using Xunit;

namespace Orvandel.Game.Tests.Views.Ground;

public sealed class WaterTests
{
    [Fact]
    public void A_two_cell_island_lies_in_an_eight_by_seven_sea_of_seventy_two_corners()
    {
        using var rig = new IslandRig(WorldFixture.Create([".."]).Catalogue);
        rig.World.ApplyGameState(new Orvandel.Game.Persistence.SavedState.GameStateWorld { linkToMap = new Orvandel.Game.Data.Links.LinkToMap("island"), objectStates = [], itemStates = [], lastGenerationTime = 1000 });

        var mesh = Assert.Single(rig.Views.Water!.Meshes);

        // Two by one cells with three more on each side give 8 x 7 cells, and so 9 x 8 = 72
        // corners.
        Assert.Equal(72, mesh.VertexCount);
        // The two land cells have no surface: (56 - 2) cells x 2 triangles = 108.
        Assert.Equal(108, mesh.TriangleCount);
        Assert.Equal(new Bounds(new(-3f, 0f, -3f), new(5f, 0f, 4f)), mesh.Bounds);
    }

    [Fact]
    public void A_sheet_below_the_surface_covers_the_whole_grid_land_included_so_no_seam_shows_the_sky()
    {
        using var rig = new IslandRig(WorldFixture.Create([".."]).Catalogue);
        rig.World.ApplyGameState(new Orvandel.Game.Persistence.SavedState.GameStateWorld { linkToMap = new Orvandel.Game.Data.Links.LinkToMap("island"), objectStates = [], itemStates = [], lastGenerationTime = 1000 });
        var water = rig.Views.Water!;

        var sheet = Assert.Single(water.Underlays);
        var mesh = sheet.GetComponent<MeshRenderer>()!.Mesh!;

        // Unlike the surface, the sheet keeps the two cells under the island, so all 56 count.
        Assert.Equal(8 * 7 * 2, mesh.TriangleCount);
        Assert.Equal(new Bounds(new(-3f, 0f, -3f), new(5f, 0f, 4f)), mesh.Bounds);
        // The gap has to be clear, more than a tenth of a unit, so the sheet lies well under the
        // surface.
        Assert.True(sheet.Transform.LocalPosition.Y < water.Chunks[0].Transform.LocalPosition.Y - 0.1f);
    }

    [Fact]
    public void Inland_cells_with_no_water_beside_them_have_no_sheet_under_them()
    {
        using var rig = new IslandRig(WorldFixture.Create([".....", ".....", ".....", ".....", "....."]).Catalogue);
        rig.World.ApplyGameState(new Orvandel.Game.Persistence.SavedState.GameStateWorld { linkToMap = new Orvandel.Game.Data.Links.LinkToMap("island"), objectStates = [], itemStates = [], lastGenerationTime = 1000 });

        var sheet = Assert.Single(rig.Views.Water!.Underlays);
        var mesh = sheet.GetComponent<MeshRenderer>()!.Mesh!;

        // An 11 x 11 grid around a 5 x 5 island: only the island's inner 3 x 3 cells are bare.
        Assert.Equal(((11 * 11) - 9) * 2, mesh.TriangleCount);
        // The average of a triangle's three corners lies strictly inside its cell, never on a
        // border, so it tells which cell the triangle belongs to.
        var centres = Enumerable.Range(0, mesh.TriangleCount)
            .Select(t => (mesh.Vertices[mesh.Triangles[3 * t]] + mesh.Vertices[mesh.Triangles[(3 * t) + 1]] + mesh.Vertices[mesh.Triangles[(3 * t) + 2]]) / 3f)
            .ToList();
        // The island spans 0 to 5 on both axes and its inner cells 1 to 4. No triangle may lie
        // there, while the island's corner cell, next to water, must still have some.
        Assert.DoesNotContain(centres, c => c.X is > 1f and < 4f && c.Z is > 1f and < 4f);
        Assert.Contains(centres, c => c.X is > 0f and < 1f && c.Z is > 0f and < 1f);
    }

    [Fact]
    public void One_water_cell_numbers_its_corners_in_the_order_asked()
    {
        using var rig = new IslandRig(WorldFixture.Create([".."]).Catalogue);
        var water = rig.Views.Water!;
        // Without the extra edge the mesh is just the one cell asked for, with four corners.
        water.extraEdgeWaterWidth = 0;

        var mesh = water.GetMesh(new GridPosition(1, 1), new[,] { { true } });

        // Corners run along z first and then x, so corner (x, z) has the number 2x + z. Both
        // triangles share the diagonal from 0 to 3.
        Assert.Equal([new(0f, 0f, 0f), new(0f, 0f, 1f), new(1f, 0f, 0f), new(1f, 0f, 1f)], mesh.Vertices);
        Assert.Equal([(ushort)0, 1, 3, 0, 3, 2], mesh.Triangles);
        Assert.All(mesh.Uv, uv => Assert.Equal(water.waterDepth, uv.Y));
    }

    [Fact]
    public void A_sea_beyond_the_sixteen_bit_limit_is_built_in_chunks_and_a_rebuild_lets_the_old_meshes_go()
    {
        // A map of spaces has no land. With the edge it is 266 x 266 cells, and one mesh would
        // need 267 x 267 = 71289 corners, more than the 65536 that sixteen-bit indices can
        // address.
        var rows = Enumerable.Repeat(new string(' ', 260), 260).ToArray();
        using var rig = new IslandRig(WorldFixture.Create(rows).Catalogue);
        var state = new Orvandel.Game.Persistence.SavedState.GameStateWorld { linkToMap = new Orvandel.Game.Data.Links.LinkToMap("island"), objectStates = [], itemStates = [], lastGenerationTime = 1000 };
        rig.World.ApplyGameState(state);
        var water = rig.Views.Water!;

        var (count, oldMesh, oldChunk) = CheckChunks(water);

        // Applying the same state again rebuilds the water, so the first chunks should be dropped
        // and replaced by as many new ones.
        rig.World.ApplyGameState(state);
        rig.Host.Step();
        // The first collection may leave objects waiting for their finalizers; the second can free
        // them once those have run.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(oldMesh.IsAlive);
        Assert.False(oldChunk.IsAlive);
        Assert.Equal(count, water.Chunks.Count);
    }

    // Apart, so no local of the test keeps the first build's meshes reachable.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static (int Count, WeakReference Mesh, WeakReference Chunk) CheckChunks(Orvandel.Game.Views.Ground.Water water)
    {
        var meshes = water.Meshes.ToList();
        Assert.True(meshes.Count > 1);
        Assert.All(meshes, m => Assert.True(m.VertexCount <= Mesh.MaxVertices));
        // All cells are water, so the chunks together must cover each cell with two triangles; a
        // gap or an overlap would change the sum.
        Assert.Equal(266 * 266 * 2, meshes.Sum(m => m.TriangleCount));
        // Weak references let the caller ask whether the first mesh and chunk are still alive
        // without keeping them so.
        return (meshes.Count, new WeakReference(meshes[0]), new WeakReference(water.Chunks[0]));
    }
}
