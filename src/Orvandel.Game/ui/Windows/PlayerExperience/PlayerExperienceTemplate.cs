/*
 * Builds the skills window and supplies the factories that fill it later. The delegate from Create
 * makes the frame, an empty list and the window; the window's Build then calls Row for each skill
 * that has no row yet. Row wires the labels, bar, price view and button into a
 * PlayerOperationExperience, which writes the actual values when it is initialized. PriceCard is
 * handed on in the same way, as the price view's card factory.
 */
using System.Numerics;
using Orvandel.Game.UI.Cards;
using Orvandel.Game.UI.Stack;
using Orvandel.Game.UI.Widgets;
using Orvandel.Platform.Graphics;
using Orvandel.Platform.UI;

namespace Orvandel.Game.UI.Windows.PlayerExperience;

/// <summary>Builds the skills window: a column of skill rows, each with its name, level, experience bar, upgrade price and button.</summary>
public static class PlayerExperienceTemplate
{
    private static readonly Vector2 rowSize = new(920f, 136f);

    public static UiTemplate Create(UiContext context, Func<CardServices> services)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(services);
        return parent =>
        {
            // The services are fetched when the template is run, not when Create is called, so
            // each window built uses what the function returns at that moment.
            var cards = services();
            var texts = cards.Localization;
            var frame = WindowFrame.Build(parent, nameof(PlayerExperience), new Vector2(980f, 440f), texts.GetText("UI.Experience.Title"));
            var window = new PlayerExperience(context, cards);
            frame.Close.OnClick += window.OnWindowCloseCommand;

            // Two rows with the spacing between them take 136 + 12 + 136 = 284 of the list's 300.
            var list = UiBuild.Place(frame.Body, "Skills", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(rowSize.X, 300f), new Vector2(0.5f, 1f));
            var layout = list.SceneObject.AddComponent<ListLayout>();
            layout.Spacing = 12f;
            layout.StretchAcross = false;
            // PlayerExperience.Build returns without making a row unless both the container and
            // the factory are set, so both are given before the window is attached.
            window.rowsContainer = list;
            window.makeRow = holder => Row(holder, cards, texts.GetText("UI.Experience.Upgrade"));

            frame.Root.SceneObject.AddComponent(window);
            return frame.Root.SceneObject;
        };
    }

    private static PlayerOperationExperience Row(RectTransform holder, CardServices cards, string upgradeCaption)
    {
        // Across the 920 of a row, the texts and the bar span 20 to 270, the price area 296 to 420
        // and the button 680 to 900. Down its 136, the name spans 14 to 54, the level 56 to 86 and
        // the bar 92 to 120.
        var rect = UiBuild.Place(holder, "Skill", new Vector2(0.5f, 1f), Vector2.Zero, rowSize, new Vector2(0.5f, 1f));
        UiBuild.Picture(rect, UiLook.Panel, CardTemplates.CardColor, ImageType.Sliced);
        var row = rect.SceneObject.AddComponent<PlayerOperationExperience>();

        var name = UiBuild.Place(rect, "Name", new Vector2(0f, 1f), new Vector2(20f, -14f), new Vector2(250f, 40f), new Vector2(0f, 1f));
        row.nameLabel = UiBuild.Text(name, "Label", string.Empty, 28f, UiLook.Text, TextAlignment.MiddleLeft, bold: true);
        var level = UiBuild.Place(rect, "Level", new Vector2(0f, 1f), new Vector2(20f, -56f), new Vector2(250f, 30f), new Vector2(0f, 1f));
        row.levelLabel = UiBuild.Text(level, "Label", string.Empty, 22f, UiLook.Text, TextAlignment.MiddleLeft);
        var bar = UiBuild.Place(rect, "Experience", new Vector2(0f, 0f), new Vector2(20f, 16f), new Vector2(250f, 28f), new Vector2(0f, 0f));
        row.experienceBar = UiBuild.Bar(bar, 17f, AnimatedBarTextFormat.ValueWithMax);

        var cost = UiBuild.Place(rect, "Upgrade price", new Vector2(0f, 0.5f), new Vector2(296f, 0f), new Vector2(124f, 112f), new Vector2(0f, 0.5f));
        CardTemplates.Row(cost, 10f);
        var costView = cost.SceneObject.AddComponent<CostView>();
        costView.container = cost;
        // The price view needs its container and card factory before the row's first Init, which
        // passes it a cost.
        costView.makeCard = card => PriceCard(card, cards);
        row.costView = costView;

        var button = UiBuild.Place(rect, "Upgrade button", new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(220f, 72f), new Vector2(1f, 0.5f));
        row.upgradeButton = UiBuild.PaintedButton(button, UiLook.ActionGreen);
        // This caption is a starting value; the row's Show replaces it according to whether a
        // further upgrade exists.
        row.upgradeLabel = UiBuild.Text(button, "Label", upgradeCaption, 26f, UiLook.LightText, bold: true);
        return row;
    }

    // An ingredient card wide enough for a purse of hundreds over a price of hundreds.
    private static ItemInfoRoot PriceCard(RectTransform parent, CardServices cards)
    {
        // The card is as large as the row's price area. Down its 112, the icon spans 8 to 72 and
        // the expense text 74 to 106.
        var rect = UiBuild.Place(parent, "Price item", new Vector2(0f, 1f), Vector2.Zero, new Vector2(124f, 112f), new Vector2(0f, 1f));
        var card = CardTemplates.Root(rect, cards, clickable: false);
        var icon = UiBuild.Place(rect, "Icon", new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(64f, 64f), new Vector2(0.5f, 1f));
        var image = UiBuild.Picture(icon, null, ColorRgba.White);
        image.RaycastTarget = false;
        var expense = UiBuild.Place(rect, "Expense", new Vector2(0.5f, 0f), new Vector2(0f, 6f), new Vector2(118f, 32f), new Vector2(0.5f, 0f));
        var label = UiBuild.Text(expense, "Label", string.Empty, 22f, UiLook.Text, bold: true);
        CardTemplates.Add<ItemInfoIcon>(card, a => a.icon = image);
        CardTemplates.Add<ItemInfoExpense>(card, a => a.label = label);
        CardTemplates.Add<ItemInfoToolip>(card);
        return card;
    }
}
