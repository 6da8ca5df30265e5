/*
 * Tests quests from their titles and generator status up to the cards that show and claim them.
 * Saved states are written into a new game's profile through CardRig or NewGame, then read back
 * through QuestHelper or a quest card. The card tests find parts by object name, click the claim
 * button and compare the currency held before and after. After a change in the profile the card is
 * not initialised again, so they also check that it keeps itself up to date.
 */
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.Localization;
using Orvandel.Game.Data.State;
using Orvandel.Game.Data.Values;
using Orvandel.Game.Persistence.SavedState;
using Orvandel.Game.UI.Cards;
using Orvandel.Platform.UI;
using Orvandel.Platform.UI.Controls;
using Orvandel.TestSupport.Persistence;
using Xunit;
using static Orvandel.Game.Tests.Scenario.ShippedIsland;
using GeneratorState = Orvandel.Game.Persistence.SavedState.GameStatePlayer.QuestGeneration.QuestGenerator;
using QuestTask = Orvandel.Game.Data.State.Task;

namespace Orvandel.Game.Tests.UI.Cards;

public class QuestCardTests
{
    private const string questId = "5b0c7d2e-1a3f-4e6b-9c8d-7e6f5a4b3c2d";

    /// <summary>
    /// Each row holds a task and its English and Russian titles. A task without a target gets the
    /// "any" wording, a recipe is named by what it makes (recipe_planks gives "Planks"), and the
    /// count stays out of the title. A build task's levelIndex is the level to reach, so 1 names
    /// the first stage, "Posts", which a building stage card knows as index 0.
    /// </summary>
    public static TheoryData<QuestTask, string, string> Titles => new()
    {
        { new QuestTask { type = QuestTask.Type.Chop, mine = new() { count = 3 } }, "Chop any", "Срубить: любое дерево" },
        { new QuestTask { type = QuestTask.Type.Chop, mine = new() { targetWorldObject = new LinkToWorldObject("tree_oak"), count = 2 } }, "Chop Oak", "Срубить: Дуб" },
        { new QuestTask { type = QuestTask.Type.Mine, mine = new() { count = 2 } }, "Mine any", "Добыть: любой камень" },
        { new QuestTask { type = QuestTask.Type.Craft, craft = new() { count = 2 } }, "Craft any", "Изготовить: что угодно" },
        { new QuestTask { type = QuestTask.Type.Craft, craft = new() { targetItemRecipe = Item("recipe_planks"), count = 3 } }, "Craft Planks", "Изготовить: Доски" },
        { new QuestTask { type = QuestTask.Type.Build, build = new() { targetWorldObject = new LinkToWorldObject("bridge"), levelIndex = 1 } }, "Build Bridge: Posts", "Построить: Мост (Сваи)" },
        { new QuestTask { type = QuestTask.Type.PickUp, pickUp = new() { targetItem = Item("stone"), count = 8 } }, "Collect Stone", "Собрать: Камень" },
        { new QuestTask { type = QuestTask.Type.Exchange, exchange = new() { targetItem = Item("planks"), count = 4 } }, "Bring Planks", "Принести: Доски" },
        { new QuestTask { type = QuestTask.Type.Craft, craft = new() { targetItemRecipe = Item("recipe_rope"), count = 1 } }, "Craft Rope", "Изготовить: Верёвка" },
        { new QuestTask { type = QuestTask.Type.PickUp, pickUp = new() { targetItem = Item("wood"), count = 5 } }, "Collect Wood", "Собрать: Древесина" },
        { new QuestTask { type = QuestTask.Type.Exchange, exchange = new() { targetItem = Item("wood"), count = 6 } }, "Bring Wood", "Принести: Древесина" },
        { new QuestTask { type = QuestTask.Type.Aggregator }, "All orders", "Все заказы" },
    };

    [Theory]
    [MemberData(nameof(Titles))]
    public void A_quest_is_titled_by_what_it_asks_in_the_players_language(QuestTask task, string english, string russian)
    {
        var island = NewGame();
        foreach (var (language, title) in new[] { (Language.English, english), (Language.Russian, russian) })
        {
            // The language is set before Init, and each language gets a new LocalizationManager,
            // so the second pass cannot read texts left from the first. The island does not depend
            // on the language and serves both.
            var options = new OptionsStandIn();
            options.SetLanguage(language);
            var texts = new LocalizationManager(island.Config.Content.ReadLocalization());
            texts.Init(options);

            Assert.Equal(title, new QuestHelper(island.Config, texts, island.Profile.Quests).GetQuestTitleByTask(task));
        }
    }

    [Theory]
    [InlineData(false, false, QuestHelper.QuestGeneratorStatus.GenerationDisabled, 0L)]
    [InlineData(true, true, QuestHelper.QuestGeneratorStatus.WaitingForNewGeneration, 5000L)]
    [InlineData(true, false, QuestHelper.QuestGeneratorStatus.NowActive, 9000L)]
    public void A_generators_status_comes_with_the_time_it_waits_for(bool enabled, bool exceeded, QuestHelper.QuestGeneratorStatus status, long fromNow)
    {
        var now = new DateTimeOffset(2030, 1, 1, 12, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds();
        // The generator is written into this island's profile, and the helper reads it from there.
        // The rig created further down has a game of its own and lends just its texts.
        var island = NewGame(player =>
        {
            player.questGeneration.questGenerators =
            [
                new GeneratorState
                {
                    linkToQuestGenerator = new LinkToQuestGenerator("gen_daily"),
                    generationEnabled = enabled,
                    generationStarted = true,
                    questsCompleteTimeExceeded = exceeded,
                    nextGenerationTime = exceeded ? now + 5000 : 0,
                    questsFinishTime = now + 9000,
                },
            ];
            return player;
        });
        using var rig = new CardRig();
        var helper = new QuestHelper(island.Config, rig.Texts, island.Profile.Quests);

        Assert.Equal(status, helper.GetQuestGeneratorStatus(new LinkToQuestGenerator("gen_daily"), out var at));
        // The time returned belongs to the status: now + 5000 is the next generation while
        // waiting, now + 9000 is the finish time while active, and a disabled generator gives 0.
        Assert.Equal(enabled ? now + fromNow : 0, at);
        // A generator the profile has no state for is reported as disabled with time 0, and does
        // not throw.
        Assert.Equal(QuestHelper.QuestGeneratorStatus.GenerationDisabled, helper.GetQuestGeneratorStatus(new LinkToQuestGenerator("gen_nowhere"), out var none));
        Assert.Equal(0, none);
    }

    [Fact]
    public void A_done_quests_claim_pays_its_reward_once_and_the_card_then_shows_it_closed()
    {
        // The quest asks for bridge level 3, so progress 3 makes it done but not yet claimed.
        using var rig = new CardRig(player => WithStory(player, progress: 3));
        var card = QuestCardTemplates.QuestCard(rig.Canvas, rig.Services, QuestCardTemplates.MinimumQuestCardSize);
        card.InitQuestState(Story(rig));
        var claim = Find<Button>(card, "Claim button");
        // Read before the clicks, so that the assertion measures the payment and not what a new
        // game starts with.
        var coins = Coins(rig);

        Assert.Equal(["Build Bridge: Deck", "Build the bridge", "<color=#2E7D32>3</color>/3"], Texts(card, "Title", "Story", "Progress text"));
        Assert.Equal(["x15", "x10"], Rewards(card));
        Assert.True(claim.Interactable && claim.SceneObject.ActiveInHierarchy);

        claim.Click();
        // The second click comes without a frame in between; a total of 15 coins, not 30, shows
        // that the claim cannot be repeated.
        claim.Click();

        Assert.Equal(coins + 15, Coins(rig));
        // Story reads the profile again, so this checks the stored quest and not the state the
        // card was given at first.
        Assert.True(Story(rig).rewardClaimed);
        Assert.False(claim.SceneObject.ActiveInHierarchy);
        Assert.True(Find<Label>(card, "Done").SceneObject.ActiveInHierarchy);
    }

    /// <summary>
    /// At progress 1 of 3 the button is visible but does not react, and the count is in the unmet
    /// colour; at 3 of 3 it can be clicked.
    /// </summary>
    [Theory]
    [InlineData(1L, false, true, "<color=#C62828>1</color>/3")]
    [InlineData(3L, true, true, "<color=#2E7D32>3</color>/3")]
    public void The_claim_button_takes_clicks_only_once_the_quest_is_done(long progress, bool interactable, bool shown, string progressText)
    {
        using var rig = new CardRig(player => WithStory(player, progress));
        var card = QuestCardTemplates.QuestCard(rig.Canvas, rig.Services, QuestCardTemplates.MinimumQuestCardSize);
        card.InitQuestState(Story(rig));
        var claim = Find<Button>(card, "Claim button");
        var coins = Coins(rig);

        Assert.Equal((interactable, shown), (claim.Interactable, claim.SceneObject.ActiveInHierarchy));
        Assert.Equal(progressText, Texts(card, "Progress text")[0]);
        // Clicked in both cases: the unfinished quest must leave the coins alone, so a button that
        // merely looks disabled would fail.
        claim.Click();
        Assert.Equal(interactable ? coins + 15 : coins, Coins(rig));
    }

    [Fact]
    public void A_card_follows_its_quest_and_the_empty_quest_stands_for_those_still_to_come()
    {
        using var rig = new CardRig(player => WithStory(player, progress: 1));
        var card = QuestCardTemplates.QuestCard(rig.Canvas, rig.Services, QuestCardTemplates.MinimumQuestCardSize);
        card.InitQuestState(Story(rig));
        var claim = Find<Button>(card, "Claim button");
        Assert.False(claim.Interactable);

        var bridge = rig.Island.World.GetOperationTarget(Bridge);
        var built = bridge.worldObjectState!.Value;
        // Raises the copy to level 3 while bridge keeps the state from before, which gives the
        // quests a before and an after to compare.
        built.levelIndex = 3;
        // The order matters: Begin takes the target as it was and End takes it as it became.
        // Together they report the building of the bridge without anything being built in the
        // world.
        rig.Island.Profile.Quests.BeginProcessQuests(bridge);
        rig.Island.Profile.Quests.EndProcessQuests(bridge with { worldObjectState = built });

        Assert.True(claim.Interactable);
        Assert.Equal("<color=#2E7D32>3</color>/3", Texts(card, "Progress text")[0]);

        // A default state stands for the empty quest. The card showed a finished one until now, so
        // its story, progress, rewards and button all have to be cleared.
        card.InitQuestState(default);
        Assert.Equal(["New tasks are coming soon!", "", ""], Texts(card, "Title", "Story", "Progress text"));
        Assert.True(Find<Label>(card, "Coming soon").SceneObject.ActiveInHierarchy);
        // The title text asserted above is read from a hidden label; Texts finds inactive labels
        // too, and what the player sees is "Coming soon".
        Assert.False(Find<Label>(card, "Title").SceneObject.ActiveInHierarchy);
        Assert.False(Find<Label>(card, "Locked").SceneObject.ActiveInHierarchy);
        Assert.False(claim.SceneObject.ActiveInHierarchy);
        Assert.Empty(Rewards(card));
    }

    [Fact]
    public void A_quest_not_started_shows_locked_and_a_build_beyond_stage_one_names_the_stage_before()
    {
        using var rig = new CardRig();
        var card = QuestCardTemplates.QuestCard(rig.Canvas, rig.Services, QuestCardTemplates.MinimumQuestCardSize);
        var house = rig.Island.Profile.Quests.GetStaticQuests(Quest.QuestType.General)[6];
        // Pins the quest at index 6, so a change in the order of the shipped quests fails here and
        // not in the texts below.
        Assert.Equal("q07_house_walls", house.quest.linkToQuestStatic.LinkedObjectId);

        card.InitQuestState(house);

        // The quest builds the walls as stage 2, and a stage can be built just after the one
        // before it, which the extra line tells the player.
        Assert.Equal(["Build House: Walls", "Raise the house walls", "House: stage 2 needs the stage before it"], Texts(card, "Title", "Story", "Stage before"));
        Assert.True(Find<Label>(card, "Locked").SceneObject.ActiveInHierarchy);
        Assert.False(Find<Button>(card, "Claim button").SceneObject.ActiveInHierarchy);
        Assert.Equal(ItemInfoState.Locked, card.CurrentState.Value);
    }

    [Fact]
    public void A_packs_card_shows_and_claims_its_aggregator_once_every_order_of_the_pack_is_claimed()
    {
        var now = new DateTimeOffset(2030, 1, 1, 12, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds();
        // The first order is seeded below as claimed and the second as unclaimed, so the pack
        // starts one order short.
        string[] orders = ["a1d2c3b4-0000-4000-8000-000000000001", "a1d2c3b4-0000-4000-8000-000000000002"];
        using var rig = new CardRig(player =>
        {
            player.questGeneration.questGenerators =
            [
                new GeneratorState { linkToQuestGenerator = new LinkToQuestGenerator("gen_daily"), generationEnabled = true, generationStarted = true, questsFinishTime = now + 9000 },
            ];
            player.dynamicQuestGroups =
            [
                new()
                {
                    linkToQuestGenerator = new LinkToQuestGenerator("gen_daily"),
                    quests =
                    [
                        .. orders.Select(id => new QuestState { started = true, rewardClaimed = id == orders[0], progress = 1, quest = new Quest { questId = id, questType = Quest.QuestType.Daily, task = new QuestTask { type = QuestTask.Type.None }, reward = Cost.FromItem(Item("coins"), 5) } }),
                        new QuestState
                        {
                            started = true,
                            progress = 1,
                            quest = new Quest
                            {
                                questId = "a1d2c3b4-0000-4000-8000-0000000000aa",
                                questType = Quest.QuestType.Daily,
                                task = new QuestTask { type = QuestTask.Type.Aggregator, aggregator = new() { questsIds = orders } },
                                reward = Cost.FromItem(Item("gems"), 2),
                            },
                        },
                    ],
                },
            ];
            return player;
        });
        var card = QuestCardTemplates.QuestCard(rig.Canvas, rig.Services, QuestCardTemplates.MinimumQuestCardSize);
        // The card is given the generator and not a quest, and shows the pack's aggregator: the
        // gem reward appears as "x2", not the 5 coins of a single order.
        card.InitQuestGenerator(new LinkToQuestGenerator("gen_daily"));
        var claim = Find<Button>(card, "Claim button");
        Assert.Equal(["Daily tasks", "<color=#C62828>1</color>/2"], Texts(card, "Title", "Progress text"));
        Assert.Equal(["x2"], Rewards(card));
        Assert.False(claim.Interactable);

        // Completes the second order through the scenario, past the card, which has to notice the
        // change and go from 1/2 to 2/2.
        rig.Services.Scenario.CompleteQuest(orders[1]);

        Assert.Equal("<color=#2E7D32>2</color>/2", Texts(card, "Progress text")[0]);
        Assert.True(claim.Interactable);
        // Read after the order is completed, so the difference measured is the aggregator's reward
        // alone: 2 gems, even with two clicks.
        var gems = rig.Island.Gems();
        claim.Click();
        claim.Click();
        Assert.Equal(gems + 2, rig.Island.Gems());
        Assert.False(claim.Interactable);
    }

    /// <summary>
    /// Replaces all the static quest groups with one that holds this single quest, so Story can
    /// rely on index 0. Level 3 of the bridge is the target that progress is measured against, and
    /// the reward joins 15 coins with 10 experience, shown on the card as "x15" and "x10".
    /// </summary>
    private static GameStatePlayer WithStory(GameStatePlayer player, long progress)
    {
        player.questGroups =
        [
            new()
            {
                questType = Quest.QuestType.General,
                quests =
                [
                    new QuestState
                    {
                        started = true,
                        progress = progress,
                        quest = new Quest
                        {
                            linkToQuestStatic = new LinkToQuestStatic("q01_build_bridge"),
                            questId = questId,
                            task = new QuestTask { type = QuestTask.Type.Build, build = new() { targetWorldObject = new LinkToWorldObject("bridge"), levelIndex = 3 } },
                            reward = Cost.FromItem(Item("coins"), 15) + Cost.FromItem(Item("experience"), 10),
                        },
                    },
                ],
            },
        ];
        return player;
    }

    /// <summary>
    /// Fetches the quest from the profile at each call, so a test sees changes made since the last
    /// one.
    /// </summary>
    private static QuestState Story(CardRig rig) => rig.Island.Profile.Quests.GetStaticQuests(Quest.QuestType.General)[0];

    private static long Coins(CardRig rig) => rig.Island.Profile.Items.GetInventory(InventoryType.Currencies).GetCountByItem(Item("coins"));

    /// <summary>
    /// Matches the component's own object or its direct parent by name, so a label nested one level
    /// inside a named object is found as well. Inactive objects are included because tests check
    /// that parts are hidden. First throws when nothing matches, so a renamed part fails loudly.
    /// </summary>
    private static T Find<T>(ItemInfoRoot card, string name)
        where T : Platform.Scene.Component =>
        card.SceneObject.GetComponentsInChildren<T>(includeInactive: true).First(component => component.SceneObject.Name == name || component.SceneObject.Parent?.Name == name);

    /// <summary>
    /// Returns the texts in the order of the names, including those of hidden labels.
    /// </summary>
    private static string[] Texts(ItemInfoRoot card, params string[] names) => [.. names.Select(name => Find<Label>(card, name).Text)];

    /// <summary>
    /// Reward chips are cards themselves, so the search for ItemInfoRoot must leave out the quest
    /// card. Inactive ones are skipped, which makes the list what the player sees, and a chip's
    /// first active label is taken as its amount.
    /// </summary>
    private static string[] Rewards(ItemInfoRoot card) =>
    [
        .. card.SceneObject.GetComponentsInChildren<ItemInfoRoot>(includeInactive: false)
            .Where(child => child != card && child.Type == ItemInitType.QuestReward)
            .Select(child => child.SceneObject.GetComponentsInChildren<Label>(includeInactive: false).First().Text),
    ];
}
