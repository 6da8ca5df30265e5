/*
 * Keeps each event as one line of text, together with the last customer id set, so that a test can
 * compare a whole run with a list of strings.
 */
using Orvandel.Platform.Attribution;

namespace Orvandel.Game.Tests.Analytics.Attribution;

/// <summary>Notes every event as "name key=value ...", parameters in the order they were added.</summary>
internal sealed class RecordingAttributionService : IAttributionService
{
    public List<string> Events { get; } = [];

    public string CustomerUserId { get; private set; } = string.Empty;

    public void Init(string developerKey, string applicationId)
    {
    }

    public void Start()
    {
    }

    public void SetCustomerUserId(string customerUserId) => CustomerUserId = customerUserId;

    /// <summary>
    /// The name is prepended before joining, so an event without parameters is the bare name with
    /// no trailing space, as in "af_login".
    /// </summary>
    public void SendEvent(string eventName, IReadOnlyDictionary<string, string> parameters) =>
        Events.Add(string.Join(' ', parameters.Select(p => $"{p.Key}={p.Value}").Prepend(eventName)));
}
