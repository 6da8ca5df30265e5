/*
 * Builds the heap for a dropped item by switching on its icon name and colouring the parts from
 * its look. Offsets and sizes are fractions of the tile size, so the heap scales with the tile.
 * Icons without a case of their own become a strapped bundle.
 */
using System.Numerics;
using Orvandel.Game.Data.Presentation;
using Orvandel.Platform.Rendering;
using static Orvandel.Game.Views.Models.ModelPart;

namespace Orvandel.Game.Views.Models;

/// <summary>Small heaps for dropped items, shaped after the item's icon kind, standing on the ground.</summary>
public static class PileModels
{
    public static IReadOnlyList<ModelPart> Build(IconLook look, float tileSize)
    {
        var s = tileSize;
        var parts = new List<ModelPart>();
        switch (look.Icon)
        {
            case "log":
                foreach (var (x, y, z) in new[] { (-0.12f, 0.08f, 0f), (0.12f, 0.08f, 0.02f), (0f, 0.22f, -0.01f) })
                {
                    // The cylinder's origin is at its base, so a log 0.5 long is shifted back by
                    // 0.25 to centre it once laid along x. The lower logs lie at a height equal to
                    // their radius, 0.08.
                    parts.Add(new ModelPart("log", ModelMeshes.Cylinder, look.Color, new Vector3(x * s - (0.25f * s), y * s, z * s), EulerAngles.ToRotation(0f, 0f, -90f), new Vector3(0.08f * s, 0.5f * s, 0.08f * s)));
                }

                break;
            case "stone":
            case "stone_block":
                foreach (var (x, z, r) in new[] { (-0.1f, -0.05f, 0.13f), (0.12f, 0.04f, 0.11f), (0f, 0.14f, 0.09f) })
                {
                    var mesh = look.Icon == "stone" ? ModelMeshes.Stone : ModelMeshes.Cube;
                    // The scale is an edge length for the cube but a radius for the stone. A cube
                    // with r = 0.13 is 0.208 high and centred at 0.104, so it rests on the ground.
                    parts.Add(At("stone", mesh, look.Color, new Vector3(x * s, r * s * 0.8f, z * s), new Vector3(r * s * 1.6f)));
                }

                break;
            case "plank":
                for (var i = 0; i < 3; i++)
                {
                    // Centres rise by 0.08 for planks 0.07 thick, leaving a thin gap; the yaws are
                    // 0, 25 and 50 degrees.
                    parts.Add(new ModelPart("plank", ModelMeshes.Cube, i == 1 ? look.AccentColor : look.Color, new Vector3(0f, (0.04f + (i * 0.08f)) * s, 0f), EulerAngles.Yaw(i * 25f), new Vector3(0.55f * s, 0.07f * s, 0.16f * s)));
                }

                break;
            case "rope":
            case "fiber":
                parts.Add(At("coil", ModelMeshes.Cylinder, look.Color, Vector3.Zero, new Vector3(0.2f * s, 0.14f * s, 0.2f * s)));
                parts.Add(At("band", ModelMeshes.Cylinder, look.AccentColor, new Vector3(0f, 0.14f * s, 0f), new Vector3(0.12f * s, 0.03f * s, 0.12f * s)));
                break;
            default:
                parts.Add(At("bundle", ModelMeshes.Cube, look.Color, new Vector3(0f, 0.12f * s, 0f), new Vector3(0.3f * s, 0.24f * s, 0.3f * s)));
                // Slightly wider than the bundle, 0.32 against 0.3, so the strap shows around it.
                parts.Add(At("strap", ModelMeshes.Cube, look.AccentColor, new Vector3(0f, 0.12f * s, 0f), new Vector3(0.32f * s, 0.06f * s, 0.32f * s)));
                break;
        }

        return parts;
    }
}
