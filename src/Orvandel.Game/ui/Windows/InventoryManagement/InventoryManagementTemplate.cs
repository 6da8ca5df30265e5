/*
 * Create checks its arguments at once but defers the real work: it returns a delegate that fetches
 * the card services and builds the scene objects under the given parent when it runs. Panel makes
 * one captioned slot grid with an InventoryView, which receives a callback to SlotCard for
 * producing its slots. The InventoryManagement object is filled field by field along the way and
 * joins the scene at the end, when its parts exist.
 */
using System.Numerics;
using Orvandel.Game.UI.Cards;
using Orvandel.Game.UI.Stack;
using Orvandel.Platform.Graphics;
using Orvandel.Platform.UI;
using Orvandel.Platform.UI.Controls;

namespace Orvandel.Game.UI.Windows.InventoryManagement;

/// <summary>Builds the inventory window: tools and backpack on the left, the chest on the right, the bin below it.</summary>
public static class InventoryManagementTemplate
{
    /// <summary>
    /// Shared by the grid, the cards and the panel widths. The panel positions are fixed numbers
    /// that don't follow it: a larger cell widens the left grids toward the chest at x 620.
    /// </summary>
    private static readonly Vector2 cell = new(80f, 80f);

    /// <param name="context">Frame timers and input of the window.</param>
    /// <param name="services">What the slot cards read and drive.</param>
    /// <param name="showRecipeBook">Opens the recipe book from the window's header.</param>
    public static UiTemplate Create(UiContext context, Func<CardServices> services, Action showRecipeBook)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(services);
        ArgumentNullException.ThrowIfNull(showRecipeBook);
        return parent =>
        {
            var cards = services();
            var texts = cards.Localization;
            var frame = WindowFrame.Build(parent, nameof(InventoryManagement), new Vector2(1200f, 600f), texts.GetText("UI.Inventory.Title"));
            var exit = UiBuild.Stretch(frame.Root, "Exit background");
            UiBuild.Picture(exit, null, ColorRgba.Transparent);
            // First among its siblings means behind the panel, so a click on the panel doesn't
            // reach the exit button.
            exit.SceneObject.SetSiblingIndex(0);
            var window = new InventoryManagement(context, cards) { exitBackground = exit.SceneObject.AddComponent<Button>() };
            frame.Close.OnClick += window.OnWindowCloseCommand;
            var book = UiBuild.Place(frame.Panel, "Recipe book button", new Vector2(0f, 1f), new Vector2(18f, -16f), new Vector2(230f, 52f), new Vector2(0f, 1f));
            UiBuild.PaintedButton(book, UiLook.NeutralBlue).OnClick += showRecipeBook;
            UiBuild.Text(book, "Label", texts.GetText("UI.Profile.Recipes"), 22f, UiLook.LightText, bold: true);

            window.toolsInventory = Panel(frame.Body, cards, texts.GetText("UI.Inventory.Tools"), new Vector2(0f, 0f), 4, out _);
            window.backpackInventory = Panel(frame.Body, cards, texts.GetText("UI.Inventory.Title"), new Vector2(0f, -130f), 4, out _);
            window.thirdInventory = Panel(frame.Body, cards, texts.GetText("UI.Inventory.Chest"), new Vector2(620f, 0f), 6, out var thirdTitle);
            // Climbs from the label to the heading and from there to the panel, so the root covers
            // caption and slots together. Another layer between them in Panel would make this
            // point at the wrong object.
            window.thirdInventoryRoot = thirdTitle.SceneObject.Parent!.Parent;
            window.thirdInventoryTitle = thirdTitle;

            var bin = UiBuild.Place(frame.Body, "Drop zone", new Vector2(1f, 0f), Vector2.Zero, new Vector2(528f, 80f), new Vector2(1f, 0f));
            UiBuild.Picture(bin, UiLook.DarkPanel, new ColorRgba(200, 120, 100), ImageType.Sliced);
            UiBuild.Text(bin, "Label", texts.GetText("UI.Inventory.DropHere"), 19f, UiLook.LightText, bold: true);
            // Drops go from the zone to the scenario; the window object gets no reference to the
            // bin.
            bin.SceneObject.AddComponent<DropZone>().Bind(cards.Scenario);

            // Added last, so the window enters the scene with its inventories and exit button
            // already assigned.
            frame.Root.SceneObject.AddComponent(window);
            return frame.Root.SceneObject;
        };
    }

    private static InventoryView Panel(RectTransform body, CardServices cards, string caption, Vector2 position, int columns, out Label title)
    {
        // Gaps of 8 lie only between columns, hence one fewer than the columns: 4 give 320 + 24 =
        // 344, 6 give 480 + 40 = 520.
        var width = (columns * cell.X) + ((columns - 1) * 8f);
        var panel = UiBuild.Place(body, caption, new Vector2(0f, 1f), position, new Vector2(width, 420f), new Vector2(0f, 1f));
        var heading = UiBuild.Place(panel, "Title", new Vector2(0f, 1f), Vector2.Zero, new Vector2(width, 32f), new Vector2(0f, 1f));
        title = UiBuild.Text(heading, "Label", caption, 24f, UiLook.Text, TextAlignment.MiddleLeft, bold: true);
        // Starts 38 below the panel's top: 32 for the heading and a gap of 6.
        var grid = UiBuild.Place(panel, "Slots", new Vector2(0f, 1f), new Vector2(0f, -38f), new Vector2(width, cell.Y), new Vector2(0f, 1f));
        var placement = grid.SceneObject.AddComponent<GridPlacement>();
        placement.cellSize = cell;
        placement.columns = columns;
        var view = panel.SceneObject.AddComponent<InventoryView>();
        view.container = grid;
        // No slot exists yet at this point; the view calls this with a holder whenever it wants a
        // card.
        view.makeCard = holder => SlotCard(holder, cards);
        return view;
    }

    private static ItemInfoRoot SlotCard(RectTransform holder, CardServices cards)
    {
        var rect = UiBuild.Place(holder, "Slot", new Vector2(0f, 1f), Vector2.Zero, cell, new Vector2(0f, 1f));
        var card = CardTemplates.Root(rect, cards);
        var icon = UiBuild.Place(rect, "Icon", new Vector2(0.5f, 0.5f), new Vector2(0f, 4f), new Vector2(60f, 60f));
        var image = UiBuild.Picture(icon, null, ColorRgba.White);
        // The icon takes no pointer hits, so they fall through to the slot beneath it, whose card
        // carries the drag and tooltip parts.
        image.RaycastTarget = false;
        var amount = UiBuild.Place(rect, "Amount", new Vector2(1f, 0f), new Vector2(-6f, 4f), new Vector2(60f, 24f), new Vector2(1f, 0f));
        var label = UiBuild.Text(amount, "Label", string.Empty, 18f, UiLook.Text, TextAlignment.MiddleRight, bold: true);
        var durability = UiBuild.Place(rect, "Durability", new Vector2(0.5f, 0f), new Vector2(0f, 6f), new Vector2(64f, 8f), new Vector2(0.5f, 0f));
        UiBuild.Picture(durability, null, new ColorRgba(60, 40, 30, 160)).RaycastTarget = false;
        var fill = durability.CreateChild("Fill");
        // Anchored to both corners with no extra size, the fill starts out covering the whole bar.
        fill.SetAnchors(Vector2.Zero, Vector2.One);
        fill.SizeDelta = Vector2.Zero;
        UiBuild.Picture(fill, null, new ColorRgba(110, 190, 80)).RaycastTarget = false;
        CardTemplates.Add<ItemInfoIcon>(card, a => a.icon = image);
        CardTemplates.Add<ItemInfoAmount>(card, a =>
        {
            a.label = label;
            a.hideSingle = true;
            a.animateChanges = true;
        });
        CardTemplates.Add<ItemInfoDurabilityBar>(card, a =>
        {
            a.bar = durability;
            a.fill = fill;
        });
        CardTemplates.Add<ItemInfoDraggable>(card);
        CardTemplates.Add<ItemInfoToolip>(card);
        return card;
    }
}
