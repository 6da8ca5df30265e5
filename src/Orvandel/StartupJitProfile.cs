using System.Runtime;
using Orvandel.Platform.Logging;

namespace Orvandel;

/// <summary>
/// Lets the runtime remember which methods the start-up compiles and, on the next start from
/// the same data folder, compile them ahead on spare cores while the first ones run. A Release
/// build records a profile of its own start-up beside the executable, so that the first start
/// from a new data folder (and the first after an update) has one too. The profile is a
/// disposable cache: a missing, stale or damaged one only means a slower start.
/// </summary>
internal static class StartupJitProfile
{
    public const string FileName = "startup.jitprofile";

    /// <summary>The profile the build recorded, beside the executable; absent in a Debug build.</summary>
    public static string PackagedPath => Path.Combine(AppContext.BaseDirectory, FileName);

    /// <param name="dataFolder">The locked data folder: only one process writes the profile.</param>
    public static void Start(string dataFolder)
    {
        TakePackagedProfile(PackagedPath, Path.Combine(dataFolder, FileName));
        ProfileOptimization.SetProfileRoot(dataFolder);
        ProfileOptimization.StartProfile(FileName);
    }

    /// <summary>
    /// Copies the packaged profile over the folder's own when the folder has none or an older one:
    /// a profile left by an earlier build names methods this build may no longer have.
    /// </summary>
    internal static void TakePackagedProfile(string packaged, string own)
    {
        try
        {
            if (!File.Exists(packaged) || (File.Exists(own) && File.GetLastWriteTimeUtc(own) >= File.GetLastWriteTimeUtc(packaged)))
            {
                return;
            }

            File.Copy(packaged, own, overwrite: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The packaged start-up profile could not be taken ({exception.Message}); this start compiles without it.");
        }
    }
}
