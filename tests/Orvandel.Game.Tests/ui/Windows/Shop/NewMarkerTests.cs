using Orvandel.Game.Core.Promises;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.Values;
using Orvandel.Game.UI.Cards;
using Orvandel.Game.UI.Windows.BookOfCraftRecipes;
using Orvandel.Game.UI.Windows.ShopWindow;
using Xunit;

namespace Orvandel.Game.Tests.UI.Windows.Shop;

/// <summary>A new game holds an axe and a pickaxe the player has not looked at yet.</summary>
public sealed class NewMarkerTests
{
    [Fact]
    public void The_shop_marks_the_lots_of_new_items_and_clears_a_mark_once_the_pointer_rests_on_it()
    {
        using var rig = new ShopRig();
        var shop = rig.Open<ShopWindow>(ShopWindowTemplate.Create(rig.Context, () => rig.Services, _ => Deferred<bool>.Resolved(false)));

        // Gems and coins are held too, but currencies are met on the counters and never marked.
        Assert.Equal(["tool_axe", "tool_pickaxe"], MarkedLots(shop));

        // The axe's lot sits at the left of the tools row; the pointer rests on its name.
        rig.Host.MovePointer(292f, 720f - 395f);
        rig.Host.RunFrames(2);
        Assert.Equal(["tool_pickaxe"], MarkedLots(shop));
        Assert.False(rig.Profile.ISawThisListener.IsNew(new LinkToItem("axe")));

        // What the player has not looked at stays new after the shop closes.
        shop.HideFromUIManager();
        rig.Host.RunFor(1.0);
        Assert.True(rig.Profile.ISawThisListener.IsNew(new LinkToItem("pickaxe")));
    }

    [Fact]
    public void An_item_seen_in_the_recipe_book_is_no_longer_marked_in_the_shop()
    {
        using var rig = new ShopRig();
        var book = rig.Open<BookOfCraftRecipes>(BookOfCraftRecipesTemplate.Create(rig.Context, () => rig.Services));
        var marked = book.itemsCatalog!.Cards.Where(card => card.SceneObject.ActiveSelf && IsMarked(card)).ToList();
        Assert.Equal(["axe", "pickaxe"], marked.Select(card => card.GetItem().linkToItem.LinkedObjectId).Order(StringComparer.Ordinal));

        marked.Single(card => card.GetItem().linkToItem.LinkedObjectId == "axe").HandleClick();
        var shop = rig.Open<ShopWindow>(ShopWindowTemplate.Create(rig.Context, () => rig.Services, _ => Deferred<bool>.Resolved(false)));

        Assert.Equal(["tool_pickaxe"], MarkedLots(shop));
    }

    [Fact]
    public void Looking_at_a_lot_of_something_not_held_leaves_it_new_once_it_is_bought()
    {
        using var rig = new ShopRig();
        var shop = rig.Open<ShopWindow>(ShopWindowTemplate.Create(rig.Context, () => rig.Services, _ => Deferred<bool>.Resolved(false)));
        var sturdyAxe = shop.sections[1].ShownLots.Single(lot => lot.ShopLot.LinkedObjectId == "tool_sturdy_axe");

        sturdyAxe.goodsCard!.HandleClick();
        rig.Profile.Items.TryEnroll(ItemStates.FromCost(Cost.FromItem(new LinkToItem("sturdy_axe"), 1)), enrollDroppableItems: true, allowOverload: true, out _);

        Assert.True(rig.Profile.ISawThisListener.IsNew(new LinkToItem("sturdy_axe")));
        Assert.Contains("tool_sturdy_axe", MarkedLots(shop));
    }

    private static bool IsMarked(ItemInfoRoot card) => card.GetComponent<ItemInfoNewMarker>()!.marker!.ActiveSelf;

    private static string[] MarkedLots(ShopWindow shop) =>
        [.. shop.sections.SelectMany(section => section.ShownLots).Where(lot => IsMarked(lot.goodsCard!)).Select(lot => lot.ShopLot.LinkedObjectId)];
}
