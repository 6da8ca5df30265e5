/*
 * Checks that InjectingBackend merges two reasons for being in the background, the window's own
 * and the script's, into one stream of pause changes. Each case drives the window or the injector
 * and compares the list collected from PauseChanged. xUnit builds a new instance for each case, so
 * that list starts empty.
 */
using Orvandel.Automation;
using Orvandel.Platform.Headless;
using Xunit;

namespace Orvandel.Tests.Automation;

public sealed class InjectingBackendTests : IDisposable
{
    private readonly HeadlessBackend window = new();
    private readonly InjectingBackend backend;
    private readonly List<bool> pauses = [];

    public InjectingBackendTests()
    {
        backend = new InjectingBackend(window);
        backend.PauseChanged += pauses.Add;
    }

    public void Dispose()
    {
        // The backend goes before the window it follows. In the disposal test this is its second
        // Dispose call, so disposing twice must be harmless.
        backend.Dispose();
        window.Dispose();
    }

    [Theory]
    [InlineData("window away, window back", new[] { true, false })]
    [InlineData("script away, script back", new[] { true, false })]
    [InlineData("window away, script away, window back, script back", new[] { true, false })]
    [InlineData("script away, window away, script back, window back", new[] { true, false })]
    [InlineData("window away, script away, window back", new[] { true })]
    [InlineData("script away, window away, script back", new[] { true })]
    [InlineData("script away, script away, script back, script back", new[] { true, false })]
    [InlineData("window away, script back, window back", new[] { true, false })]
    public void The_game_is_paused_while_the_window_or_the_script_has_sent_it_away(string steps, bool[] expected)
    {
        foreach (var step in steps.Split(", "))
        {
            // The last word gives the new state and the first word the source: "window back"
            // becomes window.RaisePause(false).
            var away = step.EndsWith("away", StringComparison.Ordinal);
            if (step.StartsWith("window", StringComparison.Ordinal))
            {
                window.RaisePause(away);
            }
            else
            {
                backend.Injector.SetInBackground(away);
            }
        }

        // Only changes of the merged state are expected. "window away, script away, window back"
        // gives just true, since the script still holds the game away. Two "script away" steps are
        // undone by one "script back", so the script's side is a flag and not a count.
        Assert.Equal(expected, pauses);
    }

    [Fact]
    public void A_disposed_backend_no_longer_follows_the_window()
    {
        // Disposed before the pause is raised, so a subscription left on the window would show up
        // as an entry in pauses.
        backend.Dispose();

        window.RaisePause(true);

        Assert.Empty(pauses);
    }
}
