namespace Orvandel.Platform.Web;

public sealed record WebClientSettings
{
    /// <summary>The longest a whole request may take, body included; reported as a connection error.</summary>
    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(30);

    /// <summary>The largest body kept in memory; a larger one is a data-processing error.</summary>
    public long MaxBodyBytes { get; init; } = 16L * 1024 * 1024;

    /// <summary>How many redirects one request follows; one more is a protocol error.</summary>
    public int MaxRedirects { get; init; } = 5;

    /// <summary>Hosts other than the requested one that a redirect may lead to; none unless named.</summary>
    public IReadOnlyList<string> AllowedRedirectHosts { get; init; } = [];
}
