/*
 * Runs LookValidator over the JSON files under the LinkTargets content folder, with one test case
 * per file. Files lists the documents of a kind as paths relative to that folder, and Read joins
 * them to it again. The folder is found by walking up from the test binaries to the solution file,
 * so the tests need a source checkout around them. A new content file is picked up without any
 * change here.
 */
using System.Text.Json;
using Orvandel.Game.Data.Presentation;
using Xunit;

namespace Orvandel.Game.Tests.Data.Presentation;

/// <summary>Every look packaged with the game must be one the views can draw.</summary>
public class ShippedLooksTests
{
    private static readonly string linkTargets = Path.Combine(FindRepositoryRoot(), "src", "Orvandel", "content", "LinkTargets");

    /// <summary>
    /// Ordinal sorting keeps the case order the same whatever order the file system returns, and
    /// relative paths keep case names free of the checkout location.
    /// </summary>
    public static TheoryData<string> Files(string kind)
    {
        var data = new TheoryData<string>();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(linkTargets, kind), "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            data.Add(Path.GetRelativePath(linkTargets, file));
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Files), "WorldObject")]
    public void World_objects_have_a_look_for_every_level(string file)
    {
        using var document = Read(file);
        // Each upgrade recipe raises the level by one, so two recipes mean the look must cover
        // levels 0, 1 and 2. GetProperty throws when a section is absent, which fails the case for
        // that file.
        var maxLevel = document.RootElement.GetProperty("data").GetProperty("upgradeRecipes").GetArrayLength();
        var look = document.RootElement.GetProperty("presentation").Deserialize<ModelLook>()!;

        Assert.Empty(LookValidator.Validate(look, maxLevel));
    }

    [Theory]
    [MemberData(nameof(Files), "Item")]
    [MemberData(nameof(Files), "ShopLot")]
    public void Items_and_shop_lots_have_a_known_icon(string file)
    {
        using var document = Read(file);

        Assert.Empty(LookValidator.Validate(document.RootElement.GetProperty("presentation").Deserialize<IconLook>()!));
    }

    [Theory]
    [MemberData(nameof(Files), "Cell")]
    public void Cells_have_a_known_ground(string file)
    {
        using var document = Read(file);

        Assert.Empty(LookValidator.Validate(document.RootElement.GetProperty("presentation").Deserialize<GroundLook>()!));
    }

    /// <summary>
    /// The caller must dispose the document, and its elements can be read only until then.
    /// </summary>
    private static JsonDocument Read(string file) => JsonDocument.Parse(File.ReadAllText(Path.Combine(linkTargets, file)));

    /// <summary>
    /// The loop ends when Parent is null at the drive root. Because a static field calls this, the
    /// exception would reach the tests wrapped in a type initialization error.
    /// </summary>
    private static string FindRepositoryRoot()
    {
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
