/*
 * Builds the cards of the crafting windows out of CardTemplates' root and add-ons. Each builder
 * places its rectangles and labels, makes the card root, and then adds the add-ons that fill those
 * pieces once the card is given a recipe or a queue element. RecipeRow uses Chip for its
 * ingredients, while RecipeDetail uses the larger ingredient cards of CardTemplates. Positions are
 * fixed offsets within fixed sizes, so a change to one width usually means checking its
 * neighbours. UnlockHint stands apart: it builds nothing and only words the stage at which a
 * recipe unlocks.
 */
using System.Numerics;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.State;
using Orvandel.Game.UI.Countdowns;
using Orvandel.Platform.Graphics;
using Orvandel.Platform.UI;
using Timer = Orvandel.Game.UI.Countdowns.Timer;

namespace Orvandel.Game.UI.Cards;

/// <summary>The cards of the crafting windows: recipe rows, ingredient chips, queue slots and the chosen recipe's card.</summary>
public static class CraftCardTemplates
{
    private static readonly ColorRgba lockedColor = new(120, 110, 100);
    private static readonly ColorRgba queueLinkColor = new(150, 120, 80);

    /// <summary>A small ingredient: icon and "owned/needed".</summary>
    public static ItemInfoRoot Chip(RectTransform parent, CardServices services)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var rect = UiBuild.Place(parent, "Ingredient", new Vector2(0f, 1f), Vector2.Zero, new Vector2(104f, 40f), new Vector2(0f, 1f));
        var card = CardTemplates.Root(rect, services, clickable: false);
        var icon = UiBuild.Place(rect, "Icon", new Vector2(0f, 0.5f), new Vector2(4f, 0f), new Vector2(34f, 34f), new Vector2(0f, 0.5f));
        var image = UiBuild.Picture(icon, null, ColorRgba.White);
        image.RaycastTarget = false;
        // The icon ends at 38 and this text runs from 40 to 102, just inside the chip's width of
        // 104.
        var expense = UiBuild.Place(rect, "Expense", new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(62f, 34f), new Vector2(0f, 0.5f));
        var label = UiBuild.Text(expense, "Label", string.Empty, 18f, UiLook.Text, TextAlignment.MiddleLeft, bold: true);
        // Add runs the set-up before it attaches the add-on, so the icon or label is already in
        // place when the add-on first reacts to the card.
        CardTemplates.Add<ItemInfoIcon>(card, a => a.icon = image);
        CardTemplates.Add<ItemInfoExpense>(card, a => a.label = label);
        CardTemplates.Add<ItemInfoToolip>(card);
        return card;
    }

    /// <summary>A recipe row: what it makes, what it takes, a lock while locked, and a craft button when asked for.</summary>
    public static ItemInfoRoot RecipeRow(RectTransform holder, CardServices services, bool withStartButton, bool draggable)
    {
        ArgumentNullException.ThrowIfNull(holder);
        ArgumentNullException.ThrowIfNull(services);
        var texts = services.Localization;
        var rect = UiBuild.Place(holder, "Recipe", new Vector2(0f, 1f), Vector2.Zero, new Vector2(480f, 104f), new Vector2(0f, 1f));
        // Clickable by default, so the root carries the ButtonDraggable that the row's gestures
        // come through.
        var card = CardTemplates.Root(rect, services);
        var icon = UiBuild.Place(rect, "Icon", new Vector2(0f, 0.5f), new Vector2(12f, 0f), new Vector2(72f, 72f), new Vector2(0f, 0.5f));
        var image = UiBuild.Picture(icon, null, ColorRgba.White);
        // The picture must not take the pointer, or it would stand between the player and the
        // row's own gesture button.
        image.RaycastTarget = false;
        // Placed under the icon, not the row, so the count hangs 4 beyond the icon's lower right
        // corner and moves with it.
        var amount = UiBuild.Place(icon, "Amount", new Vector2(1f, 0f), new Vector2(4f, -4f), new Vector2(44f, 24f), new Vector2(1f, 0f));
        var amountLabel = UiBuild.Text(amount, "Label", string.Empty, 18f, UiLook.Text, TextAlignment.MiddleRight, bold: true);
        var name = UiBuild.Place(rect, "Name", new Vector2(0f, 1f), new Vector2(96f, -10f), new Vector2(240f, 32f), new Vector2(0f, 1f));
        var nameLabel = UiBuild.Text(name, "Label", string.Empty, 24f, UiLook.Text, TextAlignment.MiddleLeft, bold: true);
        var ingredients = UiBuild.Place(rect, "Ingredients", new Vector2(0f, 0f), new Vector2(96f, 10f), new Vector2(240f, 40f), new Vector2(0f, 0f));
        var layout = CardTemplates.Row(ingredients, 6f);
        // Row turns fitting on; here it is turned off so the area keeps its 240 by 40. Two chips
        // take 104 + 6 + 104 = 214 and fit; three take 324 and run out to 420 of the row's 480.
        layout.FitContent = false;
        CardTemplates.Add<ItemInfoIcon>(card, a =>
        {
            a.icon = image;
            a.showRecipeOutput = true;
        });
        CardTemplates.Add<ItemInfoAmount>(card, a =>
        {
            a.label = amountLabel;
            a.valueFormat = "x{0}";
            a.hideSingle = true;
        });
        CardTemplates.Add<ItemInfoTextInformation>(card, a => a.label = nameLabel);
        // The add-on makes its cards through this factory, so the row's ingredients are compact
        // chips instead of the taller ingredient cards.
        CardTemplates.Add<ItemInfoIngridients>(card, a =>
        {
            a.container = ingredients;
            a.makeCard = chipHolder => Chip(chipHolder, services);
        });

        // Without a craft button the ingredients may run under the middle of the right side (three
        // of them do), so the lock sits up in the name's row instead.
        var locked = withStartButton
            ? CardTemplates.StateMark(rect, "Locked", texts.GetText("UI.Common.Locked"), lockedColor, new Vector2(1f, 0.5f), new Vector2(-14f, 0f), new Vector2(132f, 32f))
            : CardTemplates.StateMark(rect, "Locked", texts.GetText("UI.Common.Locked"), lockedColor, new Vector2(1f, 1f), new Vector2(-14f, -12f), new Vector2(120f, 32f));
        // StateMark returns the label inside the mark. Its parent is the mark itself, so the
        // painted background is switched together with the text.
        CardTemplates.Add<ItemInfoStateView>(card, a => a.lockedRoot = locked.SceneObject.Parent);
        if (withStartButton)
        {
            // Anchored at the same point and offset as the lock mark chosen above for this case,
            // so the two share one place. Its left edge is at 480 - 14 - 144 = 322, just right of
            // where two chips end, 96 + 214 = 310.
            var startRect = UiBuild.Place(rect, "Craft button", new Vector2(1f, 0.5f), new Vector2(-14f, 0f), new Vector2(144f, 56f), new Vector2(1f, 0.5f));
            var start = UiBuild.PaintedButton(startRect, UiLook.ActionGreen);
            UiBuild.Text(startRect, "Label", texts.GetText("UI.Craft.Start"), 24f, UiLook.LightText, bold: true);
            CardTemplates.Add<ItemInfoStartButton>(card, a => a.button = start);
        }

        if (draggable)
        {
            CardTemplates.Add<ItemInfoDraggable>(card);
        }

        // Add attaches at once, so add-ons attach in the order written here. The state setter
        // comes after the state view and the craft button, and RecipeDetail also puts it after its
        // view.
        CardTemplates.Add<ItemInfoStateSetter>(card);
        CardTemplates.Add<ItemInfoToolip>(card);
        return card;
    }

    /// <summary>
    /// A slot of a station's queue: empty, or the queued recipe with its time, and the collect and
    /// speed-up buttons when they apply. Waiting entries can be dragged to another slot or away.
    /// A slot that is not <paramref name="interactive"/> stands alone, outside the queue's list.
    /// </summary>
    public static ItemInfoRoot QueueSlot(RectTransform holder, CardServices services, bool interactive)
    {
        ArgumentNullException.ThrowIfNull(holder);
        ArgumentNullException.ThrowIfNull(services);
        var texts = services.Localization;
        var rect = UiBuild.Place(holder, "Queue slot", new Vector2(0f, 1f), Vector2.Zero, new Vector2(480f, 96f), new Vector2(0f, 1f));
        // The flag decides more than clicks: a slot that is not interactive has no gesture button,
        // no links, no collect or speed-up button, no dragging or dropping and no tooltip. It
        // still shows the icon, name, time and state.
        var card = CardTemplates.Root(rect, services, clickable: interactive);

        // Each link reaches from inside the slot's painted frame (the panel art has a margin) to the
        // middle of the list's gap, so the links of two neighbouring slots meet. Only the queue's
        // own list is a chain: a lone slot (the speed-up offer's) would show a link to nothing.
        if (interactive)
        {
            // With its pivot at the bottom, this link runs from 16 below the slot's top edge to 4
            // above it. The link to the next slot mirrors it at the bottom edge, so the two meet
            // across a gap of 8; another list spacing needs other offsets here.
            var before = UiBuild.Place(rect, "Link to previous", new Vector2(0f, 1f), new Vector2(50f, -16f), new Vector2(10f, 20f), new Vector2(0.5f, 0f));
            UiBuild.Picture(before, null, queueLinkColor).RaycastTarget = false;
            var after = UiBuild.Place(rect, "Link to next", new Vector2(0f, 0f), new Vector2(50f, 16f), new Vector2(10f, 20f), new Vector2(0.5f, 1f));
            UiBuild.Picture(after, null, queueLinkColor).RaycastTarget = false;
            CardTemplates.Add<ItemInfoNeighboursView>(card, a =>
            {
                a.previousConnector = before.SceneObject;
                a.nextConnector = after.SceneObject;
            });
        }

        // The 84-wide ring at 8 and the 64-wide icon at 18 share the centre x = 50, so the ring
        // shows 10 beyond the icon on each side. The links are centred on the same x.
        var ring = UiBuild.Place(rect, "Progress", new Vector2(0f, 0.5f), new Vector2(8f, 0f), new Vector2(84f, 84f), new Vector2(0f, 0.5f));
        var ringImage = UiBuild.Picture(ring, UiLook.Circle, new ColorRgba(120, 200, 90, 150), ImageType.RadialFilled);
        ringImage.RaycastTarget = false;
        var radial = ring.SceneObject.AddComponent<RadialTimer>();
        radial.foreground = ringImage;
        // Both timers run on the profile's clock, so the ring and the written time advance from
        // the same source. The written one also needs the formatter to turn time into text.
        radial.Bind(services.Clock);

        var icon = UiBuild.Place(rect, "Icon", new Vector2(0f, 0.5f), new Vector2(18f, 0f), new Vector2(64f, 64f), new Vector2(0f, 0.5f));
        var image = UiBuild.Picture(icon, null, ColorRgba.White);
        image.RaycastTarget = false;
        var name = UiBuild.Place(rect, "Name", new Vector2(0f, 1f), new Vector2(104f, -10f), new Vector2(200f, 32f), new Vector2(0f, 1f));
        var nameLabel = UiBuild.Text(name, "Label", string.Empty, 22f, UiLook.Text, TextAlignment.MiddleLeft, bold: true);
        var time = UiBuild.Place(rect, "Time", new Vector2(0f, 0f), new Vector2(104f, 12f), new Vector2(110f, 30f), new Vector2(0f, 0f));
        var timeLabel = UiBuild.Text(time, "Label", string.Empty, 20f, UiLook.Text, TextAlignment.MiddleLeft);
        var timer = time.SceneObject.AddComponent<Timer>();
        timer.timerText = timeLabel;
        timer.Bind(services.Clock, services.TimeFormatter);
        // Begins at 214, exactly where the time's area ends (104 + 110), so widening the time
        // means moving this too.
        var state = UiBuild.Place(rect, "State", new Vector2(0f, 0f), new Vector2(214f, 12f), new Vector2(180f, 30f), new Vector2(0f, 0f));
        var stateLabel = UiBuild.Text(state, "Label", string.Empty, 20f, UiLook.Text, TextAlignment.MiddleLeft, bold: true);

        CardTemplates.Add<ItemInfoIcon>(card, a =>
        {
            a.icon = image;
            a.showRecipeOutput = true;
        });
        CardTemplates.Add<ItemInfoTextInformation>(card, a => a.label = nameLabel);
        // One add-on is given both timers and the state label. Its three texts are fetched now,
        // when the slot is built, and not looked up again here later.
        CardTemplates.Add<ItemInfoCraftTimer>(card, a =>
        {
            a.timer = timer;
            a.radialTimer = radial;
            a.stateLabel = stateLabel;
            a.waitingText = texts.GetText("UI.Craft.Waiting");
            a.readyText = texts.GetText("UI.Craft.Ready");
            a.emptyText = texts.GetText("UI.Craft.Empty");
        });

        if (interactive)
        {
            var collectRect = UiBuild.Place(rect, "Collect button", new Vector2(1f, 0.5f), new Vector2(-12f, 0f), new Vector2(140f, 56f), new Vector2(1f, 0.5f));
            var collect = UiBuild.PaintedButton(collectRect, UiLook.ActionGreen);
            UiBuild.Text(collectRect, "Label", texts.GetText("UI.Craft.Collect"), 22f, UiLook.LightText, bold: true);
            CardTemplates.Add<ItemInfoCollectButton>(card, a => a.button = collect);

            // Takes the same rectangle as the collect button. A change that lets both show at once
            // would stack them, so one has to move first.
            var speedRect = UiBuild.Place(rect, "Speed-up button", new Vector2(1f, 0.5f), new Vector2(-12f, 0f), new Vector2(140f, 56f), new Vector2(1f, 0.5f));
            var speedUp = UiBuild.PaintedButton(speedRect, UiLook.NeutralBlue);
            UiBuild.Text(speedRect, "Label", texts.GetText("UI.Craft.SpeedUp"), 22f, UiLook.LightText, bold: true);
            CardTemplates.Add<ItemInfoSpeedUpButton>(card, a => a.button = speedUp);
            CardTemplates.Add<ItemInfoDraggable>(card);
            CardTemplates.Add<ItemInfoDropHandler>(card);
            CardTemplates.Add<ItemInfoToolip>(card);
        }

        return card;
    }

    /// <summary>The chosen recipe: what it makes, its description, its ingredients and the craft button.</summary>
    public static ItemInfoRoot RecipeDetail(RectTransform rect, CardServices services, out RectTransform buttonArea)
    {
        // Unlike the row and the slot, which place a new rectangle in a holder, this turns the
        // caller's own rectangle into the card, so the caller decides its size and position.
        ArgumentNullException.ThrowIfNull(rect);
        ArgumentNullException.ThrowIfNull(services);
        var texts = services.Localization;
        var card = CardTemplates.Root(rect, services, clickable: false);
        var icon = UiBuild.Place(rect, "Icon", new Vector2(0f, 1f), new Vector2(24f, -20f), new Vector2(96f, 96f), new Vector2(0f, 1f));
        var image = UiBuild.Picture(icon, null, ColorRgba.White);
        image.RaycastTarget = false;
        var name = UiBuild.Place(rect, "Name", new Vector2(0f, 1f), new Vector2(136f, -24f), new Vector2(400f, 44f), new Vector2(0f, 1f));
        var nameLabel = UiBuild.Text(name, "Label", string.Empty, 32f, UiLook.Text, TextAlignment.MiddleLeft, bold: true);
        var description = UiBuild.Place(rect, "Description", new Vector2(0f, 1f), new Vector2(136f, -72f), new Vector2(400f, 60f), new Vector2(0f, 1f));
        var descriptionLabel = UiBuild.Text(description, "Label", string.Empty, 20f, UiLook.Text, TextAlignment.UpperLeft);
        // As high as one ingredient card, 112. Four cards take 4 × 104 + 3 × 10 = 446 of the 540;
        // a fifth would need 560.
        var ingredients = UiBuild.Place(rect, "Ingredients", new Vector2(0f, 1f), new Vector2(24f, -150f), new Vector2(540f, 112f), new Vector2(0f, 1f));
        CardTemplates.Add<ItemInfoIcon>(card, a =>
        {
            a.icon = image;
            a.showRecipeOutput = true;
        });
        CardTemplates.Add<ItemInfoTextInformation>(card, a => a.label = nameLabel);
        // A second add-on of the same type, told apart only by its textType; the one above keeps
        // the default and fills the name. Code that looks the add-on up by type alone has two to
        // choose from.
        CardTemplates.Add<ItemInfoTextInformation>(card, a =>
        {
            a.label = descriptionLabel;
            a.textType = TextInformationType.Description;
        });
        CardTemplates.Ingredients(card, ingredients);
        var locked = CardTemplates.StateMark(rect, "Locked", texts.GetText("UI.Common.Locked"), lockedColor, new Vector2(0f, 0f), new Vector2(24f, 24f), new Vector2(220f, 68f));
        CardTemplates.Add<ItemInfoStateView>(card, a => a.lockedRoot = locked.SceneObject.Parent);
        CardTemplates.Add<ItemInfoStateSetter>(card);

        // Left empty on purpose: no craft button is made here, and the caller puts its own into
        // this area. It is 68 high and 24 above the bottom, matching the lock mark at the card's
        // other end.
        buttonArea = UiBuild.Place(rect, "Button area", new Vector2(1f, 0f), new Vector2(-24f, 24f), new Vector2(260f, 68f), new Vector2(1f, 0f));
        return card;
    }

    /// <summary>The unlock hint of a locked recipe ("Unlocks at stage 2"), or nothing.</summary>
    public static string UnlockHint(CardServices services, WorldObjectState station, LinkToItem recipe)
    {
        ArgumentNullException.ThrowIfNull(services);
        // Empty when no unlock level is found or the station has already reached it. With an
        // unlock level of 2, a station at levelIndex 1 gets the hint and one at 2 gets the empty
        // text.
        return services.CraftHelper.TryGetUnlockLevel(station, recipe, out var level) && level > station.levelIndex
            ? services.Localization.GetText("UI.Craft.Unlocks", level)
            : string.Empty;
    }
}
