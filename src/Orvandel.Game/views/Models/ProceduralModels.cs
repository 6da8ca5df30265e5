/*
 * Builds the part list for a world object at one stage of its growth. Build scales the footprint,
 * then picks a shape by model name, and the helper methods append their parts to the list it
 * created. Most sizes are shares of the scaled width, depth and height, so one recipe serves
 * several stages, while a few details keep fixed sizes in view units. The meshes come from
 * ModelMeshes and are shared; the role on a part marks it for swaying or turning.
 */
using System.Numerics;
using Orvandel.Game.Data.Presentation;
using Orvandel.Platform.Rendering;
using static Orvandel.Game.Views.Models.ModelPart;

namespace Orvandel.Game.Views.Models;

/// <summary>
/// Turns a model kind and one stage look into parts, in a frame whose origin is the middle of the
/// footprint on the ground. Width runs along x, depth along z, both in view units.
/// </summary>
public static class ProceduralModels
{
    private const string wood = "#9C6B3C";
    private const string darkWood = "#6B4527";
    private const string stoneGrey = "#8E9296";

    public static IReadOnlyList<ModelPart> Build(string model, ModelStageLook stage, float width, float depth)
    {
        var parts = new List<ModelPart>();
        // Scale shrinks only the footprint; the height comes from the stage as it is. A width of 4
        // at scale 0.5 gives w = 2.
        var w = width * stage.Scale;
        var d = depth * stage.Scale;
        var h = stage.Height;
        switch (model)
        {
            case "tree":
                // Trees and pines are round, so they take the shorter side and keep the same width
                // along x and z.
                Tree(parts, stage, Math.Min(w, d), h);
                break;
            case "pine":
                Pine(parts, stage, Math.Min(w, d), h);
                break;
            case "stump":
                parts.Add(At("stump", ModelMeshes.Cylinder, stage.Color, Vector3.Zero, new Vector3(w * 0.3f, h, d * 0.3f)));
                parts.Add(At("rings", ModelMeshes.Cylinder, stage.AccentColor, new Vector3(0f, h, 0f), new Vector3(w * 0.26f, 0.02f, d * 0.26f)));
                break;
            case "bush":
                Bush(parts, stage, w, d, h);
                break;
            case "rock":
            case "boulder":
                Rock(parts, stage, w, d, h);
                break;
            case "bridge":
                // The bridge needs the full width as well as the scaled one, to find the bank it
                // starts from.
                Bridge(parts, stage, width, depth, w, h);
                break;
            case "chest":
                // The box fills 0 to 0.7h and the lid 0.7h to 0.9h, so they meet without
                // overlapping.
                parts.Add(At("box", ModelMeshes.Cube, stage.Color, new Vector3(0f, h * 0.35f, 0f), new Vector3(w * 0.8f, h * 0.7f, d * 0.6f)));
                parts.Add(At("lid", ModelMeshes.Cube, stage.AccentColor, new Vector3(0f, h * 0.8f, 0f), new Vector3(w * 0.84f, h * 0.2f, d * 0.64f)));
                break;
            case "dealer":
                Stall(parts, stage, w, d, h);
                break;
            case "workbench":
                Workbench(parts, stage, w, d, h);
                break;
            default:
                // Unknown model names also end here and become a plain building; the name is
                // passed on to choose the extras.
                Building(parts, model, stage, w, d, h);
                break;
        }

        return parts;
    }

    private static void Tree(List<ModelPart> parts, ModelStageLook stage, float size, float h)
    {
        parts.Add(At("trunk", ModelMeshes.Cylinder, stage.AccentColor, Vector3.Zero, new Vector3(size * 0.12f, h * 0.55f, size * 0.12f)));
        var r = size * 0.5f;
        // The sphere has unit radius, so the vertical scale is half the crown's height: it spans
        // 0.38h to 0.86h and hides the trunk's top at 0.55h. The upper crown ends at 0.99h.
        parts.Add(At("crown", ModelMeshes.Sphere, stage.Color, new Vector3(0f, h * 0.62f, 0f), new Vector3(r, h * 0.24f, r), ModelPartRole.Crown));
        parts.Add(At("crown top", ModelMeshes.Sphere, stage.Color, new Vector3(size * 0.08f, h * 0.82f, -size * 0.05f), new Vector3(r * 0.7f, h * 0.17f, r * 0.7f), ModelPartRole.Crown));
    }

    private static void Pine(List<ModelPart> parts, ModelStageLook stage, float size, float h)
    {
        parts.Add(At("trunk", ModelMeshes.Cylinder, stage.AccentColor, Vector3.Zero, new Vector3(size * 0.1f, h * 0.35f, size * 0.1f)));
        for (var i = 0; i < 3; i++)
        {
            // Tiers narrow from 0.55 to 0.42 to 0.29 of the size. Their bases are 0.22h apart but
            // each is 0.36h tall, so they overlap by 0.14h and leave no bare trunk between them.
            var r = size * (0.55f - (i * 0.13f));
            parts.Add(At($"tier {i + 1}", ModelMeshes.Cone, stage.Color, new Vector3(0f, h * (0.22f + (i * 0.22f)), 0f), new Vector3(r, h * 0.36f, r), ModelPartRole.Crown));
        }
    }

    private static void Bush(List<ModelPart> parts, ModelStageLook stage, float w, float d, float h)
    {
        parts.Add(At("leaves", ModelMeshes.Sphere, stage.Color, new Vector3(0f, h * 0.4f, 0f), new Vector3(w * 0.45f, h * 0.45f, d * 0.45f), ModelPartRole.Crown));
        // Keeps the default Body role, so only the main clump is marked to sway.
        parts.Add(At("leaves side", ModelMeshes.Sphere, stage.Color, new Vector3(w * 0.22f, h * 0.3f, d * 0.1f), new Vector3(w * 0.3f, h * 0.3f, d * 0.3f)));
        foreach (var (x, y, z) in new[] { (0.2f, 0.65f, -0.3f), (-0.28f, 0.5f, 0.18f), (0.05f, 0.78f, 0.28f) })
        {
            // Sized by the width on all three axes, so berries stay round however flat the bush
            // is.
            parts.Add(At("berry", ModelMeshes.Sphere, stage.AccentColor, new Vector3(w * x, h * y, d * z), new Vector3(w * 0.07f)));
        }
    }

    private static void Rock(List<ModelPart> parts, ModelStageLook stage, float w, float d, float h)
    {
        // Centred at 0.35h with a vertical radius of 0.5h, so the underside is sunk below the
        // ground and the top reaches about 0.85h.
        parts.Add(At("stone", ModelMeshes.Stone, stage.Color, new Vector3(0f, h * 0.35f, 0f), new Vector3(w * 0.5f, h * 0.5f, d * 0.45f)));
        parts.Add(At("chip", ModelMeshes.Stone, stage.AccentColor, new Vector3(w * 0.28f, h * 0.15f, d * 0.2f), new Vector3(w * 0.22f, h * 0.2f, d * 0.2f)));
    }

    private static void Bridge(List<ModelPart> parts, ModelStageLook stage, float width, float depth, float w, float h)
    {
        // Built from the near bank outward: the share of the deck laid grows with the stage.
        var start = -width * 0.5f;
        // A cube is placed by its centre, hence the half width added to the bank's edge. With
        // width 6 and scale 0.5 the deck is 3 long, centred at -1.5, and covers -3 to 0.
        parts.Add(At("deck", ModelMeshes.Cube, stage.Color, new Vector3(start + (w * 0.5f), h * 0.5f, 0f), new Vector3(w, h * 0.5f, depth * 0.8f)));
        // Roughly one pair of posts per 1.5 units: a deck 6 long gets 5 pairs. The minimum of 2
        // also keeps the division by posts - 1 below from being by zero.
        var posts = Math.Max(2, (int)MathF.Round(w / 1.5f) + 1);
        for (var i = 0; i < posts; i++)
        {
            var x = start + (w * i / (posts - 1));
            foreach (var side in new[] { -1f, 1f })
            {
                parts.Add(At("post", ModelMeshes.Cube, stage.AccentColor, new Vector3(x, h, side * depth * 0.38f), new Vector3(0.12f, 0.7f + h, 0.12f)));
            }
        }

        // Rails span the full width, so they wait until the deck does too.
        if (stage.Scale >= 1f)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                parts.Add(At("rail", ModelMeshes.Cube, stage.AccentColor, new Vector3(0f, h + 0.6f, side * depth * 0.38f), new Vector3(width, 0.08f, 0.08f)));
            }
        }
    }

    private static void Stall(List<ModelPart> parts, ModelStageLook stage, float w, float d, float h)
    {
        // The counter keeps a fixed height of 0.9 whatever the stage's height.
        parts.Add(At("counter", ModelMeshes.Cube, wood, new Vector3(0f, 0.45f, d * 0.2f), new Vector3(w * 0.8f, 0.9f, d * 0.3f)));
        foreach (var (x, z) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
        {
            parts.Add(At("pole", ModelMeshes.Cube, darkWood, new Vector3(x * w * 0.42f, h * 0.45f, z * d * 0.42f), new Vector3(0.1f, h * 0.9f, 0.1f)));
        }

        // The pyramid's scale is measured from its middle to a corner. On a square footprint 0.72w
        // gives sides of about 1.02w (0.72 times the square root of 2), a little beyond the
        // awning. Its base at 0.88h covers the pole tops at 0.9h.
        var canopy = new ModelPart("canopy", ModelMeshes.Pyramid, stage.Color, new Vector3(0f, h * 0.88f, 0f), EulerAngles.Yaw(45f), new Vector3(w * 0.72f, h * 0.3f, d * 0.72f));
        parts.Add(canopy);
        parts.Add(At("awning", ModelMeshes.Cube, stage.AccentColor, new Vector3(0f, h * 0.86f, 0f), new Vector3(w * 0.96f, 0.06f, d * 0.96f)));
    }

    private static void Workbench(List<ModelPart> parts, ModelStageLook stage, float w, float d, float h)
    {
        parts.Add(At("top", ModelMeshes.Cube, stage.Color, new Vector3(0f, h * 0.8f, 0f), new Vector3(w * 0.9f, h * 0.15f, d * 0.7f)));
        foreach (var (x, z) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
        {
            // Legs reach from the ground to 0.72h, just under the top's lower face at 0.725h.
            parts.Add(At("leg", ModelMeshes.Cube, stage.AccentColor, new Vector3(x * w * 0.38f, h * 0.36f, z * d * 0.26f), new Vector3(0.1f, h * 0.72f, 0.1f)));
        }

        // Stands on the bench top, whose upper face is at 0.875h, and is the part that turns
        // during work.
        var vice = new ModelPart("tool", ModelMeshes.Cylinder, stoneGrey, new Vector3(w * 0.25f, h * 0.88f, 0f), Quaternion.Identity, new Vector3(0.12f, 0.18f, 0.12f), ModelPartRole.WorkingSpinner);
        parts.Add(vice);
    }

    /// <summary>
    /// Houses and workshops grow with their stages: a pegged-out site, a low stone base, walls, and
    /// from a certain height a roof; workshops get their saw or wheel on top of the walls.
    /// </summary>
    private static void Building(List<ModelPart> parts, string model, ModelStageLook stage, float w, float d, float h)
    {
        // Height alone picks the building phase: 0.1 is a site, 0.8 a base, 2 bare walls, and 3
        // has walls of 1.8 under a roof of 1.2. The early returns keep doors and workshop extras
        // off the first two phases.
        if (h <= 0.15f)
        {
            parts.Add(At("site", ModelMeshes.Cube, stage.Color, new Vector3(0f, h * 0.5f, 0f), new Vector3(w, h, d)));
            foreach (var (x, z) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
            {
                parts.Add(At("peg", ModelMeshes.Cube, stage.AccentColor, new Vector3(x * w * 0.45f, 0.25f, z * d * 0.45f), new Vector3(0.1f, 0.5f, 0.1f)));
            }

            return;
        }

        if (h <= 1f)
        {
            parts.Add(At("base", ModelMeshes.Cube, stage.Color, new Vector3(0f, h * 0.5f, 0f), new Vector3(w, h, d)));
            parts.Add(At("rim", ModelMeshes.Cube, stage.AccentColor, new Vector3(0f, h + 0.03f, 0f), new Vector3(w * 0.92f, 0.06f, d * 0.92f)));
            return;
        }

        // With a roof, the walls take 60% of the height and the roof the rest, so its tip ends
        // exactly at h.
        var wallHeight = h > 2.5f ? h * 0.6f : h;
        parts.Add(At("plinth", ModelMeshes.Cube, stoneGrey, new Vector3(0f, 0.2f, 0f), new Vector3(w, 0.4f, d)));
        parts.Add(At("walls", ModelMeshes.Cube, stage.Color, new Vector3(0f, wallHeight * 0.5f, 0f), new Vector3(w * 0.88f, wallHeight, d * 0.88f)));
        // The wall's face is at -0.44d, so the door's centre lies just outside it and the door
        // stays visible. Its width is a quarter of the building's, capped at 0.8.
        parts.Add(At("door", ModelMeshes.Cube, darkWood, new Vector3(0f, 0.55f, -d * 0.445f), new Vector3(Math.Min(0.8f, w * 0.25f), 1.1f, 0.06f)));
        if (h > 2.5f)
        {
            var roof = new ModelPart("roof", ModelMeshes.Pyramid, stage.AccentColor, new Vector3(0f, wallHeight, 0f), EulerAngles.Yaw(45f), new Vector3(w * 0.72f, h - wallHeight, d * 0.72f));
            parts.Add(roof);
        }

        switch (model)
        {
            case "sawmill":
                // Turned on its edge so that its axis runs along x, and placed beyond the side
                // wall's face at 0.44w.
                var blade = new ModelPart("saw", ModelMeshes.Cylinder, stage.AccentColor, new Vector3(w * 0.5f, wallHeight * 0.5f, 0f), EulerAngles.ToRotation(0f, 0f, 90f), new Vector3(0.7f, 0.05f, 0.7f), ModelPartRole.WorkingSpinner);
                parts.Add(blade);
                break;
            case "stonecutter":
                var wheel = new ModelPart("wheel", ModelMeshes.Cylinder, stage.AccentColor, new Vector3(w * 0.5f, wallHeight * 0.45f, 0f), EulerAngles.ToRotation(0f, 0f, 90f), new Vector3(0.55f, 0.25f, 0.55f), ModelPartRole.WorkingSpinner);
                parts.Add(wheel);
                break;
            // The chimney spans 0.575h to 1.025h: it starts inside the walls and ends just above
            // the roof's tip. Lower houses fall through to the default and get none.
            case "house" when h > 3.2f:
                parts.Add(At("chimney", ModelMeshes.Cube, stoneGrey, new Vector3(w * 0.22f, h * 0.8f, d * 0.15f), new Vector3(0.35f, h * 0.45f, 0.35f)));
                break;
            default:
                break;
        }
    }
}
