using System.Numerics;
using Orvandel.Game.UI.Cards;
using Orvandel.Platform;
using Orvandel.Platform.Scene;
using Orvandel.Platform.UI;

namespace Orvandel.Game.UI.Widgets;

/// <summary>
/// The tooltip layer above the windows: a small panel with a title and a text, as tall as its text,
/// placed beside what it explains (above it when there is room, else below, else to its right or
/// left), kept on screen, never taking input.
/// </summary>
public sealed class TooltipOverlay : Component
{
    private const float gap = 8f;
    private const float margin = 4f;

    public RectTransform? panel { get; set; }

    public Label? title { get; set; }

    public Label? text { get; set; }

    public void Show(TooltipRequest? request)
    {
        if (panel is not { } box)
        {
            return;
        }

        if (request is null)
        {
            box.SceneObject.SetActive(false);
            return;
        }

        if (title is { } heading)
        {
            heading.Text = request.Title;
        }

        if (text is { } body)
        {
            body.Text = request.Text;
        }

        box.SceneObject.SetActive(true);
        FitToText(box);
        Place(box, request);
    }

    private void Place(RectTransform box, TooltipRequest request)
    {
        if (box.ParentRect is not { } parent || box.Canvas is not { } canvas)
        {
            return;
        }

        var scale = Math.Max(0.01f, canvas.ScaleFactor);
        var size = box.SizeDelta * scale;
        var screen = canvas.System.Screen;
        var (left, top) = Spot(request.Anchor, size, screen.Width, screen.Height);

        // The panel's pivot is its top-left corner; its parent fills the screen.
        if (parent.ScreenPointToLocal(new Vector2(left, top), out var local))
        {
            box.SetAnchors(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
            box.Pivot = new Vector2(0f, 1f);
            box.AnchoredPosition = local;
        }
    }

    /// <summary>
    /// Where the panel's top-left corner goes (screen pixels, y up): the first side of the anchor
    /// that holds the whole panel, centred along that side and kept on screen; clamped on screen
    /// over the anchor only when no side has room.
    /// </summary>
    public static (float Left, float Top) Spot(ScreenRect anchor, Vector2 size, float screenWidth, float screenHeight)
    {
        var centreX = anchor.X + (anchor.Width / 2f);
        var centreY = anchor.Y + (anchor.Height / 2f);
        var horizontal = ClampSpan(centreX - (size.X / 2f), size.X, screenWidth);
        var verticalTop = ClampSpan(centreY - (size.Y / 2f), size.Y, screenHeight) + size.Y;
        if (anchor.YMax + gap + size.Y <= screenHeight - margin)
        {
            return (horizontal, anchor.YMax + gap + size.Y);
        }

        if (anchor.Y - gap - size.Y >= margin)
        {
            return (horizontal, anchor.Y - gap);
        }

        if (anchor.XMax + gap + size.X <= screenWidth - margin)
        {
            return (anchor.XMax + gap, verticalTop);
        }

        if (anchor.X - gap - size.X >= margin)
        {
            return (anchor.X - gap - size.X, verticalTop);
        }

        return (horizontal, verticalTop);
    }

    private static float ClampSpan(float start, float length, float screenLength) =>
        Math.Clamp(start, margin, Math.Max(margin, screenLength - length - margin));

    // The text's rectangle and the panel grow or shrink to the wrapped text; the title keeps its line.
    private void FitToText(RectTransform box)
    {
        if (text is not { } body || body.SceneObject.Parent?.GetComponent<RectTransform>() is not { } holder
            || box.Canvas?.System.TextMeasurer is not { } measurer)
        {
            return;
        }

        var textHeight = string.IsNullOrEmpty(body.Text) ? 0f : MathF.Ceiling(body.GetPreferredSize(measurer, holder.SizeDelta.X).Height);
        holder.SizeDelta = holder.SizeDelta with { Y = textHeight };
        var bottomPadding = textHeight > 0f ? 12f : 4f;
        box.SizeDelta = box.SizeDelta with { Y = -holder.AnchoredPosition.Y + textHeight + bottomPadding };
    }
}
