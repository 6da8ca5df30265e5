using System.Numerics;
using Orvandel.Platform.Graphics;
using Orvandel.Platform.UI.Controls;

namespace Orvandel.Platform.UI;

/// <summary>Builds the common elements with their usual parts, for windows made in code.</summary>
public static class UiFactory
{
    public static Image CreateImage(RectTransform parent, string name, ColorRgba color, Sprite? sprite = null)
    {
        var rect = parent.CreateChild(name);
        var image = rect.SceneObject.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        return image;
    }

    public static Label CreateLabel(RectTransform parent, string name, string text, float fontSize = 24f)
    {
        var rect = parent.CreateChild(name);
        var label = rect.SceneObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        return label;
    }

    /// <summary>A button with a background image and a label stretched over it.</summary>
    public static Button CreateButton(RectTransform parent, string name, string text, ColorRgba color, float fontSize = 24f)
    {
        var image = CreateImage(parent, name, color);
        var button = image.SceneObject.AddComponent<Button>();
        var label = CreateLabel(image.RectTransform, "Label", text, fontSize);
        label.RectTransform.Stretch();
        return button;
    }

    /// <summary>
    /// A scroll area whose viewport (stretched over it, clipping) holds a content rectangle anchored
    /// to the viewport's top-left corner with the given size.
    /// </summary>
    public static ScrollArea CreateScrollArea(RectTransform parent, string name, Vector2 contentSize, bool horizontal, bool vertical)
    {
        var root = parent.CreateChild(name);
        var catcher = root.SceneObject.AddComponent<Image>();
        catcher.Color = ColorRgba.Transparent;
        var viewport = root.CreateChild("Viewport");
        viewport.Stretch();
        viewport.SceneObject.AddComponent<RectClip>();
        var content = viewport.CreateChild("Content");
        content.SetAnchors(new Vector2(0f, 1f), new Vector2(0f, 1f));
        content.Pivot = new Vector2(0f, 1f);
        content.SizeDelta = contentSize;
        var scroll = root.SceneObject.AddComponent<ScrollArea>();
        scroll.Viewport = viewport;
        scroll.Content = content;
        scroll.Horizontal = horizontal;
        scroll.Vertical = vertical;
        return scroll;
    }
}
