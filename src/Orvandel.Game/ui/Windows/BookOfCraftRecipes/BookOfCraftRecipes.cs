using Orvandel.Game.UI.Cards;

namespace Orvandel.Game.UI.Windows.BookOfCraftRecipes;

/// <summary>The recipe book: every item of the catalogue, the ones the player has found in colour.</summary>
public sealed class BookOfCraftRecipes : BaseWindowNoInitData
{
    private readonly CardServices services;

    public BookOfCraftRecipes(UiContext context, CardServices services)
        : base(context)
    {
        ArgumentNullException.ThrowIfNull(services);
        this.services = services;
    }

    public ItemsCatalog? itemsCatalog { get; set; }

    protected override void OnInit()
    {
        base.OnInit();
        itemsCatalog?.Init(services);
    }
}
