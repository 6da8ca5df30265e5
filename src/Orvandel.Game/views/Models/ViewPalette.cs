using Orvandel.Platform.Graphics;
using Orvandel.Platform.Rendering;

namespace Orvandel.Game.Views.Models;

/// <summary>One shared material per colour, so every part of the same colour batches together.</summary>
public sealed class ViewPalette
{
    private readonly Dictionary<string, Material> materials = new(StringComparer.Ordinal);

    public static ColorRgba Parse(string hex, ColorRgba fallback) => ColorRgba.TryParseHex(hex, out var color) ? color : fallback;

    public Material Get(string hex)
    {
        if (!materials.TryGetValue(hex, out var material))
        {
            material = new Material("view " + hex, Parse(hex, new ColorRgba(255, 0, 255)));
            materials.Add(hex, material);
        }

        return material;
    }

    /// <summary>White: the mesh's own vertex colours show as they are.</summary>
    public Material VertexColored { get; } = new("vertex colours", ColorRgba.White);
}
