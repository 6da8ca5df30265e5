/*
 * Checks how the built game behaves when its configuration download goes wrong. The test first
 * plays one good run to make a save, then starts a loopback listener that gives one prepared
 * answer to each connection, and starts the game again with its configuration address pointing
 * there. Once the failure is logged and the game has stayed up, it is ended with a signal, and its
 * output and the stored player are compared with what was there before. The listener's loop runs
 * in the background until Dispose cancels it.
 */
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Xunit;

namespace Orvandel.Tests.EndToEnd;

/// <summary>
/// The built game downloading its configuration from a local server that answers badly: every
/// bad answer is a failed load (the connection-lost popup waits for the player), nothing of the
/// save is touched, and nothing hangs without a word.
/// </summary>
public sealed class ConfigurationFaultTests : IDisposable
{
    private const string failedLoad = "Configuration could not be loaded: ";
    private static readonly TimeSpan timeout = TimeSpan.FromSeconds(90);
    private readonly TempFolder folder = new();
    /// <summary>
    /// Port 0 lets the system pick a free port, so the real number exists only once the listener
    /// has started.
    /// </summary>
    private readonly TcpListener server = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();

    public void Dispose()
    {
        // Cancelling comes before stopping the listener: the accept that then fails finds the
        // cancellation set and ends the loop instead of trying again.
        stop.Cancel();
        server.Stop();
        stop.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// Each reason must appear word for word in the game's output. In the second case
    /// worldObjectTileSize is left out of the body and is reported as 0; in the last, /again gets
    /// the same 302, so the redirects never end by themselves.
    /// </summary>
    [Theory]
    [InlineData("empty settings", "200 OK", "", """{"gameSettings": {}}""", "there is no inventory of type Chest")]
    [InlineData("settings without a world", "200 OK", "", """{"gameSettings": {"world": {"cellTileSize": 2}}}""", "$.gameSettings.world: cellTileSize 2 and worldObjectTileSize 0 must be positive")]
    [InlineData("redirect to a file", "302 Found", "Location: file:///etc/passwd\r\n", "", "'file:///etc/passwd' is not an http or https address")]
    [InlineData("endless redirects", "302 Found", "Location: /again\r\n", "", "more than 5 redirects")]
    public void A_bad_answer_is_a_failed_load_behind_the_popup_and_the_save_is_untouched(string what, string status, string headers, string body, string reason)
    {
        var data = folder.File("data");
        // This run has no --config-url, so it doesn't touch the local server; its single chop
        // gives the save something to lose.
        var (firstCode, firstOutput) = GameProcess.Run(["--headless", "--data-dir", data, "--script", folder.WriteFile("chop.txt", "wait 1\ntap-world 7 20\nwait 3\nquit\n")], timeout);
        Assert.True(firstCode == 0, firstOutput);
        var before = StoredGame.Read(data);
        Serve(status, headers, body);

        // The doubled braces leave a literal {0} in the address. The server doesn't look at the
        // requested path, so any name put there gets the same answer.
        using (var game = GameProcess.Start(["--headless", "--data-dir", data, "--config-url", $"http://127.0.0.1:{Port}/{{0}}.json"]))
        {
            Assert.True(game.WaitForOutput(failedLoad, TimeSpan.FromSeconds(30)), $"{what}: no failed load was reported:\n{game.Output}");
            // Still running half a second after the logged failure is what tells a waiting popup
            // from a game that gave up.
            Assert.False(game.HasExitedWithin(TimeSpan.FromMilliseconds(500)), $"{what}: the game ended instead of waiting at the popup:\n{game.Output}");
            // A headless game has no player to answer the popup, so a signal ends it; exit code 0
            // below requires that to be an orderly end.
            Signal("TERM", game.Id);
            game.WaitForExit(timeout);

            var output = game.Output;
            Assert.Contains(reason, output, StringComparison.Ordinal);
            Assert.DoesNotContain("couldn't be loaded", output, StringComparison.Ordinal);
            Assert.DoesNotContain("Unhandled error", output, StringComparison.Ordinal);
            Assert.DoesNotContain("The island is shown", output, StringComparison.Ordinal);
            Assert.Equal(0, game.ExitCode);
        }

        var after = StoredGame.Read(data);
        Assert.Equal(PersistenceJsonText(before), PersistenceJsonText(after));
        // Equal texts alone would also fit two saves without progress; the one axe use shows that
        // the chop was stored and is still there.
        Assert.Equal(1, after.ToolUsages("axe"));
    }

    /// <summary>
    /// Valid only after Serve has started the listener, which is why the address is built after
    /// that call.
    /// </summary>
    private int Port => ((IPEndPoint)server.LocalEndpoint).Port;

    private static string PersistenceJsonText(StoredGame stored) => Game.Persistence.PersistenceJson.Records.Serialize(stored.State.player);

    // One answer, the same for every request, from a plain socket so any header can be sent.
    private void Serve(string status, string headers, string body)
    {
        server.Start();
        var bytes = Encoding.UTF8.GetBytes(body);
        // The given headers stand directly before Content-Length, so each must bring its own line
        // end, and an empty string adds no stray blank line. The length counts UTF-8 bytes, not
        // characters.
        var head = Encoding.ASCII.GetBytes(string.Create(CultureInfo.InvariantCulture, $"HTTP/1.1 {status}\r\n{headers}Content-Length: {bytes.Length}\r\nConnection: close\r\n\r\n"));
        _ = Task.Run(async () =>
        {
            while (!stop.IsCancellationRequested)
            {
                try
                {
                    using var client = await server.AcceptTcpClientAsync(stop.Token);
                    var stream = client.GetStream();
                    var buffer = new byte[8192];
                    var seen = new StringBuilder();
                    // A request's closing blank line may be split between two reads, so the search
                    // covers all text received so far, not just the last piece.
                    while (!seen.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
                    {
                        var read = await stream.ReadAsync(buffer, stop.Token);
                        if (read == 0)
                        {
                            break;
                        }

                        seen.Append(Encoding.ASCII.GetString(buffer, 0, read));
                    }

                    await stream.WriteAsync(head, stop.Token);
                    await stream.WriteAsync(bytes, stop.Token);
                }
                catch (Exception exception) when (exception is OperationCanceledException or SocketException or IOException or ObjectDisposedException)
                {
                    // A connection that breaks off must not end the server, since the game may
                    // connect again; only cancellation leaves the loop.
                    if (stop.IsCancellationRequested)
                    {
                        return;
                    }
                }
            }
        });
    }

    private static void Signal(string signal, int processId)
    {
        using var kill = System.Diagnostics.Process.Start("kill", ["-" + signal, processId.ToString(CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
    }
}
