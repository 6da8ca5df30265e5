/*
 * Create returns a delegate that builds the quest window under a parent: a horizontal scroll area,
 * a pager bound to it and two arrows per side. No page is made here. MainQuestWindow.Build calls
 * makeCard as quests require, rebuilds the list layout and tells the pager how many pages there
 * are and where to open. The sizes at the top tie the panel, the arrows and the pages together.
 */
using System.Numerics;
using Orvandel.Game.UI.Cards;
using Orvandel.Game.UI.Stack;
using Orvandel.Game.UI.Widgets;
using Orvandel.Platform.Graphics;
using Orvandel.Platform.UI;
using Orvandel.Platform.UI.Controls;

namespace Orvandel.Game.UI.Windows.MainQuest;

/// <summary>
/// Builds the main quest window: a row of quest pages in a horizontal scroll area with the pager's
/// arrows on either side (the arrow toward the quest under way is green), a text for when there is
/// no quest, and a catcher beside the panel that closes the window.
/// </summary>
public static class MainQuestWindowTemplate
{
    /// <summary>
    /// Static fields are initialised in textual order, so both sizes must stay above PageSize,
    /// which would otherwise be computed from zeros. With these numbers a page is 860 - 48 - 2 × 68
    /// = 676 wide and 500 - 100 - 20 = 380 high.
    /// </summary>
    private static readonly Vector2 panelSize = new(860f, 500f);
    private static readonly Vector2 arrowSize = new(56f, 96f);

    /// <summary>One page: the whole visible width of the scroll area.</summary>
    public static readonly Vector2 PageSize = new(panelSize.X - 48f - (2f * (arrowSize.X + 12f)), panelSize.Y - 100f - 20f);

    public static UiTemplate Create(UiContext context, Func<CardServices> services)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(services);
        return parent =>
        {
            var cards = services();
            var texts = cards.Localization;
            var frame = WindowFrame.Build(parent, nameof(MainQuestWindow), panelSize, texts.GetText("UI.Quests.Title"));
            var window = new MainQuestWindow(context, cards);
            frame.Close.OnClick += window.OnWindowCloseCommand;

            // Behind the panel, so only a click beside it closes the window.
            var background = UiBuild.Stretch(frame.Root, "Background");
            UiBuild.Picture(background, null, ColorRgba.Transparent);
            background.SceneObject.SetSiblingIndex(0);
            // Only stored here: MainQuestWindow subscribes to it in OnLoad and lets go again on
            // unload or destruction.
            window.backgroundButton = background.SceneObject.AddComponent<Button>();

            var pagesRect = UiBuild.Place(frame.Body, "Pages", new Vector2(0.5f, 0.5f), Vector2.Zero, PageSize);
            var scroll = UiFactory.CreateScrollArea(pagesRect, "Scroll", PageSize, horizontal: true, vertical: false);
            scroll.SceneObject.GetComponent<RectTransform>()!.Stretch();
            scroll.MovementType = ScrollMovementType.Clamped;
            scroll.ScrollSensitivity = 40f;
            var content = scroll.Content!;
            // MainQuestWindow.Build looks for this layout on pagesContainer itself, so both must
            // stay on the same object.
            var layout = content.SceneObject.AddComponent<ListLayout>();
            layout.Direction = LayoutDirection.Horizontal;
            // With no gap, and cards as wide as the visible area, page starts lie exactly one page
            // width apart: 0, 676, 1352.
            layout.Spacing = 0f;
            layout.StretchAcross = false;
            layout.FitContent = true;
            window.pagesContainer = content;
            window.makeCard = holder => QuestCardTemplates.QuestCard(holder, cards, PageSize);

            var pager = scroll.SceneObject.AddComponent<ScrollPager>();
            pager.Bind(scroll, context.Input);
            // Each side gets a plain and a green arrow on the same spot, both turning the same
            // way; the pager holds all four, so the colour can change without touching the click
            // handlers.
            pager.buttonBackNormal = Arrow(frame.Body, "Previous page", "<", new Vector2(0f, 0.5f), UiLook.NeutralBlue, () => pager.TurnPage(-1));
            pager.buttonBackHighlighted = Arrow(frame.Body, "Previous page (quest under way)", "<", new Vector2(0f, 0.5f), UiLook.ActionGreen, () => pager.TurnPage(-1));
            pager.buttonForwardNormal = Arrow(frame.Body, "Next page", ">", new Vector2(1f, 0.5f), UiLook.NeutralBlue, () => pager.TurnPage(1));
            pager.buttonForwardHighlighted = Arrow(frame.Body, "Next page (quest under way)", ">", new Vector2(1f, 0.5f), UiLook.ActionGreen, () => pager.TurnPage(1));
            window.pager = pager;
            var page = UiBuild.Place(frame.Panel, "Page", new Vector2(1f, 1f), new Vector2(-84f, -20f), new Vector2(100f, 40f));
            // Empty until MainQuestWindow.Update sees a page or count that differs from the last
            // one written; its initial pair of -1 makes the first comparison differ.
            window.pageLabel = UiBuild.Text(page, "Label", string.Empty, 24f, UiLook.Text, TextAlignment.MiddleRight, bold: true);

            var none = UiBuild.Place(frame.Body, "No quests", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(PageSize.X, 60f));
            UiBuild.Text(none, "Label", texts.GetText("UI.Quests.NoQuests"), 26f, UiLook.Text, bold: true);
            // Build shows this only when the page list is empty.
            window.noQuestsLabelRoot = none.SceneObject;

            // Attached after the fields are set, since OnLoad passes over a missing background
            // button and Build over a missing container or pager.
            frame.Root.SceneObject.AddComponent(window);
            return frame.Root.SceneObject;
        };
    }

    /// <summary>
    /// Returns the scene object instead of the button, as the pager's fields take scene objects;
    /// the click handler is therefore attached in here.
    /// </summary>
    private static Platform.Scene.SceneObject Arrow(RectTransform body, string name, string caption, Vector2 anchor, ColorRgba color, Action turn)
    {
        var rect = UiBuild.Place(body, name, anchor, Vector2.Zero, arrowSize);
        var button = UiBuild.PaintedButton(rect, color);
        UiBuild.Text(rect, "Label", caption, 34f, UiLook.LightText, bold: true);
        button.OnClick += turn;
        return rect.SceneObject;
    }
}
