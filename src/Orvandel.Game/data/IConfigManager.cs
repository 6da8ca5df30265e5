using Orvandel.Game.Core.Events;
using Orvandel.Game.Core.Promises;
using Orvandel.Game.Data.Catalogue;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.Settings;

namespace Orvandel.Game.Data;

/// <summary>
/// The settings in force and the catalogue records behind links. Records returned are shared by
/// every caller for the rest of the run and must not be changed.
/// </summary>
public interface IConfigManager
{
    /// <summary>Progress of the configuration download, 0 to 1; 1 at once when there is no download.</summary>
    IStatefulEvent<float> DownloadProgress { get; }

    /// <summary>The build of the package, whatever the document says.</summary>
    int BuildNumber { get; }

    /// <summary>The document's settings once one has been received and the download is on; otherwise the packaged ones.</summary>
    GameSettings.Data GameSettings { get; }

    void Init();

    /// <summary>Takes the configuration from the package or downloads it; settles once it is usable.</summary>
    IPromise LoadConfigs();

    AudioClip? GetByLink(LinkToAudioClip link);

    Cell? GetByLink(LinkToCell link);

    Item? GetByLink(LinkToItem link);

    Map? GetByLink(LinkToMap link);

    QuestGenerator? GetByLink(LinkToQuestGenerator link);

    QuestStatic? GetByLink(LinkToQuestStatic link);

    ShopLot? GetByLink(LinkToShopLot link);

    WorldObject? GetByLink(LinkToWorldObject link);

    Tutorial? GetByLink(LinkToTutorial link);
}
