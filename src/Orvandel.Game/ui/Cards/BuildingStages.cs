using Orvandel.Game.Data;
using Orvandel.Game.Data.State;
using Orvandel.Platform.Scene;
using Orvandel.Platform.UI;
using Orvandel.Platform.UI.Controls;

namespace Orvandel.Game.UI.Cards;

/// <summary>
/// The stages of a building, one card each (stage 1 is the upgrade from the first level); the
/// clicked card becomes the only selected one and is reported.
/// </summary>
public sealed class BuildingStages : Component
{
    private readonly List<ItemInfoRoot> cards = [];

    public event Action<int> BuildingStageSelected = static _ => { };

    public ScrollArea? scrollArea { get; set; }

    public RectTransform? container { get; set; }

    public Func<RectTransform, ItemInfoRoot>? makeCard { get; set; }

    public IReadOnlyList<ItemInfoRoot> Cards => cards;

    public int Count { get; private set; }

    /// <summary>The number of stages of the building: one per upgrade recipe of its definition.</summary>
    public static int MaxLevel(IConfigManager config, WorldObjectState state)
    {
        ArgumentNullException.ThrowIfNull(config);
        return config.GetByLink(state.linkToWorldObject)?.data.upgradeRecipes?.Length ?? 0;
    }

    public void Init(IConfigManager config, WorldObjectState worldObjectState)
    {
        if (container is not { } holder || makeCard is not { } make)
        {
            return;
        }

        Count = MaxLevel(config, worldObjectState);
        while (cards.Count < Count)
        {
            var card = make(holder);
            card.OnClick += Select;
            cards.Add(card);
        }

        for (var i = 0; i < cards.Count; i++)
        {
            cards[i].SceneObject.SetActive(i < Count);
            if (i < Count)
            {
                cards[i].InitBuildingStage(worldObjectState, i);
            }
        }

        holder.SceneObject.GetComponent<ListLayout>()?.Rebuild();
    }

    /// <summary>Selects the stage's card as a click would.</summary>
    public void Select(int levelIndex)
    {
        if (levelIndex >= 0 && levelIndex < Count)
        {
            Select(cards[levelIndex]);
        }
    }

    /// <summary>Scrolls the list so that the stage is in view.</summary>
    public void ScrollToStage(int levelIndex, int maxLevelIndex)
    {
        if (scrollArea is { } scroll)
        {
            scroll.VerticalNormalizedPosition = maxLevelIndex <= 0 ? 1f : 1f - Math.Clamp((float)levelIndex / maxLevelIndex, 0f, 1f);
        }
    }

    protected override void OnDestroyed()
    {
        foreach (var card in cards)
        {
            card.OnClick -= Select;
        }
    }

    private void Select(ItemInfoRoot clicked)
    {
        foreach (var card in cards)
        {
            card.SetSelected(ReferenceEquals(card, clicked));
        }

        BuildingStageSelected(clicked.BuildingStage.levelIndex);
    }
}
