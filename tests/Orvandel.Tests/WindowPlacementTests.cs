/*
 * Checks that a window placement survives a save and load in a data folder, and that a missing or
 * damaged file yields the default size instead of an exception. Each test works in its own
 * temporary folder, because xUnit creates a new instance per test case and disposes it afterwards.
 */
using Orvandel.Platform.Logging;
using Xunit;

namespace Orvandel.Tests;

public sealed class WindowPlacementTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_saved_placement_comes_back_and_without_a_file_the_default_is_used()
    {
        var data = Directory.CreateDirectory(folder.File("data")).FullName;
        Assert.Equal(WindowPlacement.Default, WindowPlacement.Load(data));

        new WindowPlacement(1024, 600, true).Save(data);

        Assert.Equal(new WindowPlacement(1024, 600, true), WindowPlacement.Load(data));
        // No ".new" file may remain beside the saved one.
        Assert.False(File.Exists(Path.Combine(data, WindowPlacement.FileName + ".new")));
    }

    [Theory]
    [InlineData("""{"width": 1024, "height": 600""", "unreadable", false)]
    [InlineData("""{"width": "wide", "height": 600, "fullscreen": false}""", "unreadable", false)]
    [InlineData("""{"width": 50, "height": 600, "fullscreen": true}""", "out of range", true)]
    public void A_damaged_or_absurd_file_gives_the_default_size_with_a_warning(string text, string warning, bool fullscreen)
    {
        var data = Directory.CreateDirectory(folder.File("data")).FullName;
        File.WriteAllText(Path.Combine(data, WindowPlacement.FileName), text);
        // Capture has to start before Load, or the warning would be missed. The last case shows
        // that a width of 50 resets the size but keeps the fullscreen flag.
        using var logs = Log.Capture();

        Assert.Equal(WindowPlacement.Default with { Fullscreen = fullscreen }, WindowPlacement.Load(data));
        Assert.Contains(warning, Assert.Single(logs.Warnings), StringComparison.Ordinal);
    }
}
