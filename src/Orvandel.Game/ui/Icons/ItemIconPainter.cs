/*
 * Paints item icons in code from signed distance functions, whose value is negative inside a shape
 * and positive outside. Paint creates a square image, picks the palette, and passes an IconCanvas
 * to the method for the requested kind. That method lists its shapes in 64-unit coordinates, and
 * the canvas converts them to pixels and fills them. Shapes are painted in call order, so later
 * ones cover earlier ones and the order within each method matters.
 */
using System.Numerics;
using Orvandel.Platform.Art;
using Orvandel.Platform.Graphics;

namespace Orvandel.Game.UI.Icons;

/// <summary>
/// Item icons from a small vocabulary of shapes. Every icon carries a dark outline so it reads on
/// light and dark panels alike. Shapes are laid out on a 64-unit square and scaled to the size.
/// </summary>
public static class ItemIconPainter
{
    /// <summary>
    /// In 64-unit coordinates, so it grows with the icon: 2.5 pixels at size 64 and 5 at size 128.
    /// </summary>
    private const float outlineWidth = 2.5f;

    /// <summary>The tones an icon kind is painted in when its record names no colours.</summary>
    public static IconPalette DefaultPalette(ItemIconKind kind) => kind switch
    {
        ItemIconKind.Log => new IconPalette(new ColorRgba(150, 98, 56), new ColorRgba(84, 52, 30), new ColorRgba(226, 190, 134)),
        ItemIconKind.Stone => new IconPalette(new ColorRgba(150, 154, 160), new ColorRgba(74, 78, 86), new ColorRgba(206, 210, 214)),
        ItemIconKind.Plank => new IconPalette(new ColorRgba(214, 168, 104), new ColorRgba(120, 84, 46), new ColorRgba(240, 206, 150)),
        ItemIconKind.Rope => new IconPalette(new ColorRgba(200, 168, 110), new ColorRgba(112, 86, 50), new ColorRgba(236, 214, 164)),
        ItemIconKind.Coin => new IconPalette(new ColorRgba(244, 190, 48), new ColorRgba(150, 98, 20), new ColorRgba(255, 236, 150)),
        ItemIconKind.Gem => new IconPalette(new ColorRgba(70, 170, 230), new ColorRgba(24, 70, 130), new ColorRgba(190, 236, 255)),
        ItemIconKind.Axe => new IconPalette(new ColorRgba(176, 184, 194), new ColorRgba(70, 60, 56), new ColorRgba(150, 100, 58)),
        ItemIconKind.Pickaxe => new IconPalette(new ColorRgba(150, 158, 170), new ColorRgba(66, 58, 54), new ColorRgba(150, 100, 58)),
        ItemIconKind.RecipeScroll => new IconPalette(new ColorRgba(240, 222, 180), new ColorRgba(130, 96, 60), new ColorRgba(196, 70, 56)),
        _ => new IconPalette(new ColorRgba(255, 206, 60), new ColorRgba(170, 110, 20), new ColorRgba(255, 244, 180)),
    };

    /// <summary>
    /// A null palette falls back to the kind's default tones, and a null name to the kind in lower
    /// case, such as "icon-recipescroll".
    /// </summary>
    public static Sprite Paint(ItemIconKind kind, IconPalette? palette = null, int size = 64, string? name = null)
    {
        var image = new PixelImage(size, size);
        var painter = new PixelPainter(image);
        var colors = palette ?? DefaultPalette(kind);
        var scale = size / 64f;
        var canvas = new IconCanvas(painter, scale, colors.Dark);
        switch (kind)
        {
            case ItemIconKind.Log:
                PaintLog(canvas, colors);
                break;
            case ItemIconKind.Stone:
                PaintStone(canvas, colors);
                break;
            case ItemIconKind.Plank:
                PaintPlank(canvas, colors);
                break;
            case ItemIconKind.Rope:
                PaintRope(canvas, colors);
                break;
            case ItemIconKind.Coin:
                PaintCoin(canvas, colors);
                break;
            case ItemIconKind.Gem:
                PaintGem(canvas, colors);
                break;
            case ItemIconKind.Axe:
                PaintAxe(canvas, colors);
                break;
            case ItemIconKind.Pickaxe:
                PaintPickaxe(canvas, colors);
                break;
            case ItemIconKind.RecipeScroll:
                PaintScroll(canvas, colors);
                break;
            // Star has no case of its own and lands here with any unlisted value, just as in
            // DefaultPalette; a new kind needs a case in both switches.
            default:
                PaintStar(canvas, colors);
                break;
        }

        // Comes after the last shape, so the image is marked once with its finished pixels.
        image.MarkChanged();
        return Sprite.Whole(name ?? $"icon-{kind.ToString().ToLowerInvariant()}", image);
    }

    private static void PaintLog(IconCanvas c, IconPalette k)
    {
        c.Outlined(p => SignedDistance.Capsule(p, new Vector2(14, 40), new Vector2(46, 24), 12), k.Main);
        c.Plain(p => SignedDistance.Capsule(p, new Vector2(18, 44), new Vector2(44, 31), 2f), k.Dark.WithAlpha(0.5f));
        c.Plain(p => SignedDistance.Capsule(p, new Vector2(16, 34), new Vector2(38, 23), 1.5f), k.Light.WithAlpha(0.5f));
        c.Outlined(p => SignedDistance.Circle(p, new Vector2(47, 24), 11), k.Light);
        // The absolute value turns a circle into a ring: radius 6.5 with 1 to each side covers 5.5
        // to 7.5, a growth ring on the cut end.
        c.Plain(p => MathF.Abs(SignedDistance.Circle(p, new Vector2(47, 24), 6.5f)) - 1f, k.Main);
        c.Plain(p => SignedDistance.Circle(p, new Vector2(47, 24), 2f), k.Main);
    }

    private static void PaintStone(IconCanvas c, IconPalette k)
    {
        Vector2[] body = [new(10, 44), new(16, 22), new(32, 12), new(50, 18), new(56, 38), new(46, 52), new(22, 54)];
        Vector2[] facet = [new(18, 24), new(32, 15), new(46, 20), new(36, 30), new(22, 32)];
        // The body goes first because its fill would cover the lighter facet.
        c.Outlined(p => SignedDistance.Polygon(p, body), k.Main);
        c.Plain(p => SignedDistance.Polygon(p, facet), k.Light);
        c.Plain(p => SignedDistance.Capsule(p, new Vector2(24, 46), new Vector2(44, 44), 2f), k.Dark.WithAlpha(0.4f));
    }

    private static void PaintPlank(IconCanvas c, IconPalette k)
    {
        Vector2[] board = [new(8, 40), new(44, 10), new(56, 24), new(20, 54)];
        // Subtracting 2 grows the polygon by 2 units and rounds its corners.
        c.Outlined(p => SignedDistance.Polygon(p, board) - 2f, k.Main);
        c.Plain(p => SignedDistance.Capsule(p, new Vector2(18, 38), new Vector2(42, 18), 1.2f), k.Dark.WithAlpha(0.45f));
        c.Plain(p => SignedDistance.Capsule(p, new Vector2(24, 44), new Vector2(48, 24), 1.2f), k.Dark.WithAlpha(0.35f));
        c.Plain(p => SignedDistance.Capsule(p, new Vector2(14, 38), new Vector2(42, 14), 1.5f), k.Light);
        c.Plain(p => SignedDistance.Circle(p, new Vector2(16, 44), 2f), k.Dark);
        c.Plain(p => SignedDistance.Circle(p, new Vector2(48, 20), 2f), k.Dark);
    }

    private static void PaintRope(IconCanvas c, IconPalette k)
    {
        var center = new Vector2(32, 34);
        // A band from radius 10 to 24. The outline follows both edges, so the hole gets a dark rim
        // as well.
        c.Outlined(p => MathF.Abs(SignedDistance.Circle(p, center, 17f)) - 7f, k.Main);
        c.Plain(p => MathF.Abs(SignedDistance.Circle(p, center, 17f)) - 1.2f, k.Dark.WithAlpha(0.6f));
        c.Plain(p => MathF.Abs(SignedDistance.Circle(p, center, 21.5f)) - 1f, k.Light);
        // The loose end comes last, so its outline separates it from the coil it overlaps.
        c.Outlined(p => SignedDistance.Capsule(p, new Vector2(44, 46), new Vector2(54, 56), 3.5f), k.Main);
    }

    private static void PaintCoin(IconCanvas c, IconPalette k)
    {
        var center = new Vector2(32, 32);
        c.Outlined(p => SignedDistance.Circle(p, center, 24), k.Main);
        c.Plain(p => MathF.Abs(SignedDistance.Circle(p, center, 18)) - 1.5f, k.Dark.WithAlpha(0.7f));
        // Computed outside the lambda, which runs for many points and would otherwise rebuild the
        // star each time.
        var star = SignedDistance.StarPoints(new Vector2(32, 33), 10, 4.5f);
        c.Plain(p => SignedDistance.Polygon(p, star), k.Dark.WithAlpha(0.75f));
        c.Plain(p => SignedDistance.Capsule(p, new Vector2(20, 20), new Vector2(26, 15), 2.5f), k.Light);
    }

    private static void PaintGem(IconCanvas c, IconPalette k)
    {
        Vector2[] body = [new(18, 14), new(46, 14), new(58, 28), new(32, 56), new(6, 28)];
        Vector2[] table = [new(22, 18), new(42, 18), new(48, 28), new(16, 28)];
        Vector2[] side = [new(32, 28), new(54, 28), new(32, 54)];
        c.Outlined(p => SignedDistance.Polygon(p, body), k.Main);
        // The shaded side and the light table meet along Y = 28, so neither hides the other.
        c.Plain(p => SignedDistance.Polygon(p, side), k.Dark.WithAlpha(0.35f));
        c.Plain(p => SignedDistance.Polygon(p, table), k.Light);
    }

    private static void PaintAxe(IconCanvas c, IconPalette k)
    {
        // The handle takes the Light tone and the head Main, so a custom palette for a tool should
        // put the handle's colour in Light. Drawn first, the handle passes under the head.
        c.Outlined(p => SignedDistance.Capsule(p, new Vector2(16, 54), new Vector2(42, 12), 4f), k.Light);
        Vector2[] head = [new(34, 8), new(54, 12), new(58, 32), new(46, 30), new(38, 22)];
        c.Outlined(p => SignedDistance.Polygon(p, head), k.Main);
        // Plain white, because Light is already the handle's colour.
        c.Plain(p => SignedDistance.Capsule(p, new Vector2(55, 15), new Vector2(57, 29), 1.5f), ColorRgba.White.WithAlpha(0.8f));
    }

    private static void PaintPickaxe(IconCanvas c, IconPalette k)
    {
        c.Outlined(p => SignedDistance.Capsule(p, new Vector2(14, 54), new Vector2(40, 18), 4f), k.Light);
        var center = new Vector2(40, 40);
        // The maximum of two distances keeps only what lies in both shapes: the ring from radius
        // 24 to 32 and the half-plane Y < 26. The point (40, 12) gives max(-4, -14) = -4 and is
        // painted; (40, 68) gives max(-4, 42) = 42 and is not, which leaves an arc.
        c.Outlined(p => MathF.Max(MathF.Abs(SignedDistance.Circle(p, center, 28f)) - 4f, p.Y - 26f), k.Main);
        c.Plain(p => SignedDistance.Circle(p, new Vector2(40, 18), 5f), k.Dark);
    }

    private static void PaintScroll(IconCanvas c, IconPalette k)
    {
        c.Outlined(p => SignedDistance.RoundedRect(p, 14, 12, 36, 40, 3), k.Main);
        // The rolled ends are a quarter of the way from Main to Dark, which sets them off from the
        // sheet.
        c.Outlined(p => SignedDistance.Capsule(p, new Vector2(12, 12), new Vector2(52, 12), 5f), ColorRgba.Lerp(k.Main, k.Dark, 0.25f));
        c.Outlined(p => SignedDistance.Capsule(p, new Vector2(12, 52), new Vector2(52, 52), 5f), ColorRgba.Lerp(k.Main, k.Dark, 0.25f));
        for (var i = 0; i < 3; i++)
        {
            // Lines at Y = 24, 31 and 38. Each pass has its own y, but the lambdas share i, so the
            // shorter third line relies on Fill evaluating the shape before the loop moves on.
            var y = 24f + (i * 7f);
            c.Plain(p => SignedDistance.Capsule(p, new Vector2(20, y), new Vector2(i == 2 ? 34 : 44, y), 1.2f), k.Dark.WithAlpha(0.7f));
        }

        // With its outline the seal starts at X = 36.5, just clear of the third line, which ends
        // at 35.2.
        c.Outlined(p => SignedDistance.Circle(p, new Vector2(44, 44), 5f), k.Light);
    }

    private static void PaintStar(IconCanvas c, IconPalette k)
    {
        var points = SignedDistance.StarPoints(new Vector2(32, 34), 27, 12);
        // Widens the star by 1.5 units and rounds its points; the lighter inner star is then laid
        // on top.
        c.Outlined(p => SignedDistance.Polygon(p, points) - 1.5f, k.Main);
        var inner = SignedDistance.StarPoints(new Vector2(30, 30), 12, 5);
        c.Plain(p => SignedDistance.Polygon(p, inner), k.Light.WithAlpha(0.8f));
    }

    /// <summary>Draws shapes given in 64-unit coordinates at the icon's real size.</summary>
    private sealed class IconCanvas(PixelPainter painter, float factor, ColorRgba outline)
    {
        public void Outlined(Func<Vector2, float> unitDistance, ColorRgba color)
        {
            // Divides a pixel position by the factor to reach unit coordinates, then multiplies
            // the distance back into pixels. At size 128 the factor is 2: pixel (64, 64) is read
            // at (32, 32), and a distance of -3 becomes -6.
            float distance(Vector2 p) => unitDistance(p / factor) * factor;
            // Fills the enlarged shape in the outline colour first; the true shape then covers its
            // middle and leaves only the rim.
            painter.Fill(p => distance(p) - (outlineWidth * factor), outline);
            painter.Fill(distance, color);
        }

        /// <summary>
        /// For details inside a shape, where an outline would swallow thin lines; the scaling is
        /// the same as in Outlined.
        /// </summary>
        public void Plain(Func<Vector2, float> unitDistance, ColorRgba color) =>
            painter.Fill(p => unitDistance(p / factor) * factor, color);
    }
}
