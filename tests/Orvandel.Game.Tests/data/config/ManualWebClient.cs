/*
 * Replaces the network in tests: Get records a request and returns it unfinished, and the test
 * later ends it through Succeed or Finish. Both raise Completed on the calling thread before they
 * return, so the effects can be checked on the next line.
 */
using Orvandel.Platform.Web;

namespace Orvandel.Game.Tests.Data.Config;

/// <summary>A web client whose requests end when the test says so.</summary>
internal sealed class ManualWebClient : IWebClient
{
    public List<Request> Requests { get; } = [];

    public IWebRequest Get(string url)
    {
        var request = new Request(url);
        Requests.Add(request);
        return request;
    }

    /// <summary>
    /// Has nothing to do, because requests advance only when the test changes them.
    /// </summary>
    public void Update()
    {
    }

    public sealed class Request(string url) : IWebRequest
    {
        /// <summary>
        /// The empty first handler means the event is never null, so Finish can raise it without
        /// subscribers.
        /// </summary>
        public event Action<IWebRequest> Completed = _ => { };

        public string Url { get; } = url;

        public float Progress { get; set; }

        public bool IsDone { get; private set; }

        public WebRequestResult Result { get; private set; }

        public string Error { get; private set; } = string.Empty;

        public int ResponseCode { get; private set; }

        public ReadOnlyMemory<byte> Data { get; private set; }

        public string Text => System.Text.Encoding.UTF8.GetString(Data.Span);

        public void Succeed(string body)
        {
            Data = System.Text.Encoding.UTF8.GetBytes(body);
            Finish(WebRequestResult.Success, string.Empty, 200);
        }

        /// <summary>
        /// All results are stored before Completed is raised, because handlers read them from the
        /// request they are given.
        /// </summary>
        public void Finish(WebRequestResult result, string error, int responseCode)
        {
            Result = result;
            Error = error;
            ResponseCode = responseCode;
            Progress = 1f;
            IsDone = true;
            Completed(this);
        }
    }
}
