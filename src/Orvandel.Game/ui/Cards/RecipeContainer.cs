/*
 * Keeps one recipe card per recipe of a station, reusing cards between set-ups. Init asks the
 * CraftHelper for the station's recipes, makes the cards that are lacking, fills the first ones in
 * recipe order and hides the rest. Clicks on a card pass through Clicked, which raises
 * OnRecipeClick with the card's recipe. The container and makeCard have to be set before Init,
 * which otherwise returns without changing anything.
 */
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.State;
using Orvandel.Platform.Scene;
using Orvandel.Platform.UI;

namespace Orvandel.Game.UI.Cards;

/// <summary>The recipes of a crafting station, one card each; a click reports the recipe.</summary>
public sealed class RecipeContainer : Component
{
    private readonly List<ItemInfoRoot> cards = [];

    public event Action<LinkToItem> OnRecipeClick = static _ => { };

    public RectTransform? container { get; set; }

    public Func<RectTransform, ItemInfoRoot>? makeCard { get; set; }

    public IReadOnlyList<ItemInfoRoot> Cards => cards;

    /// <summary>
    /// Recipes at the last completed Init, while Cards also holds hidden spares: after 5 recipes
    /// and then 3, Count is 3 and Cards has 5.
    /// </summary>
    public int Count { get; private set; }

    public void Init(CraftHelper craftHelper, WorldObjectState station)
    {
        ArgumentNullException.ThrowIfNull(craftHelper);
        if (container is not { } holder || makeCard is not { } make)
        {
            return;
        }

        var recipes = craftHelper.GetAlllRecipesFromTable(station);
        Count = recipes.Count;
        while (cards.Count < recipes.Count)
        {
            var card = make(holder);
            // Subscribed only where a card is made, so a reused card reports each click once
            // however often Init runs.
            card.OnClick += Clicked;
            cards.Add(card);
        }

        for (var i = 0; i < cards.Count; i++)
        {
            cards[i].SceneObject.SetActive(i < recipes.Count);
            if (i < recipes.Count)
            {
                cards[i].InitCraftRecipe(station, recipes[i]);
            }
        }

        holder.SceneObject.GetComponent<ListLayout>()?.Rebuild();
    }

    /// <summary>Marks the card of the recipe as the only selected one.</summary>
    public void Select(LinkToItem recipe)
    {
        foreach (var card in cards)
        {
            card.SetSelected(card.Type == ItemInitType.CraftRecipe && card.CraftRecipe.craftRecipe == recipe);
        }
    }

    protected override void OnDestroyed()
    {
        foreach (var card in cards)
        {
            card.OnClick -= Clicked;
        }
    }

    private void Clicked(ItemInfoRoot card)
    {
        if (card.Type == ItemInitType.CraftRecipe)
        {
            OnRecipeClick(card.CraftRecipe.craftRecipe);
        }
    }
}
