using Orvandel.Game.Data.Config;
using Orvandel.Game.Notifications;
using Orvandel.Game.Persistence;
using Orvandel.Game.UI;
using Orvandel.Platform.Audio;

namespace Orvandel;

/// <summary>
/// What the game reads and renders before its first frame, started on worker threads the moment
/// the process knows it will run a game: the store and the window open meanwhile, so the
/// configuration, the texts, the sounds and the saved game's readers are ready (or nearly) when
/// the start-up asks for them.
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

    public static StartupPrefetch Start()
    {
        var content = new PackagedContent(PackagedContent.DefaultRootFolder);
        content.StartPrefetch();
        PersistenceJson.StartWarmUp();
        NotificationsJson.StartWarmUp();
        var clips = new AudioClipLibrary(content.AudioClipsFolder);
        clips.StartPrefetch();
        InterfaceArt.StartPaintingAhead();
        return new StartupPrefetch(content, clips);
    }
}
