/*
 * Runs ConfigManager.LoadConfigs through a real HttpWebClient against an HttpListener on this
 * machine. The constructor writes a packaged wood record and an island into a content folder,
 * which a served document may then override. A test calls Serve to start the listener and answer
 * one request in the background, builds a manager, and lets Settle drive the web client and the
 * frame loop until the promise settles. Serve has to come before the URL is built, because binding
 * may move to another port.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Orvandel.Game.Core;
using Orvandel.Game.Core.Promises;
using Orvandel.Game.Data.Config;
using Orvandel.Game.Data.Links;
using Orvandel.Platform.Timing;
using Orvandel.Platform.Web;
using Xunit;

namespace Orvandel.Game.Tests.Data.Config;

/// <summary>The download through the real web client against a server on the loopback address.</summary>
public sealed class ConfigDownloadOverHttpTests : IDisposable
{
    private readonly ContentFolder content = new();
    private readonly FrameClock clock = new();
    private readonly FrameLoop loop;
    private readonly Timers timers;
    /// <summary>
    /// The timeout is shorter than the 10 seconds Settle allows, so a request that hangs can fail
    /// in the client before the test stops waiting.
    /// </summary>
    private readonly HttpWebClient web = new(new WebClientSettings { Timeout = TimeSpan.FromSeconds(5) });
    private HttpListener server = new();
    private int port = FreePort();

    public ConfigDownloadOverHttpTests()
    {
        loop = new FrameLoop(clock);
        timers = new Timers(clock);
        loop.Add(timers);
        content.Record("Item", "wood", """{"type": 20, "material": {"maxStackCount": 50}}""").WithIsland();
        server.Prefixes.Add($"http://127.0.0.1:{port}/");
    }

    public void Dispose()
    {
        server.Close();
        web.Dispose();
        content.Dispose();
    }

    [Fact]
    public async System.Threading.Tasks.Task A_served_document_is_loaded_and_overrides_the_packaged_record()
    {
        // The served values differ from the packaged ones, a stack size of 75 against 50 and a
        // tile size of 3 against 2, so the assertions can tell which source won.
        Serve(200, """{"gameSettings": {"world": {"map": {"mapId": "island"}, "cellTileSize": 3, "worldObjectTileSize": 1}, "items": {"inventories": [{"inventoryType": 10}, {"inventoryType": 20}, {"inventoryType": 30}, {"inventoryType": 40}, {"inventoryType": 50}, {"inventoryType": 60}]}}, "items": [{"id": "wood", "data": {"type": 20, "material": {"maxStackCount": 75}}}]}""");
        // The doubled braces leave a literal {0} in the interpolated string; the manager puts the
        // config name there, as the requested path shows below.
        var manager = Manager($"http://127.0.0.1:{port}/configs/{{0}}.json");

        var promise = (BaseDeferred)manager.LoadConfigs();
        await Settle(promise);

        Assert.Equal(BaseDeferred.States.Resolved, promise.CurrentState);
        Assert.Equal(3f, manager.GameSettings.world.cellTileSize);
        Assert.Equal(75, manager.GetByLink(new LinkToItem("wood"))!.MaxStackCount);
        Assert.Equal(1f, manager.DownloadProgress.Value);
        Assert.Equal("/configs/OrvaConfig_000023.json", requestedPath);
    }

    [Theory]
    [InlineData(404, "{}", "error type: ProtocolError")]
    [InlineData(200, "{\"gameSettings\": [1, 2", "is not valid: ")]
    public async System.Threading.Tasks.Task A_refused_or_garbled_answer_rejects_the_load(int status, string body, string expected)
    {
        // The 404 comes with a valid JSON body, so the status alone must cause the rejection. The
        // 200 carries JSON that is cut off, so there the parsing must.
        Serve(status, body);
        var manager = Manager($"http://127.0.0.1:{port}/{{0}}");

        var promise = (BaseDeferred)manager.LoadConfigs();
        await Settle(promise);

        Assert.Equal(BaseDeferred.States.Rejected, promise.CurrentState);
        Assert.Contains(expected, promise.RejectReason!.Message, StringComparison.Ordinal);
        // After a rejected load the packaged tile size of 2 is still in force.
        Assert.Equal(2f, manager.GameSettings.world.cellTileSize);
    }

    [Fact]
    public async System.Threading.Tasks.Task An_unreachable_server_rejects_with_a_connection_error()
    {
        // Serve is not called here, so the server has not been started on this port and the
        // connection attempt fails.
        var manager = Manager($"http://127.0.0.1:{port}/{{0}}");

        var promise = (BaseDeferred)manager.LoadConfigs();
        await Settle(promise);

        Assert.Equal(BaseDeferred.States.Rejected, promise.CurrentState);
        Assert.StartsWith("error type: ConnectionError, error message: ", promise.RejectReason!.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Written by the server task before it sends the answer, so it is set by the time a load has
    /// resolved.
    /// </summary>
    private string? requestedPath;

    private void Serve(int status, string body)
    {
        Listen();
        // The task is not awaited, because the request arrives only after this method has
        // returned. It accepts a single request; a second one would get no answer.
        _ = System.Threading.Tasks.Task.Run(async () =>
        {
            var context = await server.GetContextAsync();
            requestedPath = context.Request.Url?.AbsolutePath;
            var bytes = Encoding.UTF8.GetBytes(body);
            context.Response.StatusCode = status;
            // The length must be that of the encoded bytes, which exceeds the character count as
            // soon as the body holds text outside ASCII.
            context.Response.ContentLength64 = bytes.Length;
            await context.Response.OutputStream.WriteAsync(bytes);
            context.Response.Close();
        });
    }

    private async System.Threading.Tasks.Task Settle(BaseDeferred promise)
    {
        // The limit is real time, unlike the loop's steps. When it runs out the method returns
        // without an error, and the caller's check of the promise state fails instead.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (promise.CurrentState == BaseDeferred.States.Pending && DateTime.UtcNow < deadline)
        {
            // Nothing else drives the web client or the timers in these tests, so both are
            // advanced on every turn. The delay afterwards gives the server task and the network
            // time to work.
            web.Update();
            loop.Step(0.02);
            await System.Threading.Tasks.Task.Delay(10);
        }
    }

    private ConfigManager Manager(string mask) => new(new ConfigManagerOptions
    {
        ContentFolder = content.Root,
        CloudConfigUrlMask = mask,
        WebClient = web,
        Timers = timers,
    });

    // A port found free can be taken by another process before the listener binds it, when test
    // runs share the machine: then the listener moves to another free port.
    private void Listen()
    {
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                // Failures of attempts 1 to 4 are caught and retried on a new port; at the fifth
                // the filter is false and the exception reaches the test.
                server.Start();
                return;
            }
            catch (HttpListenerException) when (attempt < 5)
            {
                server.Close();
                port = FreePort();
                // A closed listener can't be started again, so a new one takes its place in the
                // field, where Dispose will find it, and needs its prefix added anew.
                server = new HttpListener();
                server.Prefixes.Add($"http://127.0.0.1:{port}/");
            }
        }
    }

    private static int FreePort()
    {
        // Port 0 lets the system choose a free port. The probe is disposed on return, which
        // releases the port for the listener.
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }
}
