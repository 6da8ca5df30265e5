namespace Orvandel.Platform.Web;

/// <summary>
/// One GET into memory. Runs in the background; everything here changes only inside
/// <see cref="IWebClient.Update"/>, so the main thread sees a consistent request between frames.
/// </summary>
public interface IWebRequest
{
    string Url { get; }

    /// <summary>Share of the body received, 0 to 1; stays 0 while the size is unknown, 1 on success.</summary>
    float Progress { get; }

    bool IsDone { get; }

    WebRequestResult Result { get; }

    /// <summary>What went wrong, in words; empty on success and while running.</summary>
    string Error { get; }

    /// <summary>The HTTP status, or 0 when no answer came.</summary>
    int ResponseCode { get; }

    /// <summary>The received body; empty unless <see cref="Result"/> is <see cref="WebRequestResult.Success"/>.</summary>
    ReadOnlyMemory<byte> Data { get; }

    /// <summary>The body as UTF-8 text.</summary>
    string Text { get; }

    /// <summary>Raised once, on the main thread, when the request ends in success or failure.</summary>
    event Action<IWebRequest> Completed;
}
