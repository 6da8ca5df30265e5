using System.Text;

namespace Orvandel.Platform.Web;

/// <summary>
/// A request's two faces: fields the background task writes under a lock, and the published copy
/// that the main thread reads, refreshed by <see cref="Publish"/>.
/// </summary>
internal sealed class WebRequest : IWebRequest
{
    private readonly Lock gate = new();
    private float pendingProgress;
    private Outcome? pendingOutcome;
    private string? text;

    public WebRequest(string url)
    {
        Url = url;
    }

    public event Action<IWebRequest> Completed = _ => { };

    public string Url { get; }

    public float Progress { get; private set; }

    public bool IsDone { get; private set; }

    public WebRequestResult Result { get; private set; } = WebRequestResult.InProgress;

    public string Error { get; private set; } = string.Empty;

    public int ResponseCode { get; private set; }

    public ReadOnlyMemory<byte> Data { get; private set; } = ReadOnlyMemory<byte>.Empty;

    public string Text => text ??= DecodeText(Data.Span);

    /// <summary>Background side: the share received so far.</summary>
    public void ReportProgress(float progress)
    {
        lock (gate)
        {
            pendingProgress = Math.Clamp(progress, 0f, 1f);
        }
    }

    /// <summary>Background side: the end of the request; only the first report counts.</summary>
    public void Finish(WebRequestResult result, string error, int responseCode, ReadOnlyMemory<byte> data)
    {
        lock (gate)
        {
            pendingOutcome ??= new Outcome(result, error, responseCode, data);
        }
    }

    /// <summary>Main-thread side: copies what the background has reported; true once the request is done.</summary>
    public bool Publish()
    {
        Outcome? outcome;
        lock (gate)
        {
            Progress = pendingProgress;
            outcome = pendingOutcome;
        }

        if (outcome is null)
        {
            return false;
        }

        Result = outcome.Result;
        Error = outcome.Error;
        ResponseCode = outcome.ResponseCode;
        Data = outcome.Data;
        if (outcome.Result == WebRequestResult.Success)
        {
            Progress = 1f;
        }

        IsDone = true;
        Completed(this);
        return true;
    }

    private static string DecodeText(ReadOnlySpan<byte> bytes)
    {
        var preamble = Encoding.UTF8.Preamble;
        if (bytes.StartsWith(preamble))
        {
            bytes = bytes[preamble.Length..];
        }

        return Encoding.UTF8.GetString(bytes);
    }

    private sealed record Outcome(WebRequestResult Result, string Error, int ResponseCode, ReadOnlyMemory<byte> Data);
}
