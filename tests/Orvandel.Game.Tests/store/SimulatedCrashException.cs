namespace Orvandel.Game.Tests.Store;

/// <summary>Thrown where a run is meant to die; nothing after it runs, nothing is flushed.</summary>
internal sealed class SimulatedCrashException : Exception
{
    public SimulatedCrashException()
        : base("simulated crash")
    {
    }
}
