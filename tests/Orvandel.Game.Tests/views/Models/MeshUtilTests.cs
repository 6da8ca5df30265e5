/*
 * Checks how meshes are cut into pieces of limited size and how the splitter component puts those
 * pieces in place of the source renderer. The inputs are generated: a fan shares vertex 0 among
 * its triangles, while strips share no vertices, so the number of pieces can be worked out from
 * the triangle count.
 */
using System.Numerics;
using Orvandel.Game.Views.Models;
using Orvandel.Platform.Headless;
using Orvandel.Platform.Logging;
using Orvandel.Platform.Rendering;
using Orvandel.Platform.Rendering.Meshes;
using Xunit;

namespace Orvandel.Game.Tests.Views.Models;

public sealed class MeshUtilTests
{
    /// <summary>
    /// The two cases sit on either side of the limit: 180 vertices stay whole, and one more forces
    /// a single halving.
    /// </summary>
    [Theory]
    [InlineData(180, 1)]
    [InlineData(181, 2)]
    public void Only_meshes_above_180_vertices_are_halved(int vertices, int pieces)
    {
        var result = new List<Mesh>();
        MeshUtil.Split(Fan(vertices), result);

        Assert.Equal(pieces, result.Count);
        Assert.All(result, m => Assert.True(m.VertexCount <= MeshUtil.MaxPieceVertices));
        // A fan of n vertices has n - 2 triangles, so 181 vertices give 179. The sum over the
        // pieces must match, as halving may repeat shared vertices but must not lose or repeat
        // triangles.
        Assert.Equal(vertices - 2, result.Sum(m => m.TriangleCount));
    }

    [Fact]
    public void A_piece_carries_the_data_of_the_vertices_it_uses_renumbered_in_order_of_use()
    {
        var origin = Fan(181);

        // Takes 2 triangles starting at triangle 10. In the fan, triangle k is (0, k + 1, k + 2),
        // so these are (0, 11, 12) and (0, 12, 13). Vertices 0, 11, 12 and 13 are met in that
        // order and become 0 to 3.
        var piece = MeshUtil.GenerateMesh(origin, origin.Triangles, 10, 2);

        Assert.Equal([origin.Vertices[0], origin.Vertices[11], origin.Vertices[12], origin.Vertices[13]], piece.Vertices);
        Assert.Equal([(ushort)0, 1, 2, 0, 2, 3], piece.Triangles);
    }

    [Theory]
    [InlineData(5, false)]
    [InlineData(6, true)]
    public void Splitting_into_six_pieces_or_more_is_reported(int pieces, bool warned)
    {
        using var logs = Log.Capture();
        var result = new List<Mesh>();

        MeshUtil.Split(Strips(pieces), result);

        Assert.Equal(pieces, result.Count);
        // The text is compared exactly, spelling included, so the message and this string must
        // change together.
        Assert.Equal(warned, logs.Warnings.Contains($"mesh strips spliited into {pieces} pieces"));
    }

    [Fact]
    public void The_splitter_shows_each_piece_in_a_copy_with_the_source_material_and_switches_the_source_off()
    {
        using var host = new HeadlessHost();
        var material = new Material("cliff", Platform.Graphics.ColorRgba.White);
        var source = host.Host.Scene.CreateObject("cliff");
        var renderer = MeshRenderer.Attach(source, Fan(300), material);

        // Adding the component does the split at once; the assertions below run without a host
        // step.
        var splitter = source.AddComponent<MeshSplitter>();

        Assert.False(renderer.Enabled);
        Assert.Equal("cliff (DISABLED by MeshSplitter)", source.Name);
        Assert.Equal(["cliff_SplitResult_01_of_02", "cliff_SplitResult_02_of_02"], splitter.Parts.Select(p => p.Name));
        Assert.All(splitter.Parts, p => Assert.Same(material, p.GetComponent<MeshRenderer>()!.Material));
        // Splitting the same mesh twice must return the same result object, so the pieces are made
        // once and shared.
        Assert.Same(MeshSplitter.Split(renderer.Mesh!), MeshSplitter.Split(renderer.Mesh!));
    }

    private static Mesh Fan(int vertexCount)
    {
        // The alternating Z keeps the fan's points off a single line, so its triangles have area.
        var vertices = Enumerable.Range(0, vertexCount).Select(i => new Vector3(i, 0f, i % 2)).ToArray();
        var triangles = new List<ushort>();
        for (var i = 1; i + 1 < vertexCount; i++)
        {
            triangles.AddRange([0, (ushort)i, (ushort)(i + 1)]);
        }

        return new Mesh("fan", vertices, [.. triangles]);
    }

    // Separate triangles, 60 to a piece: 241 halve into 120 (two pieces) and 121 (three), 242 into twice 121.
    private static Mesh Strips(int pieces)
    {
        // Only 5 and 6 are supported, since any other value also gets 242 triangles. A piece of 60
        // triangles uses 180 vertices and fits, whereas 61 use 183 and are halved again.
        var count = pieces == 5 ? 241 : 242;
        var vertices = new Vector3[3 * count];
        var triangles = new ushort[3 * count];
        for (var i = 0; i < vertices.Length; i++)
        {
            vertices[i] = new Vector3(i, 0f, i % 3);
            triangles[i] = (ushort)i;
        }

        return new Mesh("strips", vertices, triangles);
    }
}
