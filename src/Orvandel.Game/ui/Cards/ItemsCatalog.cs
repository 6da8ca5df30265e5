/*
 * Shows a list of catalogue items a page at a time on a pool of reused cards. Init takes the
 * entries from the game settings and wires the buttons, TurnPage moves within the valid pages, and
 * both end in Show, which refills the cards, labels and buttons. Inventory changes appear only at
 * the next of these calls.
 */
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;
using Orvandel.Platform.Scene;
using Orvandel.Platform.UI;
using Orvandel.Platform.UI.Controls;

namespace Orvandel.Game.UI.Cards;

/// <summary>
/// The item catalogue in pages: one card per entry, discovered when the player holds the item in
/// any inventory; two buttons turn the pages, and the labels show the page and how much is found.
/// </summary>
public sealed class ItemsCatalog : Component
{
    private readonly List<ItemInfoRoot> cards = [];
    private CardServices? services;
    private LinkToItem[] entries = [];

    public RectTransform? container { get; set; }

    public Func<RectTransform, ItemInfoRoot>? makeCard { get; set; }

    /// <summary>
    /// Must be above zero, since PagesCount divides by it.
    /// </summary>
    public int itemsPerPage { get; set; } = 10;

    public Button? previousPage { get; set; }

    public Button? nextPage { get; set; }

    public Label? pageLabel { get; set; }

    public Label? progressLabel { get; set; }

    /// <summary>
    /// Counted from zero; the page label adds one.
    /// </summary>
    public int CurrentPage { get; private set; }

    /// <summary>
    /// Rounds up: 23 entries at 10 a page give (23 + 9) / 10 = 3 pages, and 20 give 2. An empty
    /// catalogue still counts as one page, which keeps the clamps' upper bound at 0 or more.
    /// </summary>
    public int PagesCount => Math.Max(1, (entries.Length + itemsPerPage - 1) / itemsPerPage);

    public IReadOnlyList<ItemInfoRoot> Cards => cards;

    public void Init(CardServices cardServices)
    {
        ArgumentNullException.ThrowIfNull(cardServices);
        // A null field marks the first Init, so this check has to come before the assignment
        // below, or the buttons would never be wired. Later calls add no second handler.
        if (services is null)
        {
            previousPage?.OnClick += () => TurnPage(-1);
            nextPage?.OnClick += () => TurnPage(1);
        }

        services = cardServices;
        entries = cardServices.Config.GameSettings.items.itemsCatalog ?? [];
        // Needs the new entries first, as PagesCount depends on them. If the list shrank to 23
        // entries while page index 4 was open, the index drops to 2.
        CurrentPage = Math.Clamp(CurrentPage, 0, PagesCount - 1);
        Show();
    }

    public void TurnPage(int offset)
    {
        CurrentPage = Math.Clamp(CurrentPage + offset, 0, PagesCount - 1);
        Show();
    }

    /// <summary>Whether the player holds the item anywhere.</summary>
    public static bool IsUnlocked(CardServices services, LinkToItem item)
    {
        ArgumentNullException.ThrowIfNull(services);
        // Looks only in the inventories listed in the settings, and at what they hold now; no
        // discovery is remembered here.
        foreach (var inventory in services.Config.GameSettings.items.inventories ?? [])
        {
            if (services.Profile.Items.GetInventory(inventory.inventoryType).Exists(item))
            {
                return true;
            }
        }

        return false;
    }

    private void Show()
    {
        if (services is not { } cardServices || container is not { } holder || makeCard is not { } make)
        {
            return;
        }

        // Cards are made once and then reused by every page.
        while (cards.Count < itemsPerPage)
        {
            cards.Add(make(holder));
        }

        // On page index 2 with 10 a page, the first entry is 20; of 23 entries, cards 0 to 2 show
        // 20 to 22 and the other seven are hidden.
        var first = CurrentPage * itemsPerPage;
        for (var i = 0; i < cards.Count; i++)
        {
            var index = first + i;
            cards[i].SceneObject.SetActive(index < entries.Length);
            if (index < entries.Length)
            {
                cards[i].InitCatalogItem(entries[index], IsUnlocked(cardServices, entries[index]));
            }
        }

        var texts = cardServices.Localization;
        if (pageLabel is { } page)
        {
            page.Text = texts.GetTextForEnum(MessageType.PageLabel, CurrentPage + 1, PagesCount);
        }

        if (progressLabel is { } progress)
        {
            // Counts over the whole catalogue, not just the open page.
            progress.Text = texts.GetTextForEnum(MessageType.ItemsCatalogUnlockProgressLong, entries.Count(entry => IsUnlocked(cardServices, entry)), entries.Length);
        }

        previousPage?.Interactable = CurrentPage > 0;
        nextPage?.Interactable = CurrentPage < PagesCount - 1;
    }
}
