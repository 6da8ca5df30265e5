/*
 * Tests how a batch narrows its drawing to chosen index runs without touching its stored geometry.
 * ThreeCubes fills a static batch through BatchWriter, and the tests then call ShowOnly with
 * (start, count) pairs and compare the shown indices with slices of the full index array.
 * ShownVersion tells whether that selection changed.
 */
using System.Numerics;
using Orvandel.Platform.Graphics;
using Orvandel.Platform.Rendering;
using Orvandel.Platform.Rendering.Meshes;
using Xunit;

namespace Orvandel.Platform.Tests.Rendering;

public sealed class RenderBatchTests
{
    [Fact]
    public void Shown_runs_are_drawn_in_order_the_same_runs_change_nothing_and_a_refill_shows_everything_again()
    {
        var batch = ThreeCubes();
        var cube = MeshFactory.Cube().Triangles.Length;
        Assert.Equal(batch.IndexCount, batch.ShownIndexCount);

        batch.ShowOnly([(2 * cube, cube), (0, cube)]);
        var version = batch.ShownVersion;

        Assert.Equal(2 * cube, batch.ShownIndexCount);
        // The third cube comes first because the runs keep the order they were given in; they are
        // not sorted by start.
        Assert.Equal([.. batch.Indices.AsSpan(2 * cube, cube), .. batch.Indices.AsSpan(0, cube)], batch.ShownIndices.ToArray());
        batch.ShowOnly([(2 * cube, cube), (0, cube)]);
        Assert.Equal(version, batch.ShownVersion);

        batch.ShowOnly([(cube, cube)]);
        Assert.NotEqual(version, batch.ShownVersion);
        Assert.Equal(batch.Indices.AsSpan(cube, cube).ToArray(), batch.ShownIndices.ToArray());

        batch.ShowOnly([(0, 3 * cube)]);
        Assert.Equal(batch.Indices.AsSpan(0, batch.IndexCount).ToArray(), batch.ShownIndices.ToArray());

        batch.ShowOnly([]);
        Assert.Equal(0, batch.ShownIndexCount);
        // Appending after an empty selection must bring back the earlier cubes too, not just the
        // new one.
        BatchWriter.AppendMesh(batch, MeshFactory.Cube(), Matrix4x4.Identity, ColorRgba.White, Lighting.Unlit, unlit: true);
        Assert.Equal(batch.IndexCount, batch.ShownIndexCount);
    }

    [Theory]
    [InlineData(-3, 3)]
    [InlineData(0, 4)]
    [InlineData(105, 6)]
    public void A_run_that_is_not_whole_triangles_of_the_batch_is_refused(int start, int count)
    {
        var batch = ThreeCubes();

        Assert.Throws<ArgumentOutOfRangeException>(() => batch.ShowOnly([(start, count)]));
    }

    private static RenderBatch ThreeCubes()
    {
        var batch = new RenderBatch(null, transparent: false, isStatic: true);
        for (var i = 0; i < 3; i++)
        {
            BatchWriter.AppendMesh(batch, MeshFactory.Cube(), Matrix4x4.CreateTranslation(i * 2f, 0f, 0f), ColorRgba.White, Lighting.Unlit, unlit: true);
        }

        return batch;
    }
}
