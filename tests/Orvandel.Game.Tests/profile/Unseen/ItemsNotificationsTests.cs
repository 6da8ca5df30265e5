/*
 * Checks the badges that mark items the player has not looked at yet. Each test fills the backpack
 * through a QuestRig, which announces the change, then reports a look through ISawThisListener and
 * reads the result from the bus or from IsNew. Badges gathers the five counters in one tuple, so a
 * single assertion also shows the counters that must not move.
 */
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Tests.Profile.Quests;
using Orvandel.Platform.Storage;
using Xunit;
using static Orvandel.Game.Tests.Profile.Catalogue;

namespace Orvandel.Game.Tests.Profile.Unseen;

public sealed class ItemsNotificationsTests
{
    [Fact]
    public void A_new_item_is_counted_per_item_per_type_and_with_the_tools_and_materials_until_the_player_sees_it()
    {
        var rig = new QuestRig(new QuestContent().Build());
        rig.Backpack(Slot(0, "plank", 3), Slot(1, "axe", 1));
        // Plank is a material and axe a tool: each counts once for itself and once for its type,
        // and the joint badge adds up to 2. The three planks count as one new item, not three.
        Assert.Equal((1, 1, 1, 1, 2), Badges(rig));

        rig.Profile.ISawThisListener.ISawItem(Link("plank"));
        Assert.Equal((0, 1, 0, 1, 1), Badges(rig));
        Assert.False(rig.Profile.ISawThisListener.IsNew(Link("plank")));
        Assert.True(rig.Profile.ISawThisListener.IsNew(Link("axe")));

        rig.Profile.ISawThisListener.ISawItem(Link("axe"));
        Assert.Equal((0, 0, 0, 0, 0), Badges(rig));
    }

    [Fact]
    public void An_item_seen_once_stays_seen_when_used_up_and_received_again_and_in_the_next_run()
    {
        var store = new InMemoryKeyValueStore();
        var rig = new QuestRig(new QuestContent().Build(), store: store);
        rig.Backpack(Slot(0, "plank", 3));
        rig.Profile.ISawThisListener.ISawItem(Link("plank"));

        // Emptying the backpack first makes the second plank a fresh arrival, in another slot,
        // which must still not count as new.
        rig.Backpack();
        rig.Backpack(Slot(2, "plank", 1), Slot(3, "wood", 2));
        Assert.False(rig.Profile.ISawThisListener.IsNew(Link("plank")));
        Assert.True(rig.Profile.ISawThisListener.IsNew(Link("wood")));

        // Quitting has to come before the next rig is built, because it writes the records to the
        // store both runs share. Wood was never looked at, so it stays new in the next run.
        rig.Application.NotifyQuitting();
        var next = new QuestRig(rig.Config, rig.Profile.GetGameState(), store);
        Assert.False(next.Profile.ISawThisListener.IsNew(Link("plank")));
        Assert.True(next.Profile.ISawThisListener.IsNew(Link("wood")));
    }

    private static (int Plank, int Axe, int Materials, int Tools, int ToolsAndMaterials) Badges(QuestRig rig) => (
        rig.Bus.Get(NotificationType.UnseenItem_ItemID, NotificationTypePlaceholder.ItemID, "plank").Value,
        rig.Bus.Get(NotificationType.UnseenItem_ItemID, NotificationTypePlaceholder.ItemID, "axe").Value,
        rig.Bus.Get(NotificationType.UnseenItem_ItemType, NotificationTypePlaceholder.ItemType, nameof(ItemType.Material)).Value,
        rig.Bus.Get(NotificationType.UnseenItem_ItemType, NotificationTypePlaceholder.ItemType, nameof(ItemType.Tool)).Value,
        rig.Badge(NotificationType.UnseenItemToolsAndMaterials));
}
