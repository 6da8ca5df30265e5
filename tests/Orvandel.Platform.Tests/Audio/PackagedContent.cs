namespace Orvandel.Platform.Tests.Audio;

/// <summary>Finds the game's packaged content folder in the source tree.</summary>
internal static class PackagedContent
{
    public static string Root
    {
        get
        {
            for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            {
                var content = Path.Combine(folder.FullName, "src", "Orvandel", "content");
                if (Directory.Exists(content))
                {
                    return content;
                }
            }

            throw new DirectoryNotFoundException("src/Orvandel/content not found above " + AppContext.BaseDirectory);
        }
    }

    /// <summary>Where the game keeps its sound records inside that folder.</summary>
    public static string AudioClips => Path.Combine(Root, "LinkTargets", "AudioClip");
}
