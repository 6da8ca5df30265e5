using Orvandel.Platform.Graphics;

namespace Orvandel.Platform.Art;

/// <summary>The three tones of an icon: its body, its shadows and outline, its highlights.</summary>
public sealed record IconPalette(ColorRgba Main, ColorRgba Dark, ColorRgba Light)
{
    public static IconPalette DefaultFor(ItemIconKind kind) => kind switch
    {
        ItemIconKind.Log => new(new ColorRgba(150, 98, 56), new ColorRgba(84, 52, 30), new ColorRgba(226, 190, 134)),
        ItemIconKind.Stone => new(new ColorRgba(150, 154, 160), new ColorRgba(74, 78, 86), new ColorRgba(206, 210, 214)),
        ItemIconKind.Plank => new(new ColorRgba(214, 168, 104), new ColorRgba(120, 84, 46), new ColorRgba(240, 206, 150)),
        ItemIconKind.Rope => new(new ColorRgba(200, 168, 110), new ColorRgba(112, 86, 50), new ColorRgba(236, 214, 164)),
        ItemIconKind.Coin => new(new ColorRgba(244, 190, 48), new ColorRgba(150, 98, 20), new ColorRgba(255, 236, 150)),
        ItemIconKind.Gem => new(new ColorRgba(70, 170, 230), new ColorRgba(24, 70, 130), new ColorRgba(190, 236, 255)),
        ItemIconKind.Axe => new(new ColorRgba(176, 184, 194), new ColorRgba(70, 60, 56), new ColorRgba(150, 100, 58)),
        ItemIconKind.Pickaxe => new(new ColorRgba(150, 158, 170), new ColorRgba(66, 58, 54), new ColorRgba(150, 100, 58)),
        ItemIconKind.RecipeScroll => new(new ColorRgba(240, 222, 180), new ColorRgba(130, 96, 60), new ColorRgba(196, 70, 56)),
        ItemIconKind.Basket => new(new ColorRgba(206, 150, 82), new ColorRgba(96, 60, 30), new ColorRgba(238, 200, 136)),
        _ => new(new ColorRgba(255, 206, 60), new ColorRgba(170, 110, 20), new ColorRgba(255, 244, 180)),
    };
}
