using Orvandel.Game.Data.Values;
using Orvandel.Platform.UI;

namespace Orvandel.Game.UI.Cards;

/// <summary>The ingredients of the card's recipe or building stage, one child card each; spare child cards are hidden, never destroyed.</summary>
public sealed class ItemInfoIngridients : ItemInfoExtension
{
    private readonly List<ItemInfoRoot> children = [];

    /// <summary>Where the child cards live.</summary>
    public RectTransform? container { get; set; }

    /// <summary>Makes one child card under the container.</summary>
    public Func<RectTransform, ItemInfoRoot>? makeCard { get; set; }

    public IReadOnlyList<ItemInfoRoot> Children => children;

    /// <summary>The ingredients of a recipe or a building stage; empty for any other card or a missing record.</summary>
    public static Cost IngredientsOf(ItemInfoRoot card)
    {
        ArgumentNullException.ThrowIfNull(card);
        var config = card.Services.Config;
        switch (card.Type)
        {
            case ItemInitType.CraftRecipe:
                return config.GetByLink(card.CraftRecipe.craftRecipe)?.data.craftRecipe.input ?? Cost.Empty;
            case ItemInitType.CraftQueueElement when card.CraftQueueElement.TryGetElement(out var queued):
                return config.GetByLink(queued)?.data.craftRecipe.input ?? Cost.Empty;
            case ItemInitType.BuildingStage:
                var recipes = config.GetByLink(card.BuildingStage.worldObjectState.linkToWorldObject)?.data.upgradeRecipes ?? [];
                var level = card.BuildingStage.levelIndex;
                return level >= 0 && level < recipes.Length ? recipes[level].ingridients : Cost.Empty;
            default:
                return Cost.Empty;
        }
    }

    protected override void OnRootInit()
    {
        if (container is not { } holder || makeCard is not { } make)
        {
            return;
        }

        var items = IngredientsOf(itemInfoRoot).Items;
        while (children.Count < items.Count)
        {
            children.Add(make(holder));
        }

        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            child.SceneObject.SetActive(i < items.Count);
            if (i < items.Count)
            {
                child.InitIngridientItem(items[i]);
                child.SetStateType(itemInfoRoot.CurrentState.Value);
            }
        }

        holder.SceneObject.GetComponent<ListLayout>()?.Rebuild();
    }
}
