/*
 * Accepts connections in a background loop and serves each on its own task: ServeAsync reads the
 * request head, hands the stream to the test's respond function, then ends the sending side. The
 * constructor starts listening, so Url can be used at once. Dispose stops the loop and closes the
 * accepted clients, which also breaks off handlers still using them.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Orvandel.Platform.Tests.Web;

/// <summary>
/// A server on 127.0.0.1 that reads one request head per connection and lets the test write
/// whatever bytes it likes back, well-formed or not.
/// </summary>
internal sealed class LocalHttpServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system choose a free port, so servers in parallel tests do not collide; Url
    /// reads the chosen one.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly Func<Stream, Task> respond;
    private readonly CancellationTokenSource stop = new();
    /// <summary>
    /// The accept loop adds while Dispose walks the list from another thread, so both hold a lock
    /// on it.
    /// </summary>
    private readonly List<TcpClient> clients = [];

    public LocalHttpServer(Func<Stream, Task> respond)
    {
        this.respond = respond;
        listener.Start();
        _ = Task.Run(AcceptLoopAsync);
    }

    public string Url => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/OrvaConfig_000042";

    /// <summary>
    /// A null length leaves out Content-Length, so the body then ends where the connection does.
    /// </summary>
    public static byte[] Head(int status, string reason, long? contentLength)
    {
        var head = new StringBuilder();
        head.Append(FormattableString.Invariant($"HTTP/1.1 {status} {reason}\r\n"));
        if (contentLength is { } length)
        {
            head.Append(FormattableString.Invariant($"Content-Length: {length}\r\n"));
        }

        head.Append("Connection: close\r\n\r\n");
        return Encoding.ASCII.GetBytes(head.ToString());
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        lock (clients)
        {
            foreach (var client in clients)
            {
                client.Dispose();
            }
        }

        stop.Dispose();
    }

    private async Task AcceptLoopAsync()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception exception) when (exception is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }

            lock (clients)
            {
                clients.Add(client);
            }

            // Not awaited, so a slow response does not hold up the next connection.
            _ = Task.Run(() => ServeAsync(client));
        }
    }

    private async Task ServeAsync(TcpClient client)
    {
        try
        {
            var stream = client.GetStream();
            await ReadHeadAsync(stream);
            await respond(stream);
            await stream.FlushAsync();
            // Tells the client that no more bytes follow, which completes or cuts short its body.
            client.Client.Shutdown(SocketShutdown.Send);
        }
        catch (Exception exception) when (exception is IOException or SocketException or ObjectDisposedException or OperationCanceledException)
        {
            // The client went away or the test ended; nothing to answer.
        }
    }

    /// <summary>
    /// Reads single bytes so that it stops right after the blank line ending the head, or when the
    /// client closes first.
    /// </summary>
    private static async Task ReadHeadAsync(Stream stream)
    {
        var seen = new List<byte>();
        var one = new byte[1];
        while (!(seen.Count >= 4 && seen[^4] == '\r' && seen[^3] == '\n' && seen[^2] == '\r' && seen[^1] == '\n'))
        {
            if (await stream.ReadAsync(one) == 0)
            {
                return;
            }

            seen.Add(one[0]);
        }
    }
}
