namespace Orvandel.Platform.Web;

/// <summary>How a web request ended, with the three kinds of failure the game tells apart.</summary>
public enum WebRequestResult
{
    InProgress = 0,
    Success = 1,

    /// <summary>No answer: the host could not be reached, the connection broke off, or the time-out passed.</summary>
    ConnectionError = 2,

    /// <summary>The server answered with an error status.</summary>
    ProtocolError = 3,

    /// <summary>An answer came but could not be taken in (too large for memory).</summary>
    DataProcessingError = 4,
}
