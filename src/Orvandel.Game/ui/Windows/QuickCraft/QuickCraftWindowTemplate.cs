/*
 * Puts together the quick-craft window inside a common WindowFrame. Create checks its arguments
 * and returns a template; each run of that template fetches the card services, builds the recipe
 * list and the detail card, and hands the parts to a new QuickCraftWindow. The start button and
 * the countdown share one area of the detail card, and the window switches between them while it
 * runs.
 */
using System.Numerics;
using Orvandel.Game.UI.Cards;
using Orvandel.Game.UI.Stack;
using Orvandel.Platform.UI;
using Timer = Orvandel.Game.UI.Countdowns.Timer;

namespace Orvandel.Game.UI.Windows.QuickCraft;

/// <summary>Builds the quick-craft window: recipes on the left, the chosen recipe on the right with its button or the lock's countdown.</summary>
public static class QuickCraftWindowTemplate
{
    public static UiTemplate Create(UiContext context, Func<CardServices> services)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(services);
        return parent =>
        {
            // Asked for inside the template, so the services are needed only when a window is
            // built, not when Create is called.
            var cards = services();
            var texts = cards.Localization;
            var frame = WindowFrame.Build(parent, nameof(QuickCraftWindow), new Vector2(1100f, 600f), texts.GetText("UI.Craft.Title"));
            var window = new QuickCraftWindow(context, cards) { title = frame.Title };
            frame.Close.OnClick += window.OnWindowCloseCommand;

            // The body is 1052 by 500 here: 1100 less two side margins of 24, and 600 less 76
            // above and 24 below. The list takes 490 from the left and the detail 540 from the
            // right, which leaves 22 between them.
            var recipes = WindowLists.VerticalList(frame.Body, "Recipes", new Vector2(0f, 1f), Vector2.Zero, new Vector2(490f, 500f));
            var container = recipes.SceneObject.AddComponent<RecipeContainer>();
            container.container = recipes.Content;
            // Rows carry no start button of their own; a click on a row chooses the recipe, and
            // crafting starts from the detail card.
            container.makeCard = holder => CraftCardTemplates.RecipeRow(holder, cards, withStartButton: false, draggable: false);
            window.recipeContainer = container;

            var detailRect = UiBuild.Place(frame.Body, "Selected recipe", new Vector2(1f, 1f), Vector2.Zero, new Vector2(540f, 500f), new Vector2(1f, 1f));
            var detail = CraftCardTemplates.RecipeDetail(detailRect, cards, out var buttonArea);
            window.selectedRecipe = detail;

            var normal = UiBuild.Stretch(buttonArea, "Normal state");
            var start = UiBuild.PaintedButton(normal, UiLook.ActionGreen);
            UiBuild.Text(normal, "Label", texts.GetText("UI.Craft.Start"), 28f, UiLook.LightText, bold: true);
            CardTemplates.Add<ItemInfoStartButton>(detail, a => a.button = start);
            window.normalStateRoot = normal.SceneObject;

            // Stretched over the same area as the normal state, so the two overlap until
            // RefreshTimerState shows one and hides the other.
            var timerRoot = UiBuild.Stretch(buttonArea, "Timer");
            UiBuild.Picture(timerRoot, UiLook.DarkPanel, Platform.Graphics.ColorRgba.White, ImageType.Sliced);
            var caption = UiBuild.Place(timerRoot, "Caption", new Vector2(0f, 0.5f), new Vector2(12f, 0f), new Vector2(184f, 40f), new Vector2(0f, 0.5f));
            UiBuild.Text(caption, "Label", texts.GetText("UI.Craft.Crafting"), 20f, UiLook.LightText, TextAlignment.MiddleLeft, bold: true);
            var countdown = UiBuild.Place(timerRoot, "Countdown", new Vector2(1f, 0.5f), new Vector2(-12f, 0f), new Vector2(60f, 40f), new Vector2(1f, 0.5f));
            var timer = countdown.SceneObject.AddComponent<Timer>();
            timer.timerText = UiBuild.Text(countdown, "Label", string.Empty, 24f, UiLook.LightText, TextAlignment.MiddleRight, bold: true);
            timer.Bind(cards.Clock, cards.TimeFormatter);
            window.quickCraftTimer = timer;
            window.timerRoot = timerRoot.SceneObject;

            // The window joins the scene last, with its parts already set: OnLoad subscribes
            // through null-conditional access and would silently skip a list or timer that is
            // still missing.
            frame.Root.SceneObject.AddComponent(window);
            return frame.Root.SceneObject;
        };
    }
}
