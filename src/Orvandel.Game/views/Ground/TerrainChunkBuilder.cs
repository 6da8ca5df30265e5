using System.Numerics;
using Orvandel.Game.Core.Grids;
using Orvandel.Game.Data.Presentation;
using Orvandel.Game.Views.Models;
using Orvandel.Platform.Graphics;
using Orvandel.Platform.Rendering.Meshes;

namespace Orvandel.Game.Views.Ground;

/// <summary>
/// One mesh for a square block of cells: a top per cell at its elevation, in its colour with a
/// soft checker of its detail colour, and banks down to lower neighbours so the island stands
/// out of the water.
/// </summary>
public static class TerrainChunkBuilder
{
    /// <summary>How deep the banks reach where there is no cell at all.</summary>
    public const float BankBottom = -0.6f;

    public static Mesh Build(string name, Func<GridPosition, GroundLook?> lookAt, GridPosition from, GridPosition to, float cellTileSize)
    {
        var builder = new MeshBuilder();
        for (var x = from.X; x < to.X; x++)
        {
            for (var y = from.Y; y < to.Y; y++)
            {
                var position = new GridPosition(x, y);
                if (lookAt(position) is not { } look)
                {
                    continue;
                }

                AddCell(builder, position, look, lookAt, cellTileSize);
            }
        }

        return builder.Build(name);
    }

    private static void AddCell(MeshBuilder builder, GridPosition cell, GroundLook look, Func<GridPosition, GroundLook?> lookAt, float size)
    {
        var baseColor = ViewPalette.Parse(look.Color, ColorRgba.White);
        var detail = ViewPalette.Parse(look.DetailColor, baseColor);
        var top = ((cell.X + cell.Y) & 1) == 0 ? baseColor : ColorRgba.Lerp(baseColor, detail, 0.22f);
        var x0 = cell.X * size;
        var z0 = cell.Y * size;
        var x1 = x0 + size;
        var z1 = z0 + size;
        var h = look.Elevation;
        builder.AddQuad(new Vector3(x0, h, z0), new Vector3(x0, h, z1), new Vector3(x1, h, z1), new Vector3(x1, h, z0), top);

        var bank = ColorRgba.Lerp(baseColor, new ColorRgba(120, 92, 60), 0.45f);
        Bank(builder, lookAt, new GridPosition(cell.X - 1, cell.Y), h, bank, new Vector3(x0, 0, z1), new Vector3(x0, 0, z0));
        Bank(builder, lookAt, new GridPosition(cell.X + 1, cell.Y), h, bank, new Vector3(x1, 0, z0), new Vector3(x1, 0, z1));
        Bank(builder, lookAt, new GridPosition(cell.X, cell.Y - 1), h, bank, new Vector3(x0, 0, z0), new Vector3(x1, 0, z0));
        Bank(builder, lookAt, new GridPosition(cell.X, cell.Y + 1), h, bank, new Vector3(x1, 0, z1), new Vector3(x0, 0, z1));
    }

    // A vertical face along the edge from a to b, ordered so the face looks out of the cell, down to the neighbour.
    private static void Bank(MeshBuilder builder, Func<GridPosition, GroundLook?> lookAt, GridPosition neighbour, float height, ColorRgba color, Vector3 a, Vector3 b)
    {
        var below = lookAt(neighbour)?.Elevation ?? BankBottom;
        if (below >= height - 1e-4f)
        {
            return;
        }

        builder.AddQuad(a with { Y = below }, a with { Y = height }, b with { Y = height }, b with { Y = below }, color);
    }
}
