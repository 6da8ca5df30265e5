using System.Numerics;
using Orvandel.Platform.UI;
using Orvandel.Platform.UI.Controls;

namespace Orvandel.Game.UI.Windows;

/// <summary>The scrolling lists of the windows: the wheel and a drag scroll them, and they stop at their ends.</summary>
internal static class WindowLists
{
    /// <summary>A vertical list whose content grows with its cards.</summary>
    public static ScrollArea VerticalList(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = UiBuild.Place(parent, name, anchor, position, size, anchor);
        var scroll = UiFactory.CreateScrollArea(rect, "Scroll", new Vector2(size.X, 0f), horizontal: false, vertical: true);
        scroll.SceneObject.GetComponent<RectTransform>()!.Stretch();
        scroll.MovementType = ScrollMovementType.Clamped;
        scroll.ScrollSensitivity = 40f;
        var content = scroll.Content!;
        content.SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f));
        content.SizeDelta = Vector2.Zero;
        var layout = content.SceneObject.AddComponent<ListLayout>();
        layout.Spacing = 10f;
        layout.FitContent = true;
        layout.Padding = new UiPadding(4f, 4f, 4f, 4f);
        return scroll;
    }
}
