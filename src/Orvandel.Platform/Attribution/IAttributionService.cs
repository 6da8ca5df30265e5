namespace Orvandel.Platform.Attribution;

/// <summary>An attribution and analytics service: named events with string parameters.</summary>
public interface IAttributionService
{
    /// <summary>Sets the service up with the developer key it was given for this application.</summary>
    void Init(string developerKey, string applicationId);

    void Start();

    /// <summary>The id under which this installation's events are reported.</summary>
    void SetCustomerUserId(string customerUserId);

    void SendEvent(string eventName, IReadOnlyDictionary<string, string> parameters);
}
