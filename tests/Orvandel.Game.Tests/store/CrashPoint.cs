namespace Orvandel.Game.Tests.Store;

/// <summary>Where a test run dies, as if the process had been killed there.</summary>
internal enum CrashPoint
{
    None,

    /// <summary>The delivery is written, the store not yet told.</summary>
    BeforeConfirmation,
}
