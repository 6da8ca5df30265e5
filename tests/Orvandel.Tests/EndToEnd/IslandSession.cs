using Xunit;

namespace Orvandel.Tests.EndToEnd;

/// <summary>One player's data folder, played headless through scripts, one game run after another.</summary>
internal sealed class IslandSession : IDisposable
{
    private static readonly TimeSpan runTimeout = TimeSpan.FromSeconds(90);
    private readonly TempFolder folder = new();
    private int runs;

    public string DataFolder => folder.File("data");

    /// <summary>Plays the script to its end; fails the test when the game does not end well or logs a problem.</summary>
    /// <param name="script">The script of this run.</param>
    /// <param name="arguments">More options for this run, such as <c>--load-save NAME</c>.</param>
    public string Play(string script, params string[] arguments)
    {
        var path = folder.WriteFile($"run{++runs}.txt", script);
        var (exitCode, output) = GameProcess.Run(["--headless", "--data-dir", DataFolder, "--script", path, .. arguments], runTimeout);
        Assert.True(exitCode == 0, $"The game ended with {exitCode}:\n{output}");
        Assert.DoesNotContain(" ERROR ", output, StringComparison.Ordinal);
        Assert.DoesNotContain(" WARN ", output, StringComparison.Ordinal);
        return output;
    }

    public StoredGame Stored() => StoredGame.Read(DataFolder);

    public void Dispose() => folder.Dispose();
}
