/*
 * Finds the shipped content by climbing from the test binaries' folder to the one holding
 * Orvandel.sln, so tests do not depend on the working directory.
 */
namespace Orvandel.Game.Tests.Scenario;

internal static class ContentLocation
{
    /// <summary>The content folder packaged with the game.</summary>
    public static string Shipped { get; } = Path.Combine(FindRepositoryRoot(), "src", "Orvandel", "content");

    private static string FindRepositoryRoot()
    {
        // Parent is null at the drive's root, which ends the climb.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Orvandel.sln")))
            {
                return dir.FullName;
            }
        }

        throw new InvalidOperationException("Orvandel.sln not found above " + AppContext.BaseDirectory);
    }
}
