/*
 * Builds the recipe book's object tree in code and wires it to its window. Create returns a
 * delegate; each call of it makes a new frame, window and catalogue, and hands the catalogue its
 * labels, page buttons and card factory. PageButton and Entry build the repeated pieces. The
 * window's OnInit later passes the services to the catalogue, which has to be assigned by then.
 */
using System.Numerics;
using Orvandel.Game.UI.Cards;
using Orvandel.Game.UI.Stack;
using Orvandel.Platform.Graphics;
using Orvandel.Platform.UI;
using Orvandel.Platform.UI.Controls;

namespace Orvandel.Game.UI.Windows.BookOfCraftRecipes;

/// <summary>Builds the recipe book: a page of catalogue cards, the page buttons and label, and the count of found items.</summary>
public static class BookOfCraftRecipesTemplate
{
    public static UiTemplate Create(UiContext context, Func<CardServices> services)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(services);
        return parent =>
        {
            // Asked for at each build and not in Create, so the template can be registered before
            // the services exist.
            var cards = services();
            var texts = cards.Localization;
            var frame = WindowFrame.Build(parent, nameof(BookOfCraftRecipes), new Vector2(1000f, 600f), texts.GetText("UI.Recipes.Title"));
            var window = new BookOfCraftRecipes(context, cards);
            frame.Close.OnClick += window.OnWindowCloseCommand;

            var progress = UiBuild.Place(frame.Body, "Progress", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(600f, 32f), new Vector2(0.5f, 1f));
            var progressLabel = UiBuild.Text(progress, "Label", string.Empty, 22f, UiLook.Text);
            // Five columns of 168 make 840 units, 8 more per column than the 160-wide cell; the
            // height of 360 takes two rows of 176 with 8 to spare.
            var grid = UiBuild.Place(frame.Body, "Entries", new Vector2(0.5f, 1f), new Vector2(0f, -44f), new Vector2(5 * 168f, 360f), new Vector2(0.5f, 1f));
            var placement = grid.SceneObject.AddComponent<GridPlacement>();
            placement.cellSize = new Vector2(160f, 176f);
            placement.columns = 5;
            var catalog = grid.SceneObject.AddComponent<ItemsCatalog>();
            catalog.container = grid;
            catalog.makeCard = holder => Entry(holder, cards);
            catalog.progressLabel = progressLabel;

            catalog.previousPage = PageButton(frame.Body, "Previous page", "<", new Vector2(-120f, 0f));
            catalog.nextPage = PageButton(frame.Body, "Next page", ">", new Vector2(120f, 0f));
            var page = UiBuild.Place(frame.Body, "Page", new Vector2(0.5f, 0f), new Vector2(0f, 8f), new Vector2(160f, 52f), new Vector2(0.5f, 0f));
            catalog.pageLabel = UiBuild.Text(page, "Label", string.Empty, 24f, UiLook.Text, bold: true);
            // OnInit skips a missing catalogue without an error, so leaving this out would give a
            // book that opens but is never filled.
            window.itemsCatalog = catalog;

            frame.Root.SceneObject.AddComponent(window);
            return frame.Root.SceneObject;
        };
    }

    /// <summary>
    /// The offset is taken from the bottom centre and raised by 8, level with the page label. At
    /// −120 a 64-wide button spans −152 to −88, which leaves 8 units to the 160-wide label starting
    /// at −80.
    /// </summary>
    private static Button PageButton(RectTransform body, string name, string caption, Vector2 offset)
    {
        var rect = UiBuild.Place(body, name, new Vector2(0.5f, 0f), offset + new Vector2(0f, 8f), new Vector2(64f, 52f), new Vector2(0.5f, 0f));
        var button = UiBuild.PaintedButton(rect, UiLook.NeutralBlue);
        UiBuild.Text(rect, "Label", caption, 28f, UiLook.LightText, bold: true);
        return button;
    }

    private static ItemInfoRoot Entry(RectTransform holder, CardServices cards)
    {
        // The size repeats the grid's cellSize, so change both together.
        var rect = UiBuild.Place(holder, "Entry", new Vector2(0f, 1f), Vector2.Zero, new Vector2(160f, 176f), new Vector2(0f, 1f));
        var card = CardTemplates.Root(rect, cards);
        var icon = UiBuild.Place(rect, "Icon", new Vector2(0.5f, 1f), new Vector2(0f, -14f), new Vector2(96f, 96f), new Vector2(0.5f, 1f));
        var image = UiBuild.Picture(icon, null, ColorRgba.White);
        // Keeps the picture from catching the pointer, so hits go to what lies beneath it.
        image.RaycastTarget = false;
        // The icon ends 110 below the card's top and the name starts at 176 − 58 = 118, so a
        // taller name box soon runs into the icon.
        var name = UiBuild.Place(rect, "Name", new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(150f, 48f), new Vector2(0.5f, 0f));
        var label = UiBuild.Text(name, "Label", string.Empty, 20f, UiLook.Text, bold: true);
        CardTemplates.Add<ItemInfoIcon>(card, a => a.icon = image);
        // Shares one image with ItemInfoIcon above, so a change to the picture affects both
        // components.
        CardTemplates.Add<ItemInfoCatalogLook>(card, a => a.icon = image);
        CardTemplates.Add<ItemInfoTextInformation>(card, a => a.label = label);
        CardTemplates.Add<ItemInfoStateSetter>(card);
        CardTemplates.Add<ItemInfoToolip>(card);
        CardTemplates.NewMarker(card, rect);
        return card;
    }
}
