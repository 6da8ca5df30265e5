using System.Text.Json;
using Orvandel.Game.Data.Catalogue;
using Orvandel.Platform.Graphics;

namespace Orvandel.Game.UI.Icons;

/// <summary>Painted icons of items from their presentation records, painted once per look.</summary>
internal static class ItemIconSprites
{
    private static readonly Dictionary<string, Sprite> painted = new(StringComparer.Ordinal);
    private static readonly Lock paintLock = new();

    /// <summary>
    /// The item's icon, painted on first use of its look. Painting is done outside the lock, so a
    /// worker thread painting ahead never holds up the interface for longer than a look-up; when
    /// two threads paint the same look at once, the first one stored is the one everybody gets.
    /// </summary>
    public static Sprite For(Item? item) => Paint(item is null ? default : item.presentation);

    /// <summary>A shop lot's icon, drawn from its own look as an item's is.</summary>
    public static Sprite For(ShopLot? lot) => Paint(lot is null ? default : lot.presentation);

    private static Sprite Paint(JsonElement presentation)
    {
        var (kind, main, accent) = Read(presentation);
        var key = $"{kind}|{main}|{accent}";
        lock (paintLock)
        {
            if (painted.TryGetValue(key, out var known))
            {
                return known;
            }
        }

        var palette = ItemIconPainter.DefaultPalette(kind);
        if (ColorRgba.TryParseHex(main, out var body))
        {
            palette = palette with { Main = body };
        }

        if (ColorRgba.TryParseHex(accent, out var dark))
        {
            palette = palette with { Dark = dark };
        }

        var sprite = ItemIconPainter.Paint(kind, palette, name: "icon-" + key);
        lock (paintLock)
        {
            return painted.TryAdd(key, sprite) ? sprite : painted[key];
        }
    }

    private static (ItemIconKind Kind, string? Main, string? Accent) Read(JsonElement look)
    {
        if (look.ValueKind != JsonValueKind.Object)
        {
            return (ItemIconKind.Star, null, null);
        }

        var icon = look.TryGetProperty("icon", out var iconText) && iconText.ValueKind == JsonValueKind.String ? iconText.GetString() : null;
        var main = look.TryGetProperty("color", out var color) && color.ValueKind == JsonValueKind.String ? color.GetString() : null;
        var accent = look.TryGetProperty("accentColor", out var accentColor) && accentColor.ValueKind == JsonValueKind.String ? accentColor.GetString() : null;
        return (KindFor(icon), main, accent);
    }

    private static ItemIconKind KindFor(string? icon) => icon switch
    {
        "coin" => ItemIconKind.Coin,
        "gem" => ItemIconKind.Gem,
        "log" => ItemIconKind.Log,
        "stone" or "stone_block" => ItemIconKind.Stone,
        "plank" => ItemIconKind.Plank,
        "rope" or "fiber" => ItemIconKind.Rope,
        "axe" => ItemIconKind.Axe,
        "pickaxe" => ItemIconKind.Pickaxe,
        "recipe" => ItemIconKind.RecipeScroll,
        _ => ItemIconKind.Star,
    };
}
