using Orvandel.Game.Data.Config;
using Orvandel.Game.Notifications;
using Orvandel.Game.Persistence;
using Orvandel.Game.UI;
using Orvandel.Platform.Audio;

namespace Orvandel;

/// <summary>
/// What the game reads and renders before its first frame, started on worker threads as the
/// window begins to open: the window and its context open meanwhile, so the configuration, the
/// texts, the sounds and the saved game's readers are ready (or nearly) when the start-up asks
/// for them. Started any earlier, the workers would slow down the main thread's own way to the
/// window: they load and compile the same runtime code that it needs.
/// </summary>
internal sealed class StartupPrefetch
{
    private StartupPrefetch(PackagedContent content, AudioClipLibrary clips)
    {
        Content = content;
        Clips = clips;
    }

    public PackagedContent Content { get; }

    public AudioClipLibrary Clips { get; }

    /// <summary>The readers of the packaged content and the sounds; nothing is read until <see cref="Start"/>.</summary>
    public static StartupPrefetch Create()
    {
        var content = new PackagedContent(PackagedContent.DefaultRootFolder);
        return new StartupPrefetch(content, new AudioClipLibrary(content.AudioClipsFolder));
    }

    /// <summary>Starts the reading and rendering on worker threads and returns at once.</summary>
    public void Start()
    {
        Content.StartPrefetch();
        PersistenceJson.StartWarmUp();
        NotificationsJson.StartWarmUp();
        Clips.StartPrefetch();
        InterfaceArt.StartPaintingAhead();
    }
}
