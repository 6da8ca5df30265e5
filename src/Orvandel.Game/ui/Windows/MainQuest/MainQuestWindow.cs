using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.State;
using Orvandel.Game.UI.Cards;
using Orvandel.Game.UI.Widgets;
using Orvandel.Platform.Scene;
using Orvandel.Platform.Timing;
using Orvandel.Platform.UI;
using Orvandel.Platform.UI.Controls;

namespace Orvandel.Game.UI.Windows.MainQuest;

/// <summary>
/// The story line: one page per quest to show (see <see cref="MainQuestPages"/>), turned with the
/// pager's arrows, a swipe or the wheel; it opens at the first quest under way. The pages follow
/// every change of the quests, also while the window is hidden; a click beside the panel closes it.
/// </summary>
public sealed class MainQuestWindow : BaseWindowNoInitData, IFrameUpdatable
{
    private readonly CardServices services;
    private readonly List<QuestState> pagesCache = [];
    private readonly List<ItemInfoRoot> cards = [];
    private bool subscribed;
    private (int Page, int Count) shownPage = (-1, -1);

    public MainQuestWindow(UiContext context, CardServices services)
        : base(context)
    {
        ArgumentNullException.ThrowIfNull(services);
        this.services = services;
    }

    /// <summary>Where the pages live, one card each.</summary>
    public RectTransform? pagesContainer { get; set; }

    /// <summary>Makes one page's card under the container.</summary>
    public Func<RectTransform, ItemInfoRoot>? makeCard { get; set; }

    public ScrollPager? pager { get; set; }

    public SceneObject? noQuestsLabelRoot { get; set; }

    /// <summary>"2/5": the page shown and how many there are; empty with fewer than two pages.</summary>
    public Label? pageLabel { get; set; }

    /// <summary>The area beside the panel: a click on it closes the window.</summary>
    public Button? backgroundButton { get; set; }

    /// <summary>The quests on the pages, in order; an empty state is the page of quests still to come.</summary>
    public IReadOnlyList<QuestState> Pages => pagesCache;

    /// <summary>The pages' cards; spare ones are hidden.</summary>
    public IReadOnlyList<ItemInfoRoot> Cards => cards;

    public void Update()
    {
        if (pageLabel is not { } label || pager is not { } pages || !Shown)
        {
            return;
        }

        var page = (pages.currentPageIndex, pages.pagesCount);
        if (page != shownPage)
        {
            shownPage = page;
            label.Text = page.pagesCount < 2 ? string.Empty : services.Localization.GetTextForEnum(MessageType.PageLabel, page.currentPageIndex + 1, page.pagesCount);
        }
    }

    protected override void OnLoad()
    {
        base.OnLoad();
        if (backgroundButton is { } background)
        {
            background.OnClick += Close;
        }

        subscribed = true;
        services.Profile.Quests.OnUpdated += Build;
    }

    protected override void OnInit()
    {
        base.OnInit();
        Build();
    }

    protected override void OnUnload()
    {
        base.OnUnload();
        Unsubscribe();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        Unsubscribe();
    }

    private void Build()
    {
        MainQuestPages.Select(services.Profile.Quests.GetStaticQuests(Quest.QuestType.General), pagesCache);
        if (pagesContainer is { } container && makeCard is { } make)
        {
            while (cards.Count < pagesCache.Count)
            {
                cards.Add(make(container));
            }

            for (var i = 0; i < cards.Count; i++)
            {
                var card = cards[i];
                card.SceneObject.SetActive(i < pagesCache.Count);
                if (i < pagesCache.Count)
                {
                    card.InitQuestState(pagesCache[i]);
                }
            }

            container.SceneObject.GetComponent<ListLayout>()?.Rebuild();
        }

        pager?.Init(pagesCache.Count, MainQuestPages.FocusIndex(pagesCache), MainQuestPages.PriorityIndex(pagesCache));
        noQuestsLabelRoot?.SetActive(pagesCache.Count == 0);
    }

    private void Close() => StackingHide();

    private void Unsubscribe()
    {
        if (subscribed)
        {
            subscribed = false;
            services.Profile.Quests.OnUpdated -= Build;
            if (backgroundButton is { } background)
            {
                background.OnClick -= Close;
            }
        }
    }
}
