/*
 * Runs count labels on cards over a real profile and a headless host, to tell values that glide
 * from values that jump. Items go into the profile through Enroll, the host's clock is run part of
 * the way to catch the label in motion, then run on until it has settled. The slot card is
 * initialised again after each change, whereas the ingredient card has to follow the backpack by
 * itself.
 */
using System.Numerics;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Values;
using Orvandel.Game.UI;
using Orvandel.Game.UI.Cards;
using Orvandel.Platform.UI;
using Xunit;
using static Orvandel.Game.Tests.Scenario.ShippedIsland;

namespace Orvandel.Game.Tests.UI.Cards;

public class CardCountTests
{
    [Fact]
    public void A_slots_count_counts_up_to_what_arrives_and_a_new_item_in_the_slot_shows_at_once()
    {
        using var rig = new CardRig();
        var (card, label) = Card(rig);
        CardTemplates.Add<ItemInfoAmount>(card, a =>
        {
            a.label = label;
            a.animateChanges = true;
        });
        var slot = new InventorySlotPointer(InventoryType.Backpack, 0);
        Enroll(rig, "wood", 2);
        card.InitInventorySlot(slot);
        Assert.Equal("2", label.Text);

        Enroll(rig, "wood", 40);
        card.InitInventorySlot(slot);
        // The slot goes from 2 to 2 + 40 = 42. After 0.2 seconds the label must have left 2
        // without reaching 42, hence the range 3 to 41 below; one more second lets it finish.
        rig.Host.RunFor(0.2);
        var midway = long.Parse(label.Text, System.Globalization.CultureInfo.InvariantCulture);
        rig.Host.RunFor(1.0);

        Assert.InRange(midway, 3, 41);
        Assert.Equal("42", label.Text);

        rig.Island.Profile.Items.DeleteInventorySlot(InventoryType.Backpack, 0);
        card.InitInventorySlot(slot);
        Assert.Equal(string.Empty, label.Text);
        // No time passes between this new item and the assertion, so a count that glided up from
        // the emptied slot would fail to read 7.
        Enroll(rig, "stone", 7);
        card.InitInventorySlot(slot);
        Assert.Equal("7", label.Text);
    }

    [Fact]
    public void What_an_ingredient_card_owns_glides_as_the_backpack_fills_and_turns_green_once_enough()
    {
        using var rig = new CardRig();
        var (card, label) = Card(rig);
        CardTemplates.Add<ItemInfoExpense>(card, a => a.label = label);
        card.InitIngridientItem(new Cost.Item(Item("wood"), 10));
        Assert.Equal("<color=#C62828>0</color>/10", label.Text);

        // The card is not initialised again here, so the new text can come just from the card
        // watching the profile.
        Enroll(rig, "wood", 12);
        rig.Host.RunFor(0.1);
        var midway = label.Text;
        rig.Host.RunFor(1.0);

        // After 0.1 seconds the colour is already that of a met requirement, while the number is
        // still on its way to 12.
        Assert.NotEqual("<color=#2E7D32>12</color>/10", midway);
        Assert.StartsWith("<color=#2E7D32>", midway, StringComparison.Ordinal);
        Assert.Equal("<color=#2E7D32>12</color>/10", label.Text);
    }

    /// <summary>
    /// The label begins as "stale", so an expected text, even an empty one, proves that the card
    /// wrote it.
    /// </summary>
    private static (ItemInfoRoot Card, Label Label) Card(CardRig rig)
    {
        var rect = UiBuild.Place(rig.Canvas, "card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100f, 100f));
        var card = CardTemplates.Root(rect, rig.Services, clickable: false);
        return (card, UiBuild.Text(rect, "amount", "stale", 20f, UiLook.Text));
    }

    /// <summary>
    /// The result of TryEnroll is dropped, so a refused item shows up as a wrong count in the
    /// assertion that follows.
    /// </summary>
    private static void Enroll(CardRig rig, string itemId, long amount) =>
        rig.Island.Profile.Items.TryEnroll(ItemStates.FromItemState(new ItemState(Item(itemId), amount)), enrollDroppableItems: true, allowOverload: false, out _);
}
