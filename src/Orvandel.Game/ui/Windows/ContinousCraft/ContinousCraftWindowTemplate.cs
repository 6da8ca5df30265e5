using System.Numerics;
using Orvandel.Game.UI.Cards;
using Orvandel.Game.UI.Stack;
using Orvandel.Platform.Graphics;
using Orvandel.Platform.UI;
using Orvandel.Platform.UI.Controls;

namespace Orvandel.Game.UI.Windows.ContinousCraft;

/// <summary>Builds the station window: recipes in a scrolling list, the queue's slots, and the bin beneath them.</summary>
public static class ContinousCraftWindowTemplate
{
    public static UiTemplate Create(UiContext context, Func<CardServices> services)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(services);
        return parent =>
        {
            var cards = services();
            var texts = cards.Localization;
            var frame = WindowFrame.Build(parent, nameof(ContinousCraftWindow), new Vector2(1100f, 600f), texts.GetText("UI.Craft.Title"));
            var exit = UiBuild.Stretch(frame.Root, "Exit background");
            UiBuild.Picture(exit, null, ColorRgba.Transparent);
            exit.SceneObject.SetSiblingIndex(0);
            var window = new ContinousCraftWindow(context, cards)
            {
                title = frame.Title,
                exitBackground = exit.SceneObject.AddComponent<Button>(),
            };
            frame.Close.OnClick += window.OnWindowCloseCommand;

            var recipes = WindowLists.VerticalList(frame.Body, "Recipes", new Vector2(0f, 1f), Vector2.Zero, new Vector2(500f, 500f));
            var container = recipes.SceneObject.AddComponent<RecipeContainer>();
            container.container = recipes.Content;
            container.makeCard = holder => CraftCardTemplates.RecipeRow(holder, cards, withStartButton: true, draggable: true);
            window.recipeContainer = container;

            var queueTitle = UiBuild.Place(frame.Body, "Queue title", new Vector2(1f, 1f), Vector2.Zero, new Vector2(520f, 32f), new Vector2(1f, 1f));
            UiBuild.Text(queueTitle, "Label", texts.GetText("UI.Craft.Queue"), 24f, UiLook.Text, TextAlignment.MiddleLeft, bold: true);
            var slots = UiBuild.Place(frame.Body, "Queue", new Vector2(1f, 1f), new Vector2(0f, -40f), new Vector2(520f, 400f), new Vector2(1f, 1f));
            var layout = slots.SceneObject.AddComponent<ListLayout>();
            layout.Spacing = 8f;
            var queue = slots.SceneObject.AddComponent<CraftQueue>();
            queue.container = slots;
            queue.makeCard = holder => CraftCardTemplates.QueueSlot(holder, cards, interactive: true);
            window.craftQueue = queue;

            var bin = UiBuild.Place(frame.Body, "Drop zone", new Vector2(1f, 0f), Vector2.Zero, new Vector2(520f, 64f), new Vector2(1f, 0f));
            UiBuild.Picture(bin, UiLook.DarkPanel, new ColorRgba(200, 120, 100), ImageType.Sliced);
            UiBuild.Text(bin, "Label", texts.GetText("UI.Craft.Remove"), 19f, UiLook.LightText, bold: true);
            bin.SceneObject.AddComponent<DropZone>().Bind(cards.Scenario);

            frame.Root.SceneObject.AddComponent(window);
            return frame.Root.SceneObject;
        };
    }
}
