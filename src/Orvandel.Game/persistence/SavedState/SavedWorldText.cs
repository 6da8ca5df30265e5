namespace Orvandel.Game.Persistence.SavedState;

/// <summary>
/// The world's objects and piles already written as JSON, in pages: each page is a run of array
/// elements joined by commas, and the arrays are the pages joined by commas. Pages are never
/// changed once made, so a save may hold them while the world goes on.
/// </summary>
internal sealed class SavedWorldText(SavedPage[] objectPages, SavedPage[] pilePages)
{
    public SavedPage[] ObjectPages { get; } = objectPages;

    public SavedPage[] PilePages { get; } = pilePages;
}
