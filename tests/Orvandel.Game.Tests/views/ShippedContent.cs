/*
 * Searches for the content folder by walking up from the test's base directory until a parent
 * holds src/Orvandel/content with a GameSettings.json inside.
 */
namespace Orvandel.Game.Tests.Views;

/// <summary>The content folder of the game's source, found above the test's output folder.</summary>
internal static class ShippedContent
{
    /// <summary>
    /// Found once, in the type initializer, so a failed search reaches the first user wrapped in a
    /// TypeInitializationException.
    /// </summary>
    public static string Folder { get; } = Find();

    private static string Find()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var candidate = Path.Combine(folder.FullName, "src", "Orvandel", "content");
            if (File.Exists(Path.Combine(candidate, "GameSettings.json")))
            {
                return candidate;
            }
        }

        throw new DirectoryNotFoundException("The shipped content folder (src/Orvandel/content) was not found above " + AppContext.BaseDirectory);
    }
}
