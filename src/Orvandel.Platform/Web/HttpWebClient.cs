/*
 * Downloads a body over HTTP GET and hands back a request object that fills in later. Get starts a
 * thread-pool task that follows redirects, checks status and size, reads the body and records the
 * outcome through the request's Finish; Update then calls Publish on the main thread and forgets
 * each request that reports true. The list of running requests has no lock and the tasks never
 * touch it, so Get, Update and Dispose belong on one thread. The shutdown source both cancels the
 * tasks and marks the client as disposed.
 */
using System.Globalization;
using System.Net;
using Orvandel.Platform.Timing;

namespace Orvandel.Platform.Web;

/// <summary>
/// <see cref="IWebClient"/> on <see cref="HttpClient"/>. Requests run on the thread pool; the
/// frame loop calls <see cref="Update"/> to hand their progress and completion to the main thread.
/// </summary>
public sealed class HttpWebClient : IWebClient, IFrameUpdatable, IDisposable
{
    /// <summary>
    /// Size of one read, and the body buffer's starting capacity when no length is announced; a 40
    /// KiB body takes at least three reads.
    /// </summary>
    private const int chunkBytes = 16 * 1024;

    private readonly WebClientSettings settings;
    /// <summary>
    /// First touched inside a request's task, so several tasks may race to create it; the
    /// thread-safety mode lets one build the client while the others wait.
    /// </summary>
    private readonly Lazy<HttpClient> http;
    private readonly CancellationTokenSource shutdown = new();
    private readonly List<WebRequest> running = [];

    public HttpWebClient()
        : this(new WebClientSettings())
    {
    }

    public HttpWebClient(WebClientSettings settings)
    {
        this.settings = settings;

        // Made on the first request: most runs never download anything, and a client with its
        // handler costs memory and start-up time.
        http = new Lazy<HttpClient>(() => CreateClient(settings), LazyThreadSafetyMode.ExecutionAndPublication);
    }

    /// <summary>
    /// Throws only for a null address or a disposed client; an unusable address gives a request
    /// that has already failed.
    /// </summary>
    public IWebRequest Get(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        ObjectDisposedException.ThrowIf(shutdown.IsCancellationRequested, this);
        var request = new WebRequest(url);
        // Added before the address is checked, so that a refused request is also published by
        // Update like any other.
        running.Add(request);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps))
        {
            request.Finish(WebRequestResult.ConnectionError, $"not an http or https address: '{url}'", 0, ReadOnlyMemory<byte>.Empty);
            return request;
        }

        _ = Task.Run(() => RunAsync(request, address, shutdown.Token));
        return request;
    }

    public void Update()
    {
        // Completion callbacks may start new requests; walk a copy.
        foreach (var request in running.ToArray())
        {
            // A request started by a callback during this pass is not in the copy, so its first
            // turn comes with the next call.
            if (request.Publish())
            {
                running.Remove(request);
            }
        }
    }

    public void Dispose()
    {
        // A second call must stop here, because cancelling a disposed source throws.
        if (shutdown.IsCancellationRequested)
        {
            return;
        }

        // Cancelled before the client is disposed, so that tasks failing from the disposal see the
        // shutdown and end quietly. Requests still running are dropped from the list and never
        // published.
        shutdown.Cancel();
        if (http.IsValueCreated)
        {
            http.Value.Dispose();
        }

        shutdown.Dispose();
        running.Clear();
    }

    private static HttpClient CreateClient(WebClientSettings settings)
    {
        var handler = new SocketsHttpHandler
        {
            ConnectTimeout = settings.Timeout,
            AutomaticDecompression = DecompressionMethods.All,

            // Redirects are followed by hand: the handler would follow up to 50 to any host, and a
            // Location it cannot use fails outside the request's own error handling.
            AllowAutoRedirect = false,
        };

        // The request's own time-out covers the body too, which HttpClient.Timeout would not
        // once the headers are in.
        return new HttpClient(handler) { Timeout = System.Threading.Timeout.InfiniteTimeSpan };
    }

    private async Task RunAsync(WebRequest request, Uri address, CancellationToken shuttingDown)
    {
        try
        {
            await RunRequestAsync(request, address, shuttingDown);
        }
        catch (Exception exception) when (!shuttingDown.IsCancellationRequested)
        {
            // A request that ends without a result would leave its caller waiting for ever.
            request.Finish(WebRequestResult.ConnectionError, $"the request to {address.Authority} failed: {exception.Message}", 0, ReadOnlyMemory<byte>.Empty);
        }
        catch (Exception)
        {
            // The client is gone and nobody will look at the request again.
        }
    }

    private async Task RunRequestAsync(WebRequest request, Uri address, CancellationToken shuttingDown)
    {
        // One time-out for the whole request: every redirect and the body included.
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(shuttingDown);
        timeout.CancelAfter(settings.Timeout);
        // Kept outside the try so the handlers can report the last status received, or 0 when no
        // headers came. If a 302 is followed and the next host cannot be reached, the
        // ConnectionError carries 302.
        var statusCode = 0;
        var current = address;
        try
        {
            for (var redirects = 0; ; redirects++)
            {
                // Returns once the headers are in, so status and announced length are judged
                // before the body is downloaded. Each pass disposes its own response, also when a
                // redirect continues the loop.
                using var response = await http.Value.GetAsync(current, HttpCompletionOption.ResponseHeadersRead, timeout.Token);
                statusCode = (int)response.StatusCode;
                if (IsRedirect(statusCode))
                {
                    if (!TryFollow(current, response.Headers.Location, redirects, out var next, out var refusal))
                    {
                        request.Finish(WebRequestResult.ProtocolError, $"HTTP {statusCode} redirect refused: {refusal}", statusCode, ReadOnlyMemory<byte>.Empty);
                        return;
                    }

                    current = next;
                    continue;
                }

                if (!response.IsSuccessStatusCode)
                {
                    var error = string.Create(CultureInfo.InvariantCulture, $"HTTP/{response.Version} {statusCode} {response.ReasonPhrase}");
                    request.Finish(WebRequestResult.ProtocolError, error.TrimEnd(), statusCode, ReadOnlyMemory<byte>.Empty);
                    return;
                }

                var length = response.Content.Headers.ContentLength;
                // The length is null for a chunked or automatically decompressed body; the
                // comparison is then false and the cap is left to ReadBodyAsync, which counts the
                // bytes actually read.
                if (length > settings.MaxBodyBytes)
                {
                    request.Finish(WebRequestResult.DataProcessingError, TooLarge(), statusCode, ReadOnlyMemory<byte>.Empty);
                    return;
                }

                var body = await ReadBodyAsync(request, response, length, timeout.Token);
                if (body is null)
                {
                    request.Finish(WebRequestResult.DataProcessingError, TooLarge(), statusCode, ReadOnlyMemory<byte>.Empty);
                    return;
                }

                request.Finish(WebRequestResult.Success, string.Empty, statusCode, body);
                return;
            }
        }
        catch (Exception) when (shuttingDown.IsCancellationRequested)
        {
            // The client is gone and nobody will look at the request again.
        }
        catch (OperationCanceledException)
        {
            // The filter above has ruled out shutdown, so a cancellation here comes from the
            // time-out. The format drops trailing zeros: 2.5 s prints as 2.5 and 30 s as 30.
            var seconds = settings.Timeout.TotalSeconds.ToString("0.###", CultureInfo.InvariantCulture);
            request.Finish(WebRequestResult.ConnectionError, $"request timed out after {seconds} s", statusCode, ReadOnlyMemory<byte>.Empty);
        }
        catch (HttpIOException exception) when (exception.HttpRequestError == HttpRequestError.ResponseEnded)
        {
            // HttpIOException derives from IOException, so this handler has to come before the
            // general one below.
            request.Finish(WebRequestResult.ConnectionError, $"connection closed before the whole response arrived: {exception.Message}", statusCode, ReadOnlyMemory<byte>.Empty);
        }
        catch (Exception exception) when (exception is HttpRequestException or IOException)
        {
            request.Finish(WebRequestResult.ConnectionError, $"cannot connect to {current.Authority}: {exception.Message}", statusCode, ReadOnlyMemory<byte>.Empty);
        }
        catch (InvalidDataException exception)
        {
            // A compressed body that does not decompress.
            request.Finish(WebRequestResult.DataProcessingError, $"cannot decode the response: {exception.Message}", statusCode, ReadOnlyMemory<byte>.Empty);
        }
    }

    /// <summary>
    /// Other 3xx codes, such as 304, go on to the non-success branch and end as a ProtocolError.
    /// </summary>
    private static bool IsRedirect(int statusCode) => statusCode is 301 or 302 or 303 or 307 or 308;

    private bool TryFollow(Uri from, Uri? location, int redirectsSoFar, out Uri next, out string refusal)
    {
        next = from;
        // The count excludes the redirect being judged: with a maximum of 2, counts 0 and 1 are
        // followed and the third redirect is refused.
        if (redirectsSoFar >= settings.MaxRedirects)
        {
            refusal = string.Create(CultureInfo.InvariantCulture, $"more than {settings.MaxRedirects} redirects");
            return false;
        }

        if (location is null)
        {
            refusal = "no Location given";
            return false;
        }

        // Resolves a relative Location against the current address, so "/new" keeps its scheme and
        // host.
        if (!Uri.TryCreate(from, location, out var target) || !target.IsAbsoluteUri
            || (target.Scheme != Uri.UriSchemeHttp && target.Scheme != Uri.UriSchemeHttps))
        {
            refusal = $"'{location.OriginalString}' is not an http or https address";
            return false;
        }

        // Compared with the host of the current hop, not of the first address, so after a move to
        // an allowed host, redirects within it pass. IdnHost puts international names into one
        // ASCII form for the comparison.
        if (!string.Equals(target.IdnHost, from.IdnHost, StringComparison.OrdinalIgnoreCase)
            && !settings.AllowedRedirectHosts.Contains(target.IdnHost, StringComparer.OrdinalIgnoreCase))
        {
            refusal = $"'{target.IdnHost}' is another host, and it is not one allowed";
            return false;
        }

        next = target;
        refusal = string.Empty;
        return true;
    }

    /// <summary>Reads the body in chunks, reporting progress; null when it passes the size cap.</summary>
    private async Task<byte[]?> ReadBodyAsync(WebRequest request, HttpResponseMessage response, long? length, CancellationToken token)
    {
        await using var stream = await response.Content.ReadAsStreamAsync(token);
        // The caller has already refused a length above the cap, so an announced size can be
        // reserved at once to spare regrowth.
        using var body = new MemoryStream(length is { } known ? (int)known : chunkBytes);
        var chunk = new byte[chunkBytes];
        while (true)
        {
            var read = await stream.ReadAsync(chunk, token);
            if (read == 0)
            {
                break;
            }

            // Checked before writing, so the buffer never passes the cap. With a cap of 100 and 90
            // bytes stored, a read of 10 is kept and a read of 11 returns null.
            if (body.Length + read > settings.MaxBodyBytes)
            {
                return null;
            }

            body.Write(chunk, 0, read);
            // Without a length there is nothing to measure against, and a zero length would divide
            // by zero. 16384 of 65536 bytes reports 0.25.
            if (length is > 0)
            {
                request.ReportProgress((float)((double)body.Length / length.Value));
            }
        }

        return body.ToArray();
    }

    private string TooLarge() =>
        string.Create(CultureInfo.InvariantCulture, $"response body larger than the limit of {settings.MaxBodyBytes} bytes");
}
