/*
 * Plays real actions on a shipped island and reads the popups they raise on a headless 1280 by 720
 * screen. The constructor builds one popup layer and connects the item and skill listeners to it;
 * the tool and quest tests attach their own listener to the same layer. A listener has to be
 * connected before the action, because the popups come from what the profile, world or scenario
 * reports as it happens. Tests then find the playing popups, often by their text, and follow their
 * centres as the host's time runs. Y grows upwards, and the middle of the screen is (640, 360).
 */
using System.Numerics;
using Orvandel.Game.Core.Grids;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.Localization;
using Orvandel.Game.Data.State;
using Orvandel.Game.Data.Values;
using Orvandel.Game.Tests.Scenario;
using Orvandel.Game.Tests.UI.Hud;
using Orvandel.Game.UI.Icons;
using Orvandel.Game.UI.Popups;
using Orvandel.Platform.Headless;
using Orvandel.Platform.UI;
using Orvandel.TestSupport.Persistence;
using Xunit;

namespace Orvandel.Game.Tests.UI.Popups;

/// <summary>The popups that answer what the player gains and loses, fed by the game as it plays.</summary>
public sealed class ProfilePopupsTests : IDisposable
{
    private static readonly Vector3 north = new(0f, 0f, 1f);
    /// <summary>
    /// The test framework makes a new instance for each test case, so every case starts with its
    /// own host, island and popup layer.
    /// </summary>
    private readonly HeadlessHost host = new(1280, 720);
    private readonly ShippedIsland island = ShippedIsland.NewGame();
    private readonly PopupsManager popups;

    public ProfilePopupsTests()
    {
        var canvas = host.Host.Ui.CreateCanvas("Overlay");
        popups = PopupTemplate.CreateLayer(canvas.Rect, island.Config, island.Random);
        var holder = host.Host.Scene.CreateObject("Profile popups");
        // These two listeners follow the shared island in every test, so enrolling items there
        // raises item popups beside whatever the test is about.
        holder.AddComponent<ProfilePopups>().Connect(() => popups, island.Profile.Items, island.World);
        holder.AddComponent<SkillExperiencePopups>().Connect(() => popups, island.Profile, new TextsStandIn());
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_pile_picked_up_rises_from_the_middle_of_the_screen_as_its_icon_and_amount_then_fades()
    {
        // The avatar stands one cell south of the pile and faces north, towards it. The operation
        // must be started before the avatar arrives and hits, as the hit is what picks the pile
        // up.
        var pile = new GridPosition(8, 20);
        island.DropPile(pile, "stone", 3);
        island.Scenario.StartOperation(island.World.GetOperationTarget(pile));
        island.Avatar.Arrive(new GridPosition(8, 19), north);
        island.Avatar.Hit();

        var popup = Assert.Single(Playing());
        Assert.Equal("x3", popup.messageText!.PlainText);
        Assert.Same(ItemIconSprites.For(island.Config.GetByLink(new LinkToItem("stone"))), popup.resourceIcon!.Sprite);
        Assert.False(popup.resourceEnrollFailIndicator!.ActiveSelf);
        var start = CentreOf(popup);
        // The start is scattered at random around the middle, so the distance is bounded by the
        // popup's own offset, with one pixel to spare for rounding.
        Assert.InRange(Vector2.Distance(start, new Vector2(640f, 360f)), 0f, popup.randomStartPositionOffset + 1f);

        host.RunFor(0.5);
        Assert.True(CentreOf(popup).Y > start.Y + 20f, "the gain should rise");

        host.RunFor(1.2);
        Assert.Empty(Playing());
    }

    [Fact]
    public void Items_the_world_cannot_lay_down_sink_with_the_fail_mark_and_each_gain_takes_a_free_popup()
    {
        // Enrolling the wood succeeds and gives the first popup; the dropped stones give the
        // second. Both play at once, so the layer has to hold two popups.
        island.Profile.Items.TryEnroll(ItemStates.FromItemState(new ItemState(new LinkToItem("wood"), 2, 0)), true, false, out _);

        // Far out in the water nothing can be laid down, so the stones are lost.
        island.World.DropAroundCenter(new GridPosition(0, 0), new GridPosition(0, 0), ItemStates.FromItemState(new ItemState(new LinkToItem("stone"), 4, 0)), false);

        var shown = Playing();
        Assert.Equal(2, shown.Count);
        var lost = Assert.Single(shown, p => p.resourceEnrollFailIndicator!.ActiveSelf);
        Assert.Equal("x4", lost.messageText!.PlainText);
        var start = CentreOf(lost);
        host.RunFor(0.5);
        Assert.True(CentreOf(lost).Y < start.Y, "a loss should sink");

        // Two seconds after they appeared both popups are free again. The next gain must reuse one
        // of them, which is why the layer still has two children at the end.
        host.RunFor(1.5);
        island.Profile.Items.TryEnroll(ItemStates.FromItemState(new ItemState(new LinkToItem("wood"), 1, 0)), true, false, out _);
        Assert.Single(Playing());
        Assert.Equal(2, popups.SceneObject.Children.Count);
    }

    [Fact]
    public void A_chop_shows_the_skill_experience_it_earned_below_the_item_popups_and_names_no_item()
    {
        // Experience for the chop comes with the hit, not with the start of the operation. The
        // label carries text alone, so its resource part is switched off.
        island.Scenario.StartOperation(island.World.GetOperationTarget(ShippedIsland.Oak));
        island.Avatar.Arrive(ShippedIsland.SouthOfOak, north);
        island.Avatar.Hit();

        // The harvest falls to the ground, so the chop itself puts nothing into the inventory.
        var label = Assert.Single(Playing());
        Assert.Equal("+1 Chopping", label.messageText!.PlainText);
        Assert.False(label.resourceRoot!.ActiveSelf);
        Assert.True(CentreOf(label).Y < 360f, "the skill label starts below the middle, where the item popups rise from");
    }

    /// <summary>
    /// The expected texts are the localization keys themselves. Without a tool the message comes as
    /// soon as the operation is started; with the worn axe it comes from the hit that breaks it, so
    /// that case also needs the avatar to arrive and strike.
    /// </summary>
    [Theory]
    [InlineData("no tool", "UI.Popup.NoTool", false)]
    [InlineData("worn axe", "UI.Popup.ToolBroken", true)]
    public void A_tap_without_a_tool_and_a_chop_that_breaks_the_axe_say_so_above_the_item_popups(string tools, string text, bool failMark)
    {
        (string, long, long)[] axe = tools == "worn axe" ? [("axe", 1, 59)] : [];
        // This second island is seeded with the tools of the case. The constructor's item and
        // skill listeners follow the other island, so the chop here reaches the layer through
        // ToolPopups alone.
        var toolIsland = ShippedIsland.NewGame(player => player.With(InventoryType.ToolsSet, axe));
        var holder = host.Host.Scene.CreateObject("Tool popups");
        holder.AddComponent<ToolPopups>().Connect(() => popups, toolIsland.Scenario, new TextsStandIn());

        toolIsland.Scenario.StartOperation(toolIsland.World.GetOperationTarget(ShippedIsland.Oak));
        if (failMark)
        {
            toolIsland.Avatar.Arrive(ShippedIsland.SouthOfOak, north);
            toolIsland.Avatar.Hit();
        }

        var said = Assert.Single(Playing(), p => p.messageText!.PlainText == text);
        Assert.Equal(failMark, said.resourceEnrollFailIndicator!.ActiveSelf);
        Assert.False(said.resourceRoot!.ActiveSelf);
        Assert.True(CentreOf(said).Y > 360f, "the tool message starts above the middle, clear of the item popups");
    }

    [Theory]
    [InlineData("story", Language.English, "Task complete!")]
    [InlineData("story", Language.Russian, "Задание выполнено!")]
    [InlineData("order", Language.English, "Order complete!")]
    [InlineData("order", Language.Russian, "Заказ выполнен!")]
    public void A_quest_that_is_done_says_so_in_the_player_s_language_from_the_upper_left_and_once_claimed_says_nothing(string quest, Language language, string text)
    {
        var options = new OptionsStandIn();
        // The language is set before the texts are initialised from the options, so the manager
        // starts in the language under test.
        options.SetLanguage(language);
        var texts = new LocalizationManager(island.Config.Content.ReadLocalization());
        texts.Init(options);
        var holder = host.Host.Scene.CreateObject("Quest popups");
        holder.AddComponent<QuestPopups>().Connect(() => popups, island.Profile.Quests, texts, island.Config);

        var done = quest == "story" ? StoryQuestDone() : DealerOrderDone();

        // Matching by text is needed because the goods handed in for the order raise an item popup
        // of their own at the same time.
        var said = Assert.Single(Playing(), p => p.messageText!.PlainText == text);
        Assert.NotNull(said.resourceIcon!.Sprite);
        var start = CentreOf(said);
        Assert.True(start.X < 640f && start.Y > 360f, $"the line should start in the upper left, not at {start}");

        // The first line must have played out before the claim; otherwise it would still be on
        // screen and the check below could not tell it from a new one.
        host.RunFor(2.0);
        island.Scenario.CompleteQuest(done);
        Assert.DoesNotContain(Playing(), p => p.messageText!.PlainText == text);
    }

    [Fact]
    public void Orders_done_together_are_told_together_as_a_column_whose_lines_never_cover_each_other()
    {
        var texts = new LocalizationManager(island.Config.Content.ReadLocalization());
        texts.Init(new OptionsStandIn());
        var holder = host.Host.Scene.CreateObject("Quest popups");
        holder.AddComponent<QuestPopups>().Connect(() => popups, island.Profile.Quests, texts, island.Config);
        var dealer = new LinkToQuestGenerator("gen_dealer");
        // The steps depend on each other: generation is switched on, the ticks let the dealer
        // come, and the quests are started. The orders are read after that, as their items and
        // amounts are known from the generated quests.
        island.Profile.Quests.EnableQuestsGeneration(dealer, true);
        island.Tick(1);
        island.Tick(3);
        island.Profile.Quests.StartDynamicQuests(dealer);

        // One enrolment brings everything the dealer asks for, so every order is done in the same moment.
        var orders = island.Profile.Quests.GetDynamicQuests(dealer).Where(q => q.quest.questType == Quest.QuestType.Exchange).ToList();
        Assert.True(orders.Count > 1, "the dealer's pack should hold several orders");
        // Each order gets its full amount, and all goods go into a single call so that the orders
        // finish together.
        List<ItemState> goods = [.. orders.Select(o => new ItemState(o.quest.task.exchange.targetItem, o.MaxProgress, 0))];
        island.Profile.Items.TryEnroll(new ItemStates(goods), true, false, out _);
        // Counted from the profile after the enrolment, so the number of lines is compared with
        // the orders that really were completed and are still unclaimed.
        var done = island.Profile.Quests.GetDynamicQuests(dealer).Count(q => q.ConditionCompleted && !q.rewardClaimed);

        var told = new List<(Popup popup, Vector2 start)>();
        // Eighty steps of 0.05 s watch four seconds in all. Looking at every step catches lines
        // that appear later than the first and an overlap that lasts only briefly.
        for (var frame = 0; frame < 80; frame++)
        {
            var shown = QuestLines();
            // A popup is noted at the first step it is seen, so its stored centre is close to
            // where it started, before it has moved far.
            foreach (var popup in shown.Where(p => !told.Exists(t => t.popup == p)))
            {
                told.Add((popup, CentreOf(popup)));
            }

            for (var i = 0; i < shown.Count; i++)
            {
                for (var j = i + 1; j < shown.Count; j++)
                {
                    Assert.False(Overlap(shown[i], shown[j]), $"two quest lines cover each other after {frame * 0.05:0.00}s");
                }
            }

            host.RunFor(0.05);
        }

        Assert.Equal(done, told.Count);
        // Equal X within half a pixel is what makes the lines a column; the overlap check above
        // keeps them apart vertically.
        Assert.All(told, t => Assert.Equal(told[0].start.X, t.start.X, 0.5f));
        Assert.Empty(QuestLines());

        // More items for the done orders report their progress again but tell nothing new.
        island.Profile.Items.TryEnroll(new ItemStates(goods), true, false, out _);
        host.RunFor(0.05);
        Assert.Empty(QuestLines());
    }

    // The bridge's three stages finish the first story quest.
    private string StoryQuestDone()
    {
        // The state is copied once, and each stage below derives its levels from this copy with a
        // with-expression, so the world's own bridge is not advanced.
        var bridge = island.World.GetOperationTarget(ShippedIsland.Bridge).worldObjectState!.Value;
        for (var stage = 0; stage < 3; stage++)
        {
            var target = new OperationTarget { operationType = OperationType.Building, operationPosition = bridge.position, worldObjectState = bridge with { levelIndex = stage + 1 } };
            // Begin receives the bridge as it was before the stage and End as it is after: level 0
            // then 1, 1 then 2, and 2 then 3. The quest progress comes from this pair, so swapping
            // or skipping a call would lose the stage.
            island.Profile.Quests.BeginProcessQuests(target with { worldObjectState = bridge with { levelIndex = stage } });
            island.Profile.Quests.EndProcessQuests(target);
        }

        return island.Profile.Quests.GetStaticQuests(Quest.QuestType.General)[0].quest.questId!;
    }

    // The dealer's first order asks for wood; the backpack gets it after the dealer has come.
    private string DealerOrderDone()
    {
        var dealer = new LinkToQuestGenerator("gen_dealer");
        island.Profile.Quests.EnableQuestsGeneration(dealer, true);
        island.Tick(1);
        island.Tick(3);
        island.Profile.Quests.StartDynamicQuests(dealer);
        var order = island.Profile.Quests.GetDynamicQuests(dealer)[0];
        // MaxProgress is the whole amount the order wants, so one enrolment completes it. The item
        // is taken from the order itself and not written out here.
        island.Profile.Items.TryEnroll(ItemStates.FromItemState(new ItemState(order.quest.task.exchange.targetItem, order.MaxProgress, 0)), true, false, out _);
        return order.quest.questId!;
    }

    /// <summary>
    /// Inactive objects are searched too, and IsPlaying alone decides, so finished popups that wait
    /// in the layer for reuse are left out.
    /// </summary>
    private List<Popup> Playing() =>
        [.. popups.SceneObject.GetComponentsInChildren<Popup>(includeInactive: true).Where(p => p.IsPlaying)];

    /// <summary>
    /// Recognises the English lines only, so a test that uses it must keep the texts in English.
    /// </summary>
    private List<Popup> QuestLines() => [.. Playing().Where(p => p.messageText!.PlainText is "Order complete!" or "Task complete!")];

    /// <summary>
    /// The comparisons are strict, so rectangles that merely touch do not overlap: spans 0 to 10
    /// and 10 to 20 fail at 10 &lt; 10. Both axes must overlap.
    /// </summary>
    private static bool Overlap(Popup a, Popup b)
    {
        var one = a.SceneObject.GetComponent<RectTransform>()!.ScreenBounds;
        var other = b.SceneObject.GetComponent<RectTransform>()!.ScreenBounds;
        return one.X < other.XMax && other.X < one.XMax && one.Y < other.YMax && other.Y < one.YMax;
    }

    /// <summary>
    /// Measured in screen coordinates, so positions of popups under different parents can be
    /// compared with each other and with the middle of the screen.
    /// </summary>
    private static Vector2 CentreOf(Popup popup)
    {
        var bounds = popup.SceneObject.GetComponent<RectTransform>()!.ScreenBounds;
        return new Vector2(bounds.X + (bounds.Width / 2f), bounds.Y + (bounds.Height / 2f));
    }
}
