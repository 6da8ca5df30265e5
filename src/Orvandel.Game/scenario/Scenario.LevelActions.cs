/*
 * Offers the level-up window when the profile's experience allows it, then applies the upgrade and
 * hands its reward to the player.
 */
using Orvandel.Game.Data.Values;

namespace Orvandel.Game.Scenario;

public sealed partial class Scenario
{
    public bool TryShowLevelUp()
    {
        if (!Profile.Experience.CanUpgradePlayer())
        {
            return false;
        }

        Windows.ShowLevelUp();
        return true;
    }

    public void UpgradePlayer()
    {
        var reward = Cost.Empty;
        Profile.Experience.UpgradePlayer(ref reward);
        // An upgrade that leaves the reward empty ends here, with nothing enrolled or dropped.
        if (!reward.HasValue)
        {
            return;
        }

        var player = PlayerWorldObjectPosition;
        EnrollAndDrop(ItemStates.FromCost(reward), player, player, enrollToInventory: true, droppedByUser: true);
    }

    public bool TryShowSpecialOffer() => false;

    public bool TryShowRateUs() => false;
}
