using System.Numerics;
using Orvandel.Platform.Scene;
using Orvandel.Platform.Timing;

namespace Orvandel.Platform.UI;

/// <summary>
/// Lines up the shown children one after another (top down or left to right) with spacing and
/// padding, keeping each child's size along the line and stretching it across when asked; can grow
/// its own rectangle to fit them, as the content of a scroll area or an element set's holder must.
/// Runs in the late phase, and at once through <see cref="Rebuild"/>.
/// </summary>
public sealed class ListLayout : Component, ILateFrameUpdatable
{
    public LayoutDirection Direction { get; set; } = LayoutDirection.Vertical;

    public float Spacing { get; set; }

    public UiPadding Padding { get; set; }

    /// <summary>Stretches every child over the width (vertical) or height (horizontal), inside the padding.</summary>
    public bool StretchAcross { get; set; } = true;

    /// <summary>Sets this rectangle's size along the line to what the children need.</summary>
    public bool FitContent { get; set; }

    public void Rebuild()
    {
        if (GetComponent<RectTransform>() is not { } own)
        {
            return;
        }

        var vertical = Direction == LayoutDirection.Vertical;
        var cursor = vertical ? Padding.Top : Padding.Left;
        var placed = 0;
        foreach (var child in SceneObject.Children)
        {
            if (!child.ActiveSelf || child.IsDestroying || child.GetComponent<RectTransform>() is not { } rect)
            {
                continue;
            }

            if (placed > 0)
            {
                cursor += Spacing;
            }

            var length = vertical ? rect.SizeDelta.Y * rect.LocalScale.Y : rect.SizeDelta.X * rect.LocalScale.X;
            if (vertical)
            {
                PlaceVertical(rect, cursor);
            }
            else
            {
                PlaceHorizontal(rect, cursor);
            }

            cursor += length;
            placed++;
        }

        if (FitContent)
        {
            var total = cursor + (vertical ? Padding.Bottom : Padding.Right);
            own.SizeDelta = vertical ? own.SizeDelta with { Y = total } : own.SizeDelta with { X = total };
        }
    }

    void ILateFrameUpdatable.LateUpdate() => Rebuild();

    private void PlaceVertical(RectTransform rect, float fromTop)
    {
        var pivot = rect.Pivot;
        var height = rect.SizeDelta.Y * rect.LocalScale.Y;
        var y = -fromTop - (height * (1f - pivot.Y));
        if (StretchAcross)
        {
            rect.AnchorMin = new Vector2(0f, 1f);
            rect.AnchorMax = Vector2.One;
            rect.SizeDelta = new Vector2(-(Padding.Left + Padding.Right), rect.SizeDelta.Y);
            rect.AnchoredPosition = new Vector2(Padding.Left - ((Padding.Left + Padding.Right) * pivot.X), y);
        }
        else
        {
            rect.AnchorMin = new Vector2(rect.AnchorMin.X, 1f);
            rect.AnchorMax = new Vector2(rect.AnchorMax.X, 1f);
            rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, y);
        }
    }

    private void PlaceHorizontal(RectTransform rect, float fromLeft)
    {
        var pivot = rect.Pivot;
        var width = rect.SizeDelta.X * rect.LocalScale.X;
        var x = fromLeft + (width * pivot.X);
        if (StretchAcross)
        {
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = new Vector2(0f, 1f);
            rect.SizeDelta = new Vector2(rect.SizeDelta.X, -(Padding.Top + Padding.Bottom));
            rect.AnchoredPosition = new Vector2(x, Padding.Bottom - ((Padding.Top + Padding.Bottom) * pivot.Y));
        }
        else
        {
            rect.AnchorMin = new Vector2(0f, rect.AnchorMin.Y);
            rect.AnchorMax = new Vector2(0f, rect.AnchorMax.Y);
            rect.AnchoredPosition = new Vector2(x, rect.AnchoredPosition.Y);
        }
    }
}
