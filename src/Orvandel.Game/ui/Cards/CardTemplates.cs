using System.Numerics;
using Orvandel.Game.UI.Widgets;
using Orvandel.Platform.Graphics;
using Orvandel.Platform.UI;

namespace Orvandel.Game.UI.Cards;

/// <summary>The cards the windows list, built in code: each a card root with the add-ons its layout shows.</summary>
public static class CardTemplates
{
    public static readonly ColorRgba CardColor = new(250, 240, 218);

    // The panel's own light cream: a card under the pointer lifts plainly from its neighbours.
    public static readonly ColorRgba HoveredCardColor = ColorRgba.White;

    /// <summary>A card root on a rectangle: its background, its gesture button, hover and selection colours.</summary>
    public static ItemInfoRoot Root(RectTransform rect, CardServices services, bool clickable = true)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var background = UiBuild.Picture(rect, UiLook.Panel, CardColor, ImageType.Sliced);
        var button = clickable ? rect.SceneObject.AddComponent<ButtonDraggable>() : null;
        var card = rect.SceneObject.AddComponent<ItemInfoRoot>();
        card.Bind(services, button);
        var selection = Add<ItemInfoSelectionView>(card);
        selection.background = background;
        selection.normalColor = CardColor;
        selection.hoverColor = HoveredCardColor;
        return card;
    }

    /// <summary>Attaches a new add-on of the type to the card and returns it, already reacting to the card.</summary>
    public static T Add<T>(ItemInfoRoot card, Action<T>? setUp = null)
        where T : ItemInfoExtension, new()
    {
        ArgumentNullException.ThrowIfNull(card);
        var addOn = card.SceneObject.AddComponent<T>();
        setUp?.Invoke(addOn);
        addOn.Attach(card);
        return addOn;
    }

    /// <summary>An icon with an amount beside it: a price or a missing item.</summary>
    public static ItemInfoRoot CostCard(RectTransform parent, CardServices services, string valueFormat = "")
    {
        ArgumentNullException.ThrowIfNull(parent);
        var rect = UiBuild.Place(parent, "Cost item", new Vector2(0f, 1f), Vector2.Zero, new Vector2(130f, 60f), new Vector2(0f, 1f));
        var card = Root(rect, services, clickable: false);
        var icon = UiBuild.Place(rect, "Icon", new Vector2(0f, 0.5f), new Vector2(8f, 0f), new Vector2(48f, 48f), new Vector2(0f, 0.5f));
        var image = UiBuild.Picture(icon, null, ColorRgba.White);
        image.RaycastTarget = false;
        var amount = UiBuild.Place(rect, "Amount", new Vector2(0f, 0.5f), new Vector2(60f, 0f), new Vector2(66f, 48f), new Vector2(0f, 0.5f));
        var label = UiBuild.Text(amount, "Label", string.Empty, 24f, UiLook.Text, TextAlignment.MiddleLeft, bold: true);
        Add<ItemInfoIcon>(card, a => a.icon = image);
        Add<ItemInfoAmount>(card, a =>
        {
            a.label = label;
            a.valueFormat = valueFormat;
        });
        Add<ItemInfoToolip>(card);
        return card;
    }

    /// <summary>An ingredient: its icon over "owned/needed", coloured by whether the player has enough.</summary>
    public static ItemInfoRoot IngredientCard(RectTransform parent, CardServices services)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var rect = UiBuild.Place(parent, "Ingredient", new Vector2(0f, 1f), Vector2.Zero, new Vector2(104f, 112f), new Vector2(0f, 1f));
        var card = Root(rect, services, clickable: false);
        var icon = UiBuild.Place(rect, "Icon", new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(64f, 64f), new Vector2(0.5f, 1f));
        var image = UiBuild.Picture(icon, null, ColorRgba.White);
        image.RaycastTarget = false;
        var expense = UiBuild.Place(rect, "Expense", new Vector2(0.5f, 0f), new Vector2(0f, 6f), new Vector2(96f, 32f), new Vector2(0.5f, 0f));
        var label = UiBuild.Text(expense, "Label", string.Empty, 22f, UiLook.Text, bold: true);
        Add<ItemInfoIcon>(card, a => a.icon = image);
        Add<ItemInfoExpense>(card, a => a.label = label);
        Add<ItemInfoToolip>(card);
        return card;
    }

    /// <summary>An item with its amount below it ("x3"): a missing item or a reward.</summary>
    public static ItemInfoRoot ItemCard(RectTransform parent, CardServices services, string valueFormat = "x{0}")
    {
        ArgumentNullException.ThrowIfNull(parent);
        var rect = UiBuild.Place(parent, "Item", new Vector2(0f, 1f), Vector2.Zero, new Vector2(104f, 112f), new Vector2(0f, 1f));
        var card = Root(rect, services, clickable: false);
        var icon = UiBuild.Place(rect, "Icon", new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(64f, 64f), new Vector2(0.5f, 1f));
        var image = UiBuild.Picture(icon, null, ColorRgba.White);
        image.RaycastTarget = false;
        var amount = UiBuild.Place(rect, "Amount", new Vector2(0.5f, 0f), new Vector2(0f, 6f), new Vector2(96f, 32f), new Vector2(0.5f, 0f));
        var label = UiBuild.Text(amount, "Label", string.Empty, 22f, UiLook.Text, bold: true);
        Add<ItemInfoIcon>(card, a => a.icon = image);
        Add<ItemInfoAmount>(card, a =>
        {
            a.label = label;
            a.valueFormat = valueFormat;
        });
        Add<ItemInfoToolip>(card);
        return card;
    }

    /// <summary>A row that grows to fit its cards, centred where its pivot is.</summary>
    public static ListLayout Row(RectTransform container, float spacing = 10f)
    {
        ArgumentNullException.ThrowIfNull(container);
        var layout = container.SceneObject.AddComponent<ListLayout>();
        layout.Direction = LayoutDirection.Horizontal;
        layout.Spacing = spacing;
        layout.StretchAcross = false;
        layout.FitContent = true;
        return layout;
    }

    /// <summary>A row of ingredient cards laid left to right, for a recipe or a stage card.</summary>
    public static ItemInfoIngridients Ingredients(ItemInfoRoot card, RectTransform container)
    {
        ArgumentNullException.ThrowIfNull(card);
        ArgumentNullException.ThrowIfNull(container);
        var layout = container.SceneObject.AddComponent<ListLayout>();
        layout.Direction = LayoutDirection.Horizontal;
        layout.Spacing = 10f;
        layout.StretchAcross = false;
        var services = card.Services;
        return Add<ItemInfoIngridients>(card, a =>
        {
            a.container = container;
            a.makeCard = holder => IngredientCard(holder, services);
        });
    }

    /// <summary>A small text in the card's corner shown only in one state ("Built", "Locked").</summary>
    public static Label StateMark(RectTransform rect, string name, string text, ColorRgba color, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var mark = UiBuild.Place(rect, name, anchor, position, size);
        UiBuild.Picture(mark, UiLook.DarkPanel, color, ImageType.Sliced).RaycastTarget = false;
        var label = UiBuild.Text(mark, "Label", text, 17f, UiLook.LightText, bold: true);
        return label;
    }

    /// <summary>
    /// A "new" badge in the card's top-right corner, shown while its item is new to the player,
    /// and the add-on that reports the item seen when the card is tapped or the pointer rests on it.
    /// </summary>
    public static ItemInfoNewMarker NewMarker(ItemInfoRoot card, RectTransform rect, bool small = false)
    {
        ArgumentNullException.ThrowIfNull(card);
        ArgumentNullException.ThrowIfNull(rect);
        var badge = UiBuild.Place(rect, "New marker", new Vector2(1f, 1f), small ? new Vector2(6f, 6f) : new Vector2(4f, 6f), small ? new Vector2(56f, 20f) : new Vector2(70f, 26f), new Vector2(1f, 1f));
        UiBuild.Picture(badge, UiLook.DarkPanel, UiLook.NewMarker, ImageType.Sliced).RaycastTarget = false;
        var label = UiBuild.Text(badge, "Label", card.Services.Localization.GetText("UI.Common.New"), small ? 13f : 16f, UiLook.LightText, bold: true);
        label.Wrap = false;
        badge.SceneObject.SetActive(false);
        var marker = Add<ItemInfoNewMarker>(card, a => a.marker = badge.SceneObject);
        Add<ItemInfoMarkAsSeenOnTap>(card);
        return marker;
    }
}
