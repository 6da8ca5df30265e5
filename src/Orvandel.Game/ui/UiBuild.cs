/*
 * Creates child rectangles and fits them with configured images, labels, buttons and bars. Place
 * and Stretch make the rectangles, Text makes its own stretched one, and Picture adds an image to
 * a rectangle that already exists. PaintedButton and Bar build on these and put their own image on
 * the rectangle they are given.
 */
using System.Numerics;
using Orvandel.Game.UI.Widgets;
using Orvandel.Platform.Graphics;
using Orvandel.Platform.UI;
using Orvandel.Platform.UI.Controls;

namespace Orvandel.Game.UI;

/// <summary>Small layout helpers for the templates that build windows in code.</summary>
internal static class UiBuild
{
    /// <summary>
    /// Both anchors are the same point, so the size stays fixed when the parent resizes. Without a
    /// pivot the anchor serves as one: at anchor x = 1 the right edge lies position.X from the
    /// parent's right edge.
    /// </summary>
    public static RectTransform Place(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var rect = parent.CreateChild(name);
        rect.SetAnchors(anchor, anchor);
        rect.Pivot = pivot ?? anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    public static RectTransform Stretch(RectTransform parent, string name)
    {
        var rect = parent.CreateChild(name);
        rect.Stretch();
        return rect;
    }

    public static Image Picture(RectTransform rect, Sprite? sprite, ColorRgba color, ImageType type = ImageType.Simple)
    {
        var image = rect.SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.Type = type;
        return image;
    }

    /// <summary>
    /// The label fills its parent, so the alignment decides where in the parent the text appears.
    /// </summary>
    public static Label Text(RectTransform parent, string name, string text, float size, ColorRgba color, TextAlignment alignment = TextAlignment.MiddleCenter, bool bold = false)
    {
        var rect = Stretch(parent, name);
        var label = rect.SceneObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = alignment;
        label.Bold = bold;
        return label;
    }

    /// <summary>A painted button whose face follows hover and press, and which sinks while pressed.</summary>
    public static Button PaintedButton(RectTransform rect, ColorRgba color)
    {
        // The colour is already painted into the face sprite; passing it as the tint too would
        // colour the face twice.
        Picture(rect, ButtonFaces.Face(color, ButtonVisualState.Normal), ColorRgba.White, ImageType.Sliced);
        var button = rect.SceneObject.AddComponent<Button>();
        // White leaves the sprite's colours unchanged, so the state shows only through the faces
        // that ButtonFaces sets.
        button.HighlightedColor = ColorRgba.White;
        button.PressedColor = ColorRgba.White;
        rect.SceneObject.AddComponent<ButtonFaces>().SetFaces(color);
        rect.SceneObject.AddComponent<Widgets.ButtonFeedback>();
        return button;
    }

    /// <summary>An animated bar: trough, fill anchored from the left, and a label over both.</summary>
    public static AnimatedBar Bar(RectTransform rect, float fontSize, AnimatedBarTextFormat format)
    {
        Picture(rect, UiLook.BarBackground, ColorRgba.White, ImageType.Sliced);
        var fill = rect.CreateChild("Fill");
        // Both anchors start at x = 0, which gives no width. AnimatedBar later moves the right
        // anchor, so a fill of 0.4 covers 40 % of the trough.
        fill.SetAnchors(Vector2.Zero, new Vector2(0f, 1f));
        fill.Pivot = new Vector2(0f, 0.5f);
        // Must stay zero, because the width comes from the anchors alone and a size here would be
        // added to it.
        fill.SizeDelta = Vector2.Zero;
        var fillImage = Picture(fill, UiLook.BarFill, ColorRgba.White, ImageType.Sliced);
        // Made after the fill so that the text is drawn over it.
        var label = Text(rect, "Value", string.Empty, fontSize, UiLook.LightText, bold: true);
        var bar = rect.SceneObject.AddComponent<AnimatedBar>();
        bar.barGraphic = fill;
        bar.fillProgessBar = fillImage;
        bar.spriteProgressBarNotFullyFilled = UiLook.BarFill;
        bar.spriteProgressBarFullyFilled = UiLook.BarFull;
        bar.barText = label;
        bar.format = format;
        return bar;
    }
}
