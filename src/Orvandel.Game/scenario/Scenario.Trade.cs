/*
 * Sells shop lots and loose goods for game currency, and throws the content of an inventory slot
 * out into the world. Both Buy overloads meet in Exchange, which checks the purse, withdraws the
 * price, enrols the goods and drops the excess, in that order. In-app lots bypass it and go to the
 * store purchase instead.
 */
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.Values;
using Orvandel.Game.Store;
using Orvandel.Platform.Logging;

namespace Orvandel.Game.Scenario;

/// <remarks>
/// Buying for game currency is an exchange: the price leaves the purse, the goods enter the
/// inventories (overloaded if need be), and whatever still does not fit lands around the avatar.
/// </remarks>
public sealed partial class Scenario
{
    public void Buy(LinkToShopLot shopLot)
    {
        var lot = Config.GetByLink(shopLot);
        if (lot is null)
        {
            Log.Error($"shop lot {shopLot} is not in the catalogue");
            return;
        }

        switch (lot.data.lotType)
        {
            case ShopLotType.SubjectLot:
                Exchange(Profile.Shop.GetPrice(shopLot), lot.data.goods);
                break;
            // Both managers come from Init and may be null; if either is, the lot falls to the
            // default case and nothing is bought.
            case ShopLotType.InApp when inAppPurchaseManager is { } store && mobileNotifications is { } notifications:
                // The store delivers the goods itself.
                SnoozedStorePurchase.Buy(store, notifications, Config.GameSettings.notifications.googleShopWindowHack, shopLot);
                break;
            default:
                break;
        }
    }

    public void Buy(Cost cost) => Exchange(Profile.Shop.GetPrice(cost), cost);

    public void SpawnInWorld(InventorySlotPointer slot)
    {
        var content = Profile.Items.GetSlotItemState(slot);
        if (!content.HasValue)
        {
            return;
        }

        // The content was read above, before the slot is emptied, because the drop below still
        // needs it.
        Profile.Items.DeleteInventorySlot(slot.inventoryType, slot.slotIndex);
        var playerPosition = PlayerWorldObjectPosition;
        World.DropAroundCenter(playerPosition, playerPosition, ItemStates.FromItemState(content.itemState), droppedByUser: true);
    }

    private void Exchange(Cost.Item price, Cost goods)
    {
        if (!price.linkToItem.HasValue)
        {
            // The shop has said why it cannot price the goods.
            return;
        }

        // A price that names an item but has amount 0 gives an empty payment, so the goods are
        // handed over with neither a purse check nor a withdrawal.
        var payment = price.amount > 0 ? Cost.FromItem(price.linkToItem, price.amount) : Cost.Empty;
        if (payment.HasValue && !Profile.Items.CanWithdraw(payment))
        {
            Log.Info("You don't have enough currency.");
            return;
        }

        // Past this point the exchange goes through: the price is taken first, and goods without
        // room are dropped, not refunded.
        if (payment.HasValue)
        {
            Profile.Items.Withdraw(payment);
        }

        var playerPosition = PlayerWorldObjectPosition;
        if (Profile.Items.TryEnroll(ItemStates.FromCost(goods), enrollDroppableItems: true, allowOverload: true, out var excess) != EnrollResourceResult.FullyEnrolled
            && excess.HasValue)
        {
            World.DropAroundCenter(playerPosition, playerPosition, excess, droppedByUser: true);
        }
    }
}
