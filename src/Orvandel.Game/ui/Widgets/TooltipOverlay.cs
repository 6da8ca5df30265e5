using System.Numerics;
using Orvandel.Game.UI.Cards;
using Orvandel.Platform.Scene;
using Orvandel.Platform.UI;

namespace Orvandel.Game.UI.Widgets;

/// <summary>
/// The tooltip layer above the windows: a small panel with a title and a text, placed beside what
/// it explains (above it when there is room, else below), kept on screen, never taking input.
/// </summary>
public sealed class TooltipOverlay : Component
{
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
        var anchor = request.Anchor;
        var centreX = anchor.X + (anchor.Width / 2f);
        var above = anchor.YMax + 8f + size.Y <= screen.Height;
        var top = above ? anchor.YMax + 8f + size.Y : anchor.Y - 8f;
        var left = Math.Clamp(centreX - (size.X / 2f), 4f, Math.Max(4f, screen.Width - size.X - 4f));
        top = Math.Clamp(top, size.Y + 4f, Math.Max(size.Y + 4f, screen.Height - 4f));

        // The panel's pivot is its top-left corner; its parent fills the screen.
        if (parent.ScreenPointToLocal(new Vector2(left, top), out var local))
        {
            box.SetAnchors(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
            box.Pivot = new Vector2(0f, 1f);
            box.AnchoredPosition = local;
        }
    }
}
