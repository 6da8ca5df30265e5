/*
 * Checks a bus of observable counters, addressed by notification type and optionally narrowed by a
 * placeholder value. The type, placeholder and value are reduced to a text key, and requests that
 * yield the same key share one counter. Tests set a value through one route and read it, or listen
 * for it, through another.
 */
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Notifications;
using Xunit;

namespace Orvandel.Game.Tests.Notifications;

public sealed class NotificationBusTests
{
    [Fact]
    public void A_counter_never_set_reads_zero_and_is_the_same_object_every_time()
    {
        var bus = new NotificationBus();

        var first = bus.Get(NotificationType.QuestRewardsDaily);

        Assert.Equal(0, first.Value);
        Assert.Same(first, bus.Get(NotificationType.QuestRewardsDaily));
        Assert.NotSame(first, bus.Get(NotificationType.QuestRewardsGeneral));
    }

    [Fact]
    public void A_reader_that_subscribed_early_hears_each_real_change_once()
    {
        var bus = new NotificationBus();
        var heard = new List<int>();
        // Subscribes before anything was set, which works because Get creates the counter and Set
        // later updates that same object.
        bus.Get(NotificationType.UnseenDailyQuests).OnValueChanged += heard.Add;

        bus.Set(NotificationType.UnseenDailyQuests, 3);
        // Repeating the current value raises no event, so only 3 and 0 are heard.
        bus.Set(NotificationType.UnseenDailyQuests, 3);
        bus.Set(NotificationType.UnseenDailyQuests, 0);

        Assert.Equal([3, 0], heard);
    }

    /// <summary>
    /// The placeholder's name is searched for within the type's name and replaced by the value. If
    /// it does not occur there, the key stays as it is and the value is ignored.
    /// </summary>
    [Theory]
    [InlineData(NotificationType.UnseenItem_ItemID, NotificationTypePlaceholder.ItemID, "axe", "UnseenItem_axe")]
    [InlineData(NotificationType.UnseenItem_ItemType, NotificationTypePlaceholder.ItemType, "Tool", "UnseenItem_Tool")]
    [InlineData(NotificationType.UnseenItem_ItemID, NotificationTypePlaceholder.ItemType, "axe", "UnseenItem_ItemID")]
    [InlineData(NotificationType.QuestRewardsGeneral, NotificationTypePlaceholder.ItemID, "axe", "QuestRewardsGeneral")]
    public void Specialised_keys_replace_the_placeholder_text(NotificationType type, NotificationTypePlaceholder placeholder, string value, string expected)
    {
        Assert.Equal(expected, NotificationBus.GetKeyString(type, placeholder, value));
    }

    [Fact]
    public void An_item_named_like_an_item_type_shares_that_types_counter()
    {
        var bus = new NotificationBus();

        // Both narrowed forms reduce to "UnseenItem_Tool", so the item and the type read the same
        // counter.
        bus.Set(NotificationType.UnseenItem_ItemID, NotificationTypePlaceholder.ItemID, "Tool", 2);

        Assert.Equal(2, bus.Get(NotificationType.UnseenItem_ItemType, NotificationTypePlaceholder.ItemType, "Tool").Value);
        // Without a value the key remains "UnseenItem_ItemID", a separate counter that is still at
        // zero.
        Assert.Equal(0, bus.Get(NotificationType.UnseenItem_ItemID).Value);
    }

    [Fact]
    public void An_unspecialised_key_and_a_specialised_one_that_changes_nothing_are_one_counter()
    {
        var bus = new NotificationBus();

        // This type's name contains no ItemID, so the value "wood" has no effect and the plain key
        // is set.
        bus.Set(NotificationType.QuestRewardsExchange, NotificationTypePlaceholder.ItemID, "wood", 4);

        Assert.Equal(4, bus.Get(NotificationType.QuestRewardsExchange).Value);
    }
}
