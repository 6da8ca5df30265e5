/*
 * Checks which quests become pages of the main quest window, and how the open window claims
 * rewards, turns pages and closes. The page selection is tested on bare quest states made by Story
 * and read back by Kind. The window tests use QuestWindowRig, which joins a new game of the
 * shipped island to a headless window stack, so that a tap on the screen changes the real profile.
 * WithBridgeDone gives that game a finished first quest whose reward is still unclaimed.
 */
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.Localization;
using Orvandel.Game.Data.State;
using Orvandel.Game.Data.Values;
using Orvandel.Game.Persistence.SavedState;
using Orvandel.Game.Tests.Scenario;
using Orvandel.Game.UI.Cards;
using Orvandel.Game.UI.Countdowns;
using Orvandel.Game.UI.Windows.MainQuest;
using Orvandel.Platform.UI;
using Orvandel.Platform.UI.Controls;
using Orvandel.TestSupport.Persistence;
using Xunit;
using static Orvandel.Game.Tests.Scenario.ShippedIsland;
using GameWindows = Orvandel.Game.UI.Windows.Windows;
using QuestTask = Orvandel.Game.Data.State.Task;

namespace Orvandel.Game.Tests.UI.Windows;

public class MainQuestWindowTests
{
    // A claimed, B under way, C and D not started: B, C and the page of quests to come.
    [Theory]
    [InlineData("claimed,running,waiting,waiting", "running,waiting,-", 0, 0)]
    [InlineData("done,running", "done,running", 0, 1)]
    [InlineData("waiting,waiting,waiting", "waiting,-", 0, 0)]
    [InlineData("claimed,claimed", "", 0, 0)]
    [InlineData("claimed,done,claimed,running,waiting", "done,running,waiting", 0, 1)]
    public void The_pages_are_the_quests_done_or_under_way_and_the_next_to_start(string story, string shown, int focus, int priority)
    {
        // Each word becomes a quest in that position, and Kind turns the selected pages back into
        // words. In the last row the two claimed quests drop out, and with just one waiting quest
        // left there is no page of quests to come.
        var quests = story.Split(',').Select((kind, index) => Story(kind, index)).ToList();
        var pages = new List<QuestState>();

        MainQuestPages.Select(quests, pages);

        Assert.Equal(shown, string.Join(",", pages.Select(Kind)));
        // The focus is on the first page in each row. The priority is the first page whose quest
        // is not done yet: 1 for "done,running", 0 for "running,waiting,-", and 0 as well when
        // there are no pages.
        Assert.Equal((focus, priority), (MainQuestPages.FocusIndex(pages), MainQuestPages.PriorityIndex(pages)));
    }

    [Fact]
    public void A_done_quest_is_claimed_with_a_click_on_its_page_and_pays_once()
    {
        using var rig = new QuestWindowRig(player => WithBridgeDone(player));
        var window = rig.Open();
        // The bridge done, the house begun once the bridge was, the trees next, more to come.
        Assert.Equal(["q01_build_bridge", "q02_house_basement", "q03_chop_trees", ""], Links(window));
        // The balance is read before the claim because the new game may already hold coins; only
        // the difference counts.
        var coins = rig.Coins();

        var claim = ClaimButton(window, 0);
        rig.Ui.Host.Tap(Centre(claim).X, Centre(claim).Y);
        rig.Ui.Host.RunFor(0.5);
        // The second tap goes to wherever the same button is now, half a second after the first.
        // The reward is 15, so a second payment would show as 30 below.
        rig.Ui.Host.Tap(Centre(claim).X, Centre(claim).Y);
        rig.Ui.Host.RunFor(0.5);

        Assert.Equal(coins + 15, rig.Coins());
        var story = rig.Island.Profile.Quests.GetStaticQuests(Orvandel.Game.Data.State.Quest.QuestType.General);
        Assert.True(story[0].rewardClaimed);

        // The claimed quest leaves the pages.
        Assert.Equal(["q02_house_basement", "q03_chop_trees", ""], Links(window));
        // The list got shorter under the pager, from four pages to three, and the index must still
        // point at the first of them.
        Assert.Equal(0, window.pager!.currentPageIndex);
    }

    [Fact]
    public void The_arrows_turn_the_pages_and_a_click_beside_the_panel_closes_the_window()
    {
        using var rig = new QuestWindowRig(player => WithBridgeDone(player));
        var window = rig.Open();
        var pager = window.pager!;
        // The done bridge quest is page 0 and the running house quest is page 1, so the priority
        // page lies ahead. That is why the forward arrow shows its highlighted form and not the
        // normal one.
        Assert.Equal((4, 0, 1), (pager.pagesCount, pager.currentPageIndex, pager.priorityPageIndex));
        var forward = pager.buttonForwardHighlighted!;
        Assert.True(forward.ActiveInHierarchy);
        Assert.False(pager.buttonForwardNormal!.ActiveInHierarchy);

        var arrow = Centre(forward.GetComponent<RectTransform>()!);
        rig.Ui.Host.Tap(arrow.X, arrow.Y);
        rig.Ui.Host.RunFor(1.0);

        Assert.Equal(1, pager.currentPageIndex);
        // The priority page is now the current one, so the arrow back to page 0 has no highlight.
        Assert.True(pager.buttonBackNormal!.ActiveInHierarchy);
        // Four pages have three gaps between them, so page 1 rests at one third of the scroll
        // range.
        Assert.Equal(1f / 3f, pager.scrollRect!.NormalizedPosition.X, 3);

        // A wheel notch away turns to the next page, and a burst of notches turns only one.
        var pages = Centre(pager.scrollRect.SceneObject.GetComponent<RectTransform>()!);
        rig.Ui.Host.Scroll(pages.X, pages.Y, 1f);
        // The step puts the two notches into separate frames, so the second arrives while the
        // first page turn is still under way.
        rig.Ui.Host.Step();
        rig.Ui.Host.Scroll(pages.X, pages.Y, 1f);
        rig.Ui.Host.RunFor(1.0);
        Assert.Equal(2, pager.currentPageIndex);
        // A notch the other way turns back from page 2 to page 1, and the scroll position has to
        // return to one third with it.
        rig.Ui.Host.Scroll(pages.X, pages.Y, -1f);
        rig.Ui.Host.RunFor(1.0);
        Assert.Equal(1, pager.currentPageIndex);
        Assert.Equal(1f / 3f, pager.scrollRect.NormalizedPosition.X, 3);

        // This point is near the top left corner of the screen, outside the panel; the second that
        // follows lets the window finish closing.
        rig.Ui.Host.Tap(20f, 700f);
        rig.Ui.Host.RunFor(1.0);
        Assert.False(rig.Ui.IsVisible<MainQuestWindow>());
    }

    /// <summary>
    /// Builds a quest state from its word. "done" and "claimed" both have progress 1 and differ in
    /// the reward flag, and any other word, such as "waiting", gives a quest that has not started.
    /// </summary>
    private static QuestState Story(string kind, int index) => new()
    {
        started = kind is "done" or "running" or "claimed",
        rewardClaimed = kind == "claimed",
        progress = kind is "done" or "claimed" ? 1 : 0,
        quest = new Quest { questId = kind + index, task = new QuestTask { type = QuestTask.Type.None } },
    };

    /// <summary>
    /// Removes the index that Story appended, as in "running1" to "running". It cuts one character,
    /// so a story may hold at most ten quests. A page without a quest, the one for quests to come,
    /// reads as "-".
    /// </summary>
    private static string Kind(QuestState quest) => quest.HasValue ? quest.quest.questId![..^1] : "-";

    private static GameStatePlayer WithBridgeDone(GameStatePlayer player)
    {
        // Replaces all quest groups of the player with one general group. Progress 3 matches the
        // target level index 3, which makes the quest done, and rewardClaimed is left false so
        // that there is something to claim.
        player.questGroups =
        [
            new()
            {
                questType = Orvandel.Game.Data.State.Quest.QuestType.General,
                quests =
                [
                    new QuestState
                    {
                        started = true,
                        progress = 3,
                        quest = new Quest
                        {
                            linkToQuestStatic = new LinkToQuestStatic("q01_build_bridge"),
                            questId = "0d6e3c1b-2f4a-4b8c-9d7e-6f5a4b3c2d1e",
                            task = new QuestTask { type = QuestTask.Type.Build, build = new() { targetWorldObject = new LinkToWorldObject("bridge"), levelIndex = 3 } },
                            reward = Cost.FromItem(Item("coins"), 15),
                        },
                    },
                ],
            },
        ];
        return player;
    }

    /// <summary>
    /// The page of quests to come has no linked id, so it appears as an empty string in the
    /// expected lists.
    /// </summary>
    private static string[] Links(MainQuestWindow window) => [.. window.Pages.Select(page => page.quest.linkToQuestStatic.LinkedObjectId ?? string.Empty)];

    /// <summary>
    /// Inactive buttons are searched as well, so a hidden claim button is found too; First throws
    /// if the card has none by that name.
    /// </summary>
    private static RectTransform ClaimButton(MainQuestWindow window, int page) =>
        window.Cards[page].SceneObject.GetComponentsInChildren<Button>(includeInactive: true).First(button => button.SceneObject.Name == "Claim button").SceneObject.GetComponent<RectTransform>()!;

    private static System.Numerics.Vector2 Centre(RectTransform rect)
    {
        var bounds = rect.ScreenBounds;
        return new(bounds.X + (bounds.Width / 2f), bounds.Y + (bounds.Height / 2f));
    }

    /// <summary>The window stack on a headless host, with the main quest window over a new game of the shipped island.</summary>
    private sealed class QuestWindowRig : IDisposable
    {
        /// <summary>
        /// The Ui property has its initializer run before this body, so its resources and context
        /// can be used here. The game comes first, because the texts and the card services are made
        /// from it.
        /// </summary>
        public QuestWindowRig(Func<GameStatePlayer, GameStatePlayer> changePlayer)
        {
            Island = NewGame(changePlayer);
            var texts = new LocalizationManager(Island.Config.Content.ReadLocalization());
            texts.Init(new OptionsStandIn());
            var services = new CardServices
            {
                Config = Island.Config,
                Localization = texts,
                Profile = Island.Profile,
                World = Island.World,
                Scenario = Island.Scenario,
                TimeFormatter = new TimeFormatter(texts),
            };
            // The template has to be registered under the window's type name before Open asks for
            // the window.
            Ui.Resources.Add("Windows/" + nameof(MainQuestWindow), MainQuestWindowTemplate.Create(Ui.Context, () => services));
            Windows = new GameWindows(() => Ui.Manager);
        }

        public UiRig Ui { get; } = new(withOverlay: false);

        public ShippedIsland Island { get; }

        public GameWindows Windows { get; }

        public MainQuestWindow Open()
        {
            Windows.ShowMainQuest();
            // Gives the opening time to finish, so that the positions read by the tests are the
            // resting ones.
            Ui.Host.RunFor(1.5);
            Assert.True(Ui.IsVisible<MainQuestWindow>());
            return Ui.Window<MainQuestWindow>();
        }

        public long Coins() => Island.Profile.Items.GetInventory(InventoryType.Currencies).GetCountByItem(Item("coins"));

        public void Dispose() => Ui.Dispose();
    }
}
