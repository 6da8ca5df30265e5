/*
 * Builds the whole panel in one call to Build and keeps no reference to it; afterwards the
 * components and the click handler carry the behaviour. The title, counter and button hang from
 * the panel's top edge, and the list stands on its bottom edge. Place, AddImage and AddLabel do
 * the repeated layout work, while rows that must follow their parent's width set their anchors
 * directly.
 */
using System.Numerics;
using Orvandel.Platform.Art;
using Orvandel.Platform.Graphics;
using Orvandel.Platform.UI;

namespace Orvandel.Demo;

/// <summary>A panel with a title in English and Russian, a button and a scrolling list of items.</summary>
internal static class DemoInterface
{
    /// <summary>
    /// The order here is the order of the rows, and the number of entries sets the height of the
    /// scrolled content.
    /// </summary>
    private static readonly (ItemIconKind Kind, string Name)[] items =
    [
        (ItemIconKind.Log, "Log · Бревно"),
        (ItemIconKind.Stone, "Stone · Камень"),
        (ItemIconKind.Plank, "Plank · Доска"),
        (ItemIconKind.Rope, "Rope · Верёвка"),
        (ItemIconKind.Coin, "Coin · Монета"),
        (ItemIconKind.Gem, "Gem · Самоцвет"),
        (ItemIconKind.Axe, "Axe · Топор"),
        (ItemIconKind.Pickaxe, "Pickaxe · Кирка"),
        (ItemIconKind.RecipeScroll, "Recipe · Рецепт"),
        (ItemIconKind.Star, "Star · Звезда"),
    ];

    public static void Build(UiSystem ui)
    {
        var canvas = ui.CreateCanvas("demo interface");
        canvas.ReferenceResolution = new Vector2(1280f, 720f);
        var panel = canvas.Rect.CreateChild("panel");
        // The pivot falls back to the anchor, so the panel's top-left corner sits 24 units in from
        // the canvas's left and top edges. Y grows upward, hence the negative offset.
        Place(panel, new Vector2(0f, 1f), new Vector2(24f, -24f), new Vector2(360f, 560f));
        AddImage(panel, ArtKit.Panel(PanelStyle.Window), ImageType.Sliced);

        AddLabel(panel, "title", "Island workshop", 30f, new Vector2(0f, -24f), bold: true);
        AddLabel(panel, "title-ru", "Мастерская острова", 22f, new Vector2(0f, -62f), bold: false);

        var counter = AddLabel(panel, "counter", "Crafted: 0", 20f, new Vector2(0f, -100f), bold: false);
        var button = panel.CreateChild("craft button");
        Place(button, new Vector2(0.5f, 1f), new Vector2(0f, -130f), new Vector2(220f, 56f), pivot: new Vector2(0.5f, 1f));
        AddImage(button, ArtKit.Button(ButtonVisualState.Normal, new ColorRgba(96, 170, 76)), ImageType.Sliced);
        var craft = button.SceneObject.AddComponent<Button>();
        // DemoButtonFaces finds the Button and the Image through GetComponent, so the three must
        // share this scene object. The Normal sprite set above is what shows until its first late
        // update.
        button.SceneObject.AddComponent<DemoButtonFaces>().SetFaces(new ColorRgba(96, 170, 76));
        AddLabel(button, "caption", "Craft · Создать", 22f, Vector2.Zero, bold: true, color: ColorRgba.White, stretch: true);
        // The handler captures this local, so the count lives as long as the handler does. It is
        // raised before it is formatted: the first click shows "Crafted: 1".
        var crafted = 0;
        craft.OnClick += () => counter.Text = $"Crafted: {++crafted}";

        var viewport = panel.CreateChild("list");
        // The list reaches 24 + 320 = 344 units above the panel's bottom. The button ends 130 + 56
        // = 186 below the top of a 560 panel, at 374, which leaves 30 units between them.
        Place(viewport, new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(312f, 320f), pivot: new Vector2(0.5f, 0f));
        AddImage(viewport, ArtKit.Panel(PanelStyle.Dark with { CornerRadius = 8f, ShadowBlur = 0f, ShadowOffset = 0f }), ImageType.Sliced);
        viewport.SceneObject.AddComponent<RectClip>();
        var content = viewport.CreateChild("content");
        const float rowHeight = 56f;
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        // Anchors at 0 and 1 tie the width to the viewport, so a width delta of 0 means equally
        // wide. Ten rows of 56 make 560 units against a viewport of 320, which leaves 240 to
        // scroll.
        content.SizeDelta = new Vector2(0f, items.Length * rowHeight);
        var scroll = viewport.SceneObject.AddComponent<ScrollArea>();
        scroll.Viewport = viewport;
        scroll.Content = content;
        scroll.Horizontal = false;
        for (var i = 0; i < items.Length; i++)
        {
            var row = content.CreateChild($"row {i}");
            row.AnchorMin = new Vector2(0f, 1f);
            row.AnchorMax = new Vector2(1f, 1f);
            row.Pivot = new Vector2(0.5f, 1f);
            // Rows hang from the content's top edge, so row 3 starts 3 * 56 = 168 units below it.
            row.AnchoredPosition = new Vector2(0f, -i * rowHeight);
            // With stretched anchors the delta is added to the parent's width: 312 - 16 = 296,
            // centred with 8 units free on each side.
            row.SizeDelta = new Vector2(-16f, rowHeight);
            var icon = row.CreateChild("icon");
            Place(icon, new Vector2(0f, 0.5f), new Vector2(8f, 0f), new Vector2(48f, 48f), pivot: new Vector2(0f, 0.5f));
            AddImage(icon, ItemIconPainter.Paint(items[i].Kind), ImageType.Simple);
            var name = row.CreateChild("name");
            name.AnchorMin = new Vector2(0f, 0f);
            name.AnchorMax = new Vector2(1f, 1f);
            // The name starts right of the icon, which ends at 8 + 48 = 56, plus a gap of 12. If
            // the icon's size or place changes, this must follow.
            name.OffsetMin = new Vector2(68f, 0f);
            name.OffsetMax = Vector2.Zero;
            var label = name.SceneObject.AddComponent<Label>();
            label.Text = items[i].Name;
            label.FontSize = 20f;
            label.Alignment = TextAlignment.MiddleLeft;
            label.Color = new ColorRgba(240, 236, 224);
        }
    }

    /// <summary>
    /// Both anchors get the same point, so SizeDelta is the size itself and does not depend on the
    /// parent's. Without a pivot, the rectangle's own matching point is the one placed at the
    /// offset.
    /// </summary>
    private static void Place(RectTransform rect, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = pivot ?? anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
    }

    private static void AddImage(RectTransform rect, Sprite sprite, ImageType type)
    {
        var image = rect.SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Type = type;
    }

    /// <summary>
    /// With stretch set, the label fills its parent and position is not used. Otherwise it is
    /// centred under the parent's top edge in a box 320 wide and 1.4 times the font size high: 42
    /// units for size 30.
    /// </summary>
    private static Label AddLabel(RectTransform parent, string name, string text, float size, Vector2 position, bool bold, ColorRgba? color = null, bool stretch = false)
    {
        var rect = parent.CreateChild(name);
        if (stretch)
        {
            rect.Stretch();
        }
        else
        {
            Place(rect, new Vector2(0.5f, 1f), position, new Vector2(320f, size * 1.4f), pivot: new Vector2(0.5f, 1f));
        }

        var label = rect.SceneObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Bold = bold;
        label.Color = color ?? new ColorRgba(84, 56, 36);
        return label;
    }
}
