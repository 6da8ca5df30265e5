using Orvandel.Game.UI.Cards;
using BookOfCraftRecipesWindow = Orvandel.Game.UI.Windows.BookOfCraftRecipes.BookOfCraftRecipes;

namespace Orvandel.Game.UI.Windows.BookOfCraftRecipes;

/// <summary>The registration of the BookOfCraftRecipes window: its identity and its template.</summary>
public static class BookOfCraftRecipesRegistration
{
    public static WindowRegistration Window { get; } = WindowRegistration.Of<BookOfCraftRecipesWindow>(
        "Orvandel.Windows.BookOfCraftRecipes",
        static context => BookOfCraftRecipesTemplate.Create(context, CardServices.FromRoot));
}
