using System.Numerics;
using Orvandel.Platform.Graphics;
using Orvandel.Platform.Scene;
using Orvandel.Platform.UI;
using Orvandel.Platform.UI.Controls;

namespace Orvandel.Game.UI.Windows;

/// <summary>
/// The common look of a window: a full-screen root, a centred panel of the given size (in the
/// 1280×720 layout, scaled with the screen), a title across its top and a close button at its
/// top-right corner that sends the window its close command. Panels up to 600 high clear the
/// overlay's buttons at 1280×720.
/// </summary>
internal sealed class WindowFrame
{
    private WindowFrame(RectTransform root, RectTransform panel, RectTransform body, Label title, Button close)
    {
        Root = root;
        Panel = panel;
        Body = body;
        Title = title;
        Close = close;
    }

    public RectTransform Root { get; }

    public RectTransform Panel { get; }

    /// <summary>The panel below the title, inside its margins.</summary>
    public RectTransform Body { get; }

    public Label Title { get; }

    public Button Close { get; }

    public static WindowFrame Build(SceneObject parent, string name, Vector2 panelSize, string title)
    {
        var root = (parent.GetComponent<RectTransform>() ?? throw new InvalidOperationException($"The {name} window needs an interface parent.")).CreateChild(name);
        root.Stretch();
        // Below the overlay's back button and resource panel, which sit along the top edge.
        var panel = UiBuild.Place(root, "Panel", new Vector2(0.5f, 0.5f), new Vector2(0f, -38f), panelSize);
        UiBuild.Picture(panel, UiLook.Panel, ColorRgba.White, ImageType.Sliced);

        var header = UiBuild.Place(panel, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -14f), new Vector2(panelSize.X - 140f, 48f), new Vector2(0.5f, 1f));
        var titleLabel = UiBuild.Text(header, "Label", title, 32f, UiLook.Text, bold: true);

        var closeRect = UiBuild.Place(panel, "Close button", new Vector2(1f, 1f), new Vector2(-14f, -14f), new Vector2(52f, 52f));
        var close = UiBuild.PaintedButton(closeRect, UiLook.Warm);
        UiBuild.Text(closeRect, "Label", "X", 28f, UiLook.LightText, bold: true);

        var body = panel.CreateChild("Body");
        body.Stretch();
        body.OffsetMin = new Vector2(24f, 24f);
        body.OffsetMax = new Vector2(-24f, -76f);
        return new WindowFrame(root, panel, body, titleLabel, close);
    }
}
