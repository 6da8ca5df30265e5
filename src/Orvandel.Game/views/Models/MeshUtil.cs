using System.Globalization;
using Orvandel.Platform.Graphics;
using Orvandel.Platform.Logging;
using Orvandel.Platform.Rendering.Meshes;

namespace Orvandel.Game.Views.Models;

/// <summary>
/// Cuts meshes into pieces of at most <see cref="MaxPieceVertices"/> vertices by halving their
/// triangle lists. Scratch lists are reused across calls; everything runs on the main thread.
/// </summary>
public static class MeshUtil
{
    public const int MaxPieceVertices = 180;
    public const int MaxSplits = 100;

    private static readonly List<ushort> trianglesCache = [];
    private static readonly List<ushort> newToOldVertexIndexMap = [];
    private static readonly Dictionary<ushort, ushort> oldToNewVertexIndexMap = [];
    private static readonly List<ushort> newTriangles = [];

    /// <summary>Appends the pieces of <paramref name="origin"/>; the halves made on the way are dropped, not kept.</summary>
    /// <exception cref="OverflowException">More than <see cref="MaxSplits"/> splits were needed.</exception>
    public static void Split(Mesh origin, List<Mesh> toFill)
    {
        var first = toFill.Count;
        toFill.Add(origin);
        var splits = 0;
        var index = first;
        while (index < toFill.Count)
        {
            var mesh = toFill[index];
            if (mesh.VertexCount <= MaxPieceVertices)
            {
                index++;
                continue;
            }

            if (++splits > MaxSplits)
            {
                throw new OverflowException("mesh " + origin.Name + " failed to split");
            }

            trianglesCache.Clear();
            trianglesCache.AddRange(mesh.Triangles);
            var n = trianglesCache.Count;
            var half = n / 6;
            toFill.Add(GenerateMesh(mesh, trianglesCache, 0, half));
            toFill.Add(GenerateMesh(mesh, trianglesCache, half, (n / 3) - half));
            toFill.RemoveAt(index);
        }

        var pieces = toFill.Count - first;
        if (pieces >= 6)
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "mesh {0} spliited into {1} pieces", origin.Name, pieces));
        }
    }

    /// <summary>A new mesh of the run of triangles, with only the vertices they use, renumbered in order of first use.</summary>
    public static Mesh GenerateMesh(Mesh origin, IReadOnlyList<ushort> triangles, int firstTriangleIndex, int trianglesCount)
    {
        newToOldVertexIndexMap.Clear();
        oldToNewVertexIndexMap.Clear();
        newTriangles.Clear();
        var end = 3 * (firstTriangleIndex + trianglesCount);
        for (var i = 3 * firstTriangleIndex; i < end; i++)
        {
            var old = triangles[i];
            if (!oldToNewVertexIndexMap.TryGetValue(old, out var created))
            {
                created = (ushort)newToOldVertexIndexMap.Count;
                newToOldVertexIndexMap.Add(old);
                oldToNewVertexIndexMap.Add(old, created);
            }

            newTriangles.Add(created);
        }

        return new Mesh(
            origin.Name,
            Shrink(origin.Vertices),
            [.. newTriangles],
            origin.Normals.Length > 0 ? Shrink(origin.Normals) : null,
            origin.Uv.Length > 0 ? Shrink(origin.Uv) : null,
            origin.Colors.Length > 0 ? Shrink<ColorRgba>(origin.Colors) : null);
    }

    /// <summary>The elements of <paramref name="origin"/> picked by the current new-to-old map, in new-index order.</summary>
    public static T[] Shrink<T>(T[] origin)
    {
        var result = new T[newToOldVertexIndexMap.Count];
        for (var i = 0; i < result.Length; i++)
        {
            result[i] = origin[newToOldVertexIndexMap[i]];
        }

        return result;
    }
}
