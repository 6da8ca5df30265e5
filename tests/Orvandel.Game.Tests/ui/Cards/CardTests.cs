/*
 * Covers what cards show for building stages, empty slots, recipes and craft queues, and how
 * recipe rows look when locked or hovered. Each test builds a CardRig, takes an object's state
 * from the shipped island by grid position, initialises a card with it and reads labels, active
 * flags, bounds or colours. Such a state is a copy, so a test may set its level without changing
 * the world. TextCard supplies cards with one label per requested kind of text.
 */
using Orvandel.Game.Core.Grids;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Values;
using Orvandel.Game.UI;
using Orvandel.Game.UI.Cards;
using Orvandel.Platform.UI;
using Xunit;
using static Orvandel.Game.Tests.Scenario.ShippedIsland;

namespace Orvandel.Game.Tests.UI.Cards;

public class CardTests
{
    [Theory]
    [InlineData(0, "Stage 1", "Posts")]
    [InlineData(2, "Stage 3", "Deck")]
    public void A_building_stage_card_counts_stages_from_one_and_names_the_part_it_builds(int levelIndex, string number, string name)
    {
        using var rig = new CardRig();
        var (card, labels) = TextCard(rig, TextInformationType.BuildingStageNumber, TextInformationType.Name);

        // The level index counts from zero and the shown number from one: index 0 reads "Stage 1"
        // and index 2 reads "Stage 3".
        card.InitBuildingStage(rig.Island.World.GetOperationTarget(Bridge).worldObjectState!.Value, levelIndex);

        Assert.Equal([number, name], labels.Select(label => label.Text));
    }

    [Fact]
    public void Cards_on_an_empty_slot_an_empty_queue_slot_or_a_recipe_without_link_show_nothing()
    {
        using var rig = new CardRig();
        var (card, labels) = TextCard(rig, TextInformationType.Name, TextInformationType.Description);
        var icon = UiBuild.Picture(rig.Canvas.CreateChild("icon"), null, Platform.Graphics.ColorRgba.White);
        CardTemplates.Add<ItemInfoIcon>(card, a => a.icon = icon);
        var amount = UiBuild.Text(rig.Canvas, "amount", "stale", 20f, UiLook.Text);
        CardTemplates.Add<ItemInfoAmount>(card, a => a.label = amount);
        // The station at this position is the one the tests below call the sawmill.
        var station = rig.Island.World.GetOperationTarget(new GridPosition(33, 14)).worldObjectState!.Value;

        // A new game starts with this backpack slot empty. The labels and the amount held "stale"
        // until now, so empty texts show that the card cleared them rather than skipped them.
        card.InitInventorySlot(new InventorySlotPointer(InventoryType.Backpack, 0));
        Assert.Equal(["", ""], labels.Select(label => label.Text));
        Assert.False(icon.SceneObject.ActiveSelf);
        Assert.Equal(string.Empty, amount.Text);

        card.InitCraftQueueElement(station, 2);
        Assert.Equal(["", ""], labels.Select(label => label.Text));

        // A default link names no recipe, and the card then counts as not initialised instead of
        // keeping its type from the queue slot before.
        card.InitCraftRecipe(station, default);
        Assert.Equal(ItemInitType.NotInitialized, card.Type);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(2, true)]
    public void A_recipe_is_unlocked_only_once_its_station_has_the_level_that_lists_it(int sawmillLevel, bool unlocked)
    {
        using var rig = new CardRig();
        var sawmill = rig.Island.World.GetOperationTarget(new GridPosition(33, 14)).worldObjectState!.Value;
        // Changes the local copy; the sawmill in the world keeps its own level.
        sawmill.levelIndex = sawmillLevel;

        Assert.Equal(unlocked, rig.Services.CraftHelper.IsUnlocked(sawmill, Item("recipe_planks")));
        // The table's list is the same at both levels, so a locked recipe can still be shown; the
        // level decides just whether it is unlocked.
        Assert.Equal(["recipe_planks"], rig.Services.CraftHelper.GetAlllRecipesFromTable(sawmill).Select(recipe => recipe.LinkedObjectId));
    }

    [Theory]
    [InlineData(0, false, true)]
    [InlineData(2, true, true)]
    [InlineData(3, true, false)]
    [InlineData(4, false, false)]
    public void A_queue_slot_links_to_its_neighbours_only_within_the_stations_queue(int queueIndex, bool previous, bool next)
    {
        using var rig = new CardRig();
        var rect = rig.Canvas.CreateChild("card");
        var card = CardTemplates.Root(rect, rig.Services);
        var before = rect.CreateChild("before").SceneObject;
        var after = rect.CreateChild("after").SceneObject;
        CardTemplates.Add<ItemInfoNeighboursView>(card, a =>
        {
            a.previousConnector = before;
            a.nextConnector = after;
        });
        var sawmill = rig.Island.World.GetOperationTarget(new GridPosition(33, 14)).worldObjectState!.Value;
        // Pins the length the cases rest on. With 4 slots the valid indexes are 0 to 3: 0 has no
        // previous, 3 has no next, 2 has both, and 4 lies outside the queue and gets neither.
        Assert.Equal(4, rig.Island.Config.GameSettings.items.GetMaxCraftQueueLength(sawmill.linkToWorldObject));

        card.InitCraftQueueElement(sawmill, queueIndex);
        Assert.Equal((previous, next), (before.ActiveSelf, after.ActiveSelf));

        // The same card is reused for a recipe, which has no neighbours, so connectors switched on
        // by the queue slot must go off again.
        card.InitCraftRecipe(sawmill, Item("recipe_planks"));
        Assert.Equal((false, false), (before.ActiveSelf, after.ActiveSelf));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Only_a_slot_of_the_queue_list_links_to_its_neighbours_and_the_speed_up_offers_lone_card_does_not(bool inQueueList, bool linked)
    {
        using var rig = new CardRig();
        var card = CraftCardTemplates.QueueSlot(rig.Canvas, rig.Services, interactive: inQueueList);
        var sawmill = rig.Island.World.GetOperationTarget(new GridPosition(33, 14)).worldObjectState!.Value;

        // Index 2 has a neighbour on both sides, so a missing link comes from the kind of card and
        // not from the slot's place in the queue.
        card.InitCraftQueueElement(sawmill, 2);

        var slot = card.SceneObject;
        // A connector that was not created and one that is inactive both count as not linked.
        Assert.Equal((linked, linked), (slot.FindChild("Link to previous")?.ActiveSelf ?? false, slot.FindChild("Link to next")?.ActiveSelf ?? false));
    }

    [Theory]
    [InlineData("recipe_sturdy_pickaxe")]
    [InlineData("recipe_sturdy_axe")]
    public void A_locked_recipe_rows_mark_leaves_its_name_and_every_ingredient_readable(string recipe)
    {
        using var rig = new CardRig();
        var card = CraftCardTemplates.RecipeRow(rig.Canvas, rig.Services, withStartButton: false, draggable: false);
        var workbench = rig.Island.World.GetOperationTarget(new GridPosition(30, 22)).worldObjectState!.Value;
        // Puts the copied workbench on its lowest level, where these recipes are locked and the
        // row shows its mark.
        workbench.levelIndex = 0;

        card.InitCraftRecipe(workbench, Item(recipe));
        // The bounds read below depend on layout, which needs frames to run.
        rig.Host.RunFrames(2);

        var rects = card.SceneObject.GetComponentsInChildren<RectTransform>();
        var mark = Assert.Single(rects, rect => rect.SceneObject.Name == "Locked").ScreenBounds;
        var chips = rects.Where(rect => rect.SceneObject.Name == "Ingredient").Select(rect => rect.ScreenBounds).ToList();
        // Fixes the number of ingredients, because Assert.All passes on an empty list and would
        // then prove nothing about them.
        Assert.Equal(3, chips.Count);
        chips.Add(Assert.Single(rects, rect => rect.SceneObject.Name == "Name").ScreenBounds);
        // Two rectangles overlap when, on both axes, each starts before the other ends. The
        // comparisons are strict, so touching edges are allowed: a mark from 10 to 20 and a chip
        // from 20 to 30 do not overlap, as 20 < 20 is false.
        Assert.All(chips, chip => Assert.False(
            mark.X < chip.XMax && chip.X < mark.XMax && mark.Y < chip.YMax && chip.Y < mark.YMax,
            $"the lock mark {mark} covers {chip}"));
    }

    [Fact]
    public void A_card_under_the_pointer_lights_up_plainly_and_goes_back_when_the_pointer_leaves()
    {
        using var rig = new CardRig();
        var card = CraftCardTemplates.RecipeRow(rig.Canvas, rig.Services, withStartButton: false, draggable: false);
        card.InitCraftRecipe(rig.Island.World.GetOperationTarget(new GridPosition(30, 22)).worldObjectState!.Value, Item("recipe_rope"));
        var background = card.SceneObject.GetComponent<Image>()!;
        var bounds = card.SceneObject.GetComponent<RectTransform>()!.ScreenBounds;
        rig.Host.RunFrames(2);
        // Taken before the pointer is moved onto the card, as the colour to compare with and to
        // return to.
        var plain = background.Color;

        rig.Host.MovePointer(bounds.X + (bounds.Width / 2), bounds.Y + (bounds.Height / 2));
        rig.Host.RunFrames(2);
        var hovered = background.Color;
        // Goes 50 beyond the far corner, which is clearly off the card.
        rig.Host.MovePointer(bounds.XMax + 50, bounds.YMax + 50);
        rig.Host.RunFrames(2);

        // As drawn: the panel's own colour times the tint, so a step a player sees in at least one channel.
        var middle = background.Sprite!.Image.GetPixel(background.Sprite.X + (background.Sprite.Width / 2), background.Sprite.Y + (background.Sprite.Height / 2));
        // Multiplies the panel's middle pixel by each tint, as drawing does, and keeps the largest
        // change in a channel. With a pixel of 200, a plain tint of 255 and a hover tint of 220,
        // the values are 200 and about 172, a step of about 28, which passes. Comparing the tints
        // alone would overrate the change on a dark panel.
        var step = new[] { (middle.R, plain.R, hovered.R), (middle.G, plain.G, hovered.G), (middle.B, plain.B, hovered.B) }
            .Max(c => Math.Abs((c.Item1 * c.Item3 / 255) - (c.Item1 * c.Item2 / 255)));
        Assert.True(step >= 24, $"the hovered card {hovered} is hardly told from the plain one {plain}: {step} levels");
        Assert.Equal(plain, background.Color);
    }

    /// <summary>
    /// Builds one label per kind, in the order given, so a test can compare the texts as a list.
    /// </summary>
    private static (ItemInfoRoot Card, Label[] Labels) TextCard(CardRig rig, params TextInformationType[] kinds)
    {
        var rect = rig.Canvas.CreateChild("card");
        var card = CardTemplates.Root(rect, rig.Services);
        var labels = kinds.Select((kind, index) =>
        {
            var label = UiBuild.Text(rect, $"text {index}", "stale", 20f, UiLook.Text);
            CardTemplates.Add<ItemInfoTextInformation>(card, a =>
            {
                a.label = label;
                a.textType = kind;
            });
            return label;
        }).ToArray();
        // ToArray above matters: Select is lazy, so without it the labels and their components
        // would not exist when the card is initialised, and each later enumeration would create
        // another set.
        return (card, labels);
    }
}
