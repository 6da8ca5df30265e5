using Xunit;

namespace Orvandel.Tests.EndToEnd;

/// <summary>
/// Start-up failures a retry cannot mend stop the game by themselves, once, with a clear line
/// and a code that is not success, instead of repeating the same trace every frame for ever.
/// </summary>
public sealed class StartupFailureTests : IDisposable
{
    private static readonly TimeSpan timeout = TimeSpan.FromSeconds(90);
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [SkippableTheory]
    [InlineData("Localization.json", null, "Localization.json")]
    [InlineData("Localization.json", "[]", "Localization.json")]
    [InlineData("WindowsSettings.json", null, "WindowsSettings.json")]
    public void A_missing_or_unreadable_packaged_file_stops_the_start_once_with_its_name(string file, string? text, string named)
    {
        Skip.If(OperatingSystem.IsWindows(), "The copy of the game is made of hard links with ln.");
        using var copy = new GameCopy();
        if (text is null)
        {
            File.Delete(copy.Content(file));
        }
        else
        {
            File.WriteAllText(copy.Content(file), text);
        }

        var (code, output) = GameProcess.Run(["--headless", "--data-dir", folder.File("data")], timeout, executable: copy.Executable);

        Assert.True(code == 5, $"Exit {code}:\n{output}");
        var failure = Assert.Single(output.Split('\n'), line => line.Contains("The game cannot start", StringComparison.Ordinal));
        Assert.Contains(named, failure, StringComparison.Ordinal);
        Assert.DoesNotContain("Unhandled error in the frame step", output, StringComparison.Ordinal);
    }
}
