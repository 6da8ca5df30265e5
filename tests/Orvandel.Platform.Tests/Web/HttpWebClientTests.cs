/*
 * Runs HttpWebClient against a small local server whose callback writes each raw response by hand,
 * so a test decides the status, length, pace and ending of an answer. A request starts with Get,
 * but its state, progress and Completed event move on only inside Update, on the thread that calls
 * it. Pump plays that part: it calls Update until the request is done and collects the progress.
 * Failures are read from the request's Result, Error, ResponseCode and Data rather than caught as
 * exceptions.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Orvandel.Platform.Web;
using Xunit;

namespace Orvandel.Platform.Tests.Web;

public sealed class HttpWebClientTests
{
    [Fact]
    public void A_body_arrives_whole_with_rising_progress_seen_on_the_updating_thread()
    {
        // 20,000 times 13 bytes is 260,000, which splits into ten equal parts of 26,000. At 30 ms
        // a part the download lasts about 300 ms, against the 5 ms between two looks in Pump.
        var body = Encoding.UTF8.GetBytes(string.Concat(Enumerable.Repeat("{\"items\":[]} ", 20_000)));
        using var server = new LocalHttpServer(async stream =>
        {
            await stream.WriteAsync(LocalHttpServer.Head(200, "OK", body.Length));
            // Slow enough that the frame loop sees the middle of the download.
            foreach (var part in body.Chunk(body.Length / 10))
            {
                await stream.WriteAsync(part);
                await stream.FlushAsync();
                await Task.Delay(30);
            }
        });
        using var client = new HttpWebClient();

        var request = client.Get(server.Url);
        var completions = new List<int>();
        // Subscribing after Get is still in time, since completion is only raised by an Update and
        // Pump has not called one yet.
        request.Completed += _ => completions.Add(Environment.CurrentManagedThreadId);
        var progress = Pump(client, request);

        Assert.Equal(WebRequestResult.Success, request.Result);
        Assert.Equal(200, request.ResponseCode);
        Assert.Equal(string.Empty, request.Error);
        Assert.Equal(body, request.Data.ToArray());
        Assert.StartsWith("{\"items\":[]}", request.Text, StringComparison.Ordinal);
        Assert.Equal(1f, request.Progress);
        // One entry with this thread's id shows both that Completed was raised once and that it
        // was raised by the thread calling Update.
        Assert.Equal([Environment.CurrentManagedThreadId], completions);
        Assert.Contains(progress, p => p is > 0f and < 1f);
        // Sorting must leave the list as it was, so progress may stand still between frames but
        // not fall back.
        Assert.Equal(progress.Order(), progress);
    }

    [Fact]
    public void Nothing_changes_on_the_main_thread_before_an_update()
    {
        using var server = new LocalHttpServer(stream => stream.WriteAsync(LocalHttpServer.Head(404, "Not Found", 0)).AsTask());
        using var client = new HttpWebClient();

        var request = client.Get(server.Url);
        // Gives the short local answer time to arrive, so that the request is held back by the
        // missing Update and not by the network.
        Thread.Sleep(300);

        Assert.False(request.IsDone);
        Assert.Equal(WebRequestResult.InProgress, request.Result);
        Pump(client, request);
        Assert.True(request.IsDone);
    }

    /// <summary>
    /// The first value names a server behaviour in Respond and must match one of its cases; an
    /// unknown name throws there. The numbers in the texts come from the settings in the test
    /// below, 4096 bytes and 0.5 s, and change with them.
    /// </summary>
    public static TheoryData<string, WebRequestResult, string> Failures() => new()
    {
        { "not found", WebRequestResult.ProtocolError, "404 Not Found" },
        { "server error", WebRequestResult.ProtocolError, "503 Service Unavailable" },
        { "cut short", WebRequestResult.ConnectionError, "connection closed before the whole response arrived" },
        { "over the cap", WebRequestResult.DataProcessingError, "larger than the limit of 4096 bytes" },
        { "over the cap without a length", WebRequestResult.DataProcessingError, "larger than the limit of 4096 bytes" },
        { "silent", WebRequestResult.ConnectionError, "timed out after 0.5 s" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_request_reports_its_kind_and_text(string server, WebRequestResult expected, string errorText)
    {
        using var local = new LocalHttpServer(Respond(server));
        using var client = new HttpWebClient(new WebClientSettings { Timeout = TimeSpan.FromSeconds(0.5), MaxBodyBytes = 4096 });

        var request = client.Get(local.Url);
        var completions = 0;
        request.Completed += _ => completions++;
        Pump(client, request);
        // One more Update after the end, to show that a finished request does not raise Completed
        // again.
        client.Update();

        Assert.Equal(expected, request.Result);
        Assert.Contains(errorText, request.Error, StringComparison.Ordinal);
        // Holds even where bytes did arrive, as with the 9-byte body of the 404 or the 100 bytes
        // of the response cut short.
        Assert.True(request.Data.IsEmpty);
        Assert.Equal(1, completions);
    }

    [Theory]
    [InlineData("refused")]
    [InlineData("ftp://127.0.0.1/config")]
    [InlineData("not a url")]
    public void Unreachable_or_unusable_addresses_are_connection_errors(string address)
    {
        // "refused" is a marker, because a port with no listener can only be found at run time;
        // the other addresses are used as they stand.
        var url = address == "refused" ? $"http://127.0.0.1:{ClosedPort()}/config" : address;
        using var client = new HttpWebClient(new WebClientSettings { Timeout = TimeSpan.FromSeconds(5) });

        // Get must not throw even for text that is no address: the failure is reported through the
        // request like any other.
        var request = client.Get(url);
        Pump(client, request);

        Assert.Equal(WebRequestResult.ConnectionError, request.Result);
        Assert.NotEmpty(request.Error);
        // No response was received, so there is no status code to report.
        Assert.Equal(0, request.ResponseCode);
    }

    /// <summary>
    /// The server answers the first `redirects` requests with a 302 and later ones with 200 and
    /// "{}". The localhost rows lead back to the same server and port under another name, so the
    /// host rule alone decides between them. With 99 redirects the client has to give up by itself.
    /// </summary>
    [Theory]
    [InlineData("/again", 1, "", WebRequestResult.Success, "")]
    [InlineData("/again", 99, "", WebRequestResult.ProtocolError, "more than 5 redirects")]
    [InlineData("file:///etc/passwd", 1, "", WebRequestResult.ProtocolError, "'file:///etc/passwd' is not an http or https address")]
    [InlineData("ftp://127.0.0.1/config", 1, "", WebRequestResult.ProtocolError, "is not an http or https address")]
    [InlineData("http://localhost:{port}/moved", 1, "", WebRequestResult.ProtocolError, "'localhost' is another host, and it is not one allowed")]
    [InlineData("http://localhost:{port}/moved", 1, "localhost", WebRequestResult.Success, "")]
    public void A_redirect_is_followed_a_few_times_over_http_to_the_same_or_an_allowed_host(string location, int redirects, string allowedHost, WebRequestResult expected, string errorText)
    {
        var answered = 0;
        // The server needs its callback before its port is known. The callback captures this
        // variable, which is set before Get sends the first request, so the real port goes into
        // the Location header.
        var port = 0;
        using var server = new LocalHttpServer(async stream =>
        {
            if (Interlocked.Increment(ref answered) <= redirects)
            {
                var head = $"HTTP/1.1 302 Found\r\nLocation: {location.Replace("{port}", port.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal)}\r\nContent-Length: 0\r\nConnection: close\r\n\r\n";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head));
                return;
            }

            await stream.WriteAsync(LocalHttpServer.Head(200, "OK", 2).Concat("{}"u8.ToArray()).ToArray());
        });
        port = new Uri(server.Url).Port;
        using var client = new HttpWebClient(new WebClientSettings { Timeout = TimeSpan.FromSeconds(10), AllowedRedirectHosts = allowedHost.Length > 0 ? [allowedHost] : [] });

        var request = client.Get(server.Url);
        Pump(client, request);

        Assert.Equal(expected, request.Result);
        Assert.Contains(errorText, request.Error, StringComparison.Ordinal);
        Assert.Equal(expected == WebRequestResult.Success ? "{}" : string.Empty, request.Text);
        // At most the first request and five followed redirects reach the server; a refused
        // address stops after the first.
        Assert.InRange(answered, 1, 6);
    }

    /// <summary>
    /// The second redirect arrives at about 0.8 s and the limit falls while the third is awaited.
    /// If the time started again at each redirect, the request would instead end as a ProtocolError
    /// for too many redirects, after six answers or 2.4 s.
    /// </summary>
    [Fact]
    public void The_time_out_covers_the_redirects_and_the_answer_together()
    {
        // Each answer comes in 0.4 s, well inside a 1 s time-out, but four of them do not.
        using var server = new LocalHttpServer(async stream =>
        {
            await Task.Delay(400);
            await stream.WriteAsync("HTTP/1.1 302 Found\r\nLocation: /again\r\nContent-Length: 0\r\nConnection: close\r\n\r\n"u8.ToArray());
        });
        using var client = new HttpWebClient(new WebClientSettings { Timeout = TimeSpan.FromSeconds(1) });

        var request = client.Get(server.Url);
        Pump(client, request);

        Assert.Equal(WebRequestResult.ConnectionError, request.Result);
        Assert.Contains("timed out after 1 s", request.Error, StringComparison.Ordinal);
    }

    private static Func<Stream, Task> Respond(string server) => server switch
    {
        "not found" => stream => stream.WriteAsync(LocalHttpServer.Head(404, "Not Found", 9).Concat("not found"u8.ToArray()).ToArray()).AsTask(),
        "server error" => stream => stream.WriteAsync(LocalHttpServer.Head(503, "Service Unavailable", 0)).AsTask(),
        "cut short" => async stream =>
        {
            // Promises 1000 bytes but sends 100 before the callback ends, so the client must
            // compare what it got with the announced length.
            await stream.WriteAsync(LocalHttpServer.Head(200, "OK", 1000));
            await stream.WriteAsync(new byte[100]);
        }
        ,
        "over the cap" => async stream =>
        {
            await stream.WriteAsync(LocalHttpServer.Head(200, "OK", 5000));
            await stream.WriteAsync(new byte[5000]);
        }
        ,
        "over the cap without a length" => async stream =>
        {
            // With no length announced, the client can only notice the cap by counting the bytes
            // as they come in.
            await stream.WriteAsync(LocalHttpServer.Head(200, "OK", null));
            await stream.WriteAsync(new byte[5000]);
        }
        ,
        "silent" => _ => Task.Delay(TimeSpan.FromSeconds(30)),
        _ => throw new ArgumentOutOfRangeException(nameof(server), server, null),
    };

    private static int ClosedPort()
    {
        // Port 0 lets the system pick a free port; once the listener stops, a connection to that
        // port is refused.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }

    /// <summary>Plays the frame loop until the request is done; returns the progress seen each frame.</summary>
    private static List<float> Pump(HttpWebClient client, IWebRequest request)
    {
        var seen = new List<float>();
        var watch = Stopwatch.StartNew();
        while (!request.IsDone)
        {
            // Turns a request that hangs into a failed test; it must stay above the time-outs the
            // tests set, up to 10 s.
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(20), "the request never finished");
            client.Update();
            // Read after the Update, so the list also holds the value of the frame in which the
            // request finished.
            seen.Add(request.Progress);
            Thread.Sleep(5);
        }

        return seen;
    }
}
