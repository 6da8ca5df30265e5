/*
 * Places active children in a fixed grid on each late frame update, so children shown, hidden or
 * added since are picked up without a call. Position follows child order, and the component's own
 * height is then set from the number of rows, its width left alone.
 */
using System.Numerics;
using Orvandel.Platform.Scene;
using Orvandel.Platform.Timing;
using Orvandel.Platform.UI;

namespace Orvandel.Game.UI.Cards;

/// <summary>Lays the shown children out in rows of equal cells, left to right and top down, and sizes the rectangle to fit them.</summary>
public sealed class GridPlacement : Component, ILateFrameUpdatable
{
    public Vector2 cellSize { get; set; } = new(96f, 96f);

    public float spacing { get; set; } = 8f;

    public int columns { get; set; } = 5;

    public void LateUpdate()
    {
        if (GetComponent<RectTransform>() is not { } own)
        {
            return;
        }

        var index = 0;
        foreach (var child in SceneObject.Children)
        {
            if (!child.ActiveSelf || child.GetComponent<RectTransform>() is not { } rect)
            {
                continue;
            }

            // Only placed children advance index, so hidden ones leave no gap. With the defaults,
            // index 6 gives column 1, row 1 and position (104, -104); y is negative because the
            // anchor is the top left.
            var column = index % columns;
            var row = index / columns;
            rect.SetAnchors(new Vector2(0f, 1f), new Vector2(0f, 1f));
            rect.Pivot = new Vector2(0f, 1f);
            rect.SizeDelta = cellSize;
            rect.AnchoredPosition = new Vector2(column * (cellSize.X + spacing), -row * (cellSize.Y + spacing));
            index++;
        }

        // Rounds up: 7 cards in 5 columns give 2 rows and a height of 200. With no cards the sum
        // is -8, hence the floor of 0.
        var rows = (index + columns - 1) / columns;
        own.SizeDelta = new Vector2(own.SizeDelta.X, Math.Max(0f, (rows * (cellSize.Y + spacing)) - spacing));
    }
}
