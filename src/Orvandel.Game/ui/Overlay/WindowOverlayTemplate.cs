/*
 * Create checks its arguments at once and returns a function that builds a fresh overlay under the
 * parent it is given. That function places each part, wraps it in a fading element and hands it to
 * the WindowOverlay component, which is bound to the buttons last. Every fading part starts
 * hidden, so nothing appears until Show is called on the overlay.
 */
using System.Numerics;
using Orvandel.Game.Data;
using Orvandel.Game.Data.Links;
using Orvandel.Game.UI.Layout;
using Orvandel.Game.UI.Stack;
using Orvandel.Platform.UI;

namespace Orvandel.Game.UI.Overlay;

/// <summary>Builds the window overlay: the back button at the top left, the resource panel at the top centre, the options button at the top right.</summary>
public static class WindowOverlayTemplate
{
    /// <param name="context">Frame timers for the fades.</param>
    /// <param name="configManager">Finds the items' looks.</param>
    /// <param name="localization">The buttons' captions.</param>
    /// <param name="countItem">The player's amount of an item.</param>
    /// <param name="showOptions">Opens the options window; none hides the options button.</param>
    public static UiTemplate Create(UiContext context, IConfigManager configManager, ILocalizationManager localization, Func<LinkToItem, long> countItem, Action? showOptions)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(configManager);
        ArgumentNullException.ThrowIfNull(localization);
        ArgumentNullException.ThrowIfNull(countItem);
        return parent =>
        {
            // The anchors used below need a RectTransform to refer to, so a parent without one is
            // refused before anything is created.
            var root = (parent.GetComponent<RectTransform>() ?? throw new InvalidOperationException("The overlay needs an interface parent.")).CreateChild(nameof(WindowOverlay));
            root.Stretch();
            var overlay = root.SceneObject.AddComponent<WindowOverlay>();

            var back = UiBuild.Place(root, "Back button", new Vector2(0f, 1f), new Vector2(24f, -24f), new Vector2(150f, 60f));
            var backButton = UiBuild.PaintedButton(back, UiLook.Warm);
            // The caption is read once, while the overlay is built.
            UiBuild.Text(back, "Label", "< " + localization.GetText("UI.Common.Back"), 24f, UiLook.LightText, bold: true);
            overlay.backButton = Bound(back, context);

            var options = UiBuild.Place(root, "Options button", new Vector2(1f, 1f), new Vector2(-24f, -24f), new Vector2(60f, 60f));
            // Built even when there is no options window to open; Bound hides it and
            // WindowOverlay.Show then keeps it hidden.
            var optionsButton = UiBuild.PaintedButton(options, UiLook.NeutralBlue);
            UiBuild.Text(options, "Label", "=", 32f, UiLook.LightText, bold: true);
            overlay.optionsButton = Bound(options, context);

            var panel = UiBuild.Place(root, "Resources", new Vector2(0.5f, 1f), new Vector2(0f, -28f), new Vector2(300f, 56f), new Vector2(0.5f, 1f));

            // Centred, the panel would cover the level panel at the top left of a narrow window;
            // there it goes below the level panel instead.
            var placement = panel.SceneObject.AddComponent<NarrowScreenPlacement>();
            // The centred panel's left edge is at half the parent's width minus 150, and it must
            // stay 12 units clear of the corner's X. With a corner X of 300, that gives 2 * 312 +
            // 300 = 924 as the narrowest width for the centred place. The 300 repeats the panel
            // width given above, so change both together.
            placement.narrowBelowWidth = (2f * (UiLook.TopLeftPanelCorner.X + 12f)) + 300f;
            // Repeats the position given to Place, because the component applies one of the two
            // placements on its first update and the panel would otherwise jump.
            placement.wide = new(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -28f));
            // Hangs from the parent's top left corner, 10 units below the corner's Y.
            placement.narrow = new(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(24f, -(UiLook.TopLeftPanelCorner.Y + 10f)));
            overlay.currenciesBox = panel.SceneObject.AddComponent<CurrenciesBox>();
            // Must precede the first SetUp, which finds the icons through the config manager and
            // fills the counters through countItem.
            overlay.currenciesBox.Bind(configManager, countItem);
            overlay.currenciesElement = Bound(panel, context);

            overlay.tooltipOverlay = Tooltip(root);
            overlay.Bind(backButton, optionsButton, showOptions);
            return root.SceneObject;
        };
    }

    /// <summary>
    /// The component sits on the stretched layer and just the panel inside is switched off, so the
    /// component's own object stays active while no tooltip is up. The panel's pivot is its top
    /// left corner, so its position says where that corner goes.
    /// </summary>
    private static Widgets.TooltipOverlay Tooltip(RectTransform root)
    {
        var layer = UiBuild.Stretch(root, "Tooltips");
        var panel = UiBuild.Place(layer, "Tooltip", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(340f, 120f), new Vector2(0f, 1f));
        UiBuild.Picture(panel, UiLook.DarkPanel, Platform.Graphics.ColorRgba.White, ImageType.Sliced).RaycastTarget = false;
        var title = UiBuild.Place(panel, "Title", new Vector2(0f, 1f), new Vector2(14f, -8f), new Vector2(312f, 30f), new Vector2(0f, 1f));
        // Title and text fit the 340 by 120 panel: 14 + 312 leaves 14 on the right, the title ends
        // at 38, and the text runs from 40 to 112, leaving 8 below.
        var text = UiBuild.Place(panel, "Text", new Vector2(0f, 1f), new Vector2(14f, -40f), new Vector2(312f, 72f), new Vector2(0f, 1f));
        var tooltip = layer.SceneObject.AddComponent<Widgets.TooltipOverlay>();
        tooltip.panel = panel;
        tooltip.title = UiBuild.Text(title, "Label", string.Empty, 20f, UiLook.LightText, TextAlignment.MiddleLeft, bold: true);
        tooltip.text = UiBuild.Text(text, "Label", string.Empty, 17f, UiLook.LightText, TextAlignment.UpperLeft);
        panel.SceneObject.SetActive(false);
        return tooltip;
    }

    /// <summary>
    /// Binding here, before the element reaches the overlay, matters because SetVisible throws on
    /// an unbound element; it also makes the object inactive at once.
    /// </summary>
    private static OverlayElement Bound(RectTransform rect, UiContext context)
    {
        var element = rect.SceneObject.AddComponent<OverlayElement>();
        element.Bind(context.Timers);
        return element;
    }
}
