using System.Runtime;

namespace Orvandel;

/// <summary>
/// Lets the runtime remember which methods the start-up compiles and, on the next start from
/// the same data folder, compile them ahead on spare cores while the first ones run. The
/// profile is a disposable cache: a missing, stale or damaged one only means a slower start.
/// </summary>
internal static class StartupJitProfile
{
    public const string FileName = "startup.jitprofile";

    /// <param name="dataFolder">The locked data folder: only one process writes the profile.</param>
    public static void Start(string dataFolder)
    {
        ProfileOptimization.SetProfileRoot(dataFolder);
        ProfileOptimization.StartProfile(FileName);
    }
}
