namespace Orvandel.Platform.Web;

/// <summary>Starts web requests and, once per frame, brings their progress to the main thread.</summary>
public interface IWebClient
{
    /// <summary>Starts one GET of <paramref name="url"/>; a malformed address fails at the next update.</summary>
    IWebRequest Get(string url);

    /// <summary>Publishes the background progress and raises completions; call once per frame.</summary>
    void Update();
}
