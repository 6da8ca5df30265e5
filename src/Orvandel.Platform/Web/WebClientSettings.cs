namespace Orvandel.Platform.Web;

public sealed record WebClientSettings
{
    /// <summary>The longest a whole request may take, body included; reported as a connection error.</summary>
    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(30);

    /// <summary>The largest body kept in memory; a larger one is a data-processing error.</summary>
    public long MaxBodyBytes { get; init; } = 16L * 1024 * 1024;
}
