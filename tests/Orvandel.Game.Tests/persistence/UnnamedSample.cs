namespace Orvandel.Game.Tests.Persistence;

/// <summary>A record stored under its full type name, as records without an explicit key are.</summary>
internal struct UnnamedSample
{
    public int value;
}
