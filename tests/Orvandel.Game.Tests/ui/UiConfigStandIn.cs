/*
 * Supplies interface settings to code under test without loading anything: LoadConfigs resolves at
 * once and the link lookups return null, so code run against it has to cope with missing items. A
 * test can replace GameSettings or change Progress while the code is running.
 */
using Orvandel.Game.Core.Events;
using Orvandel.Game.Core.Promises;
using Orvandel.Game.Data;
using Orvandel.Game.Data.Catalogue;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.Settings;

namespace Orvandel.Game.Tests.UI;

/// <summary>Settings for the interface made in code; no catalogue.</summary>
internal sealed class UiConfigStandIn : IConfigManager
{
    public StatefulEventInt<float> Progress { get; } = StatefulEventInt.Create(0f);

    /// <summary>
    /// The same object as Progress, so a value set there by a test is what a reader of the download
    /// progress sees.
    /// </summary>
    public IStatefulEvent<float> DownloadProgress => Progress;

    public int BuildNumber => 1;

    /// <summary>
    /// The folder names form the first part of a resource path, as in "Windows/HudWindow" or
    /// "Stages/island", and have to match the paths under which a test registers its templates.
    /// </summary>
    public GameSettings.Data GameSettings { get; set; } = new()
    {
        userInterface = new GameSettings.UserInterface
        {
            animationSpeed = 10f,
            pathToWindowTemplatesFolder = "Windows",
            pathToStageTemplatesFolder = "Stages",
        },
        world = new GameSettings.World { cellTileSize = 2f, worldObjectTileSize = 1f },
    };

    public void Init()
    {
    }

    public IPromise LoadConfigs() => Deferred.Resolved();

    public AudioClip? GetByLink(LinkToAudioClip link) => null;

    public Cell? GetByLink(LinkToCell link) => null;

    public Item? GetByLink(LinkToItem link) => null;

    public Map? GetByLink(LinkToMap link) => null;

    public QuestGenerator? GetByLink(LinkToQuestGenerator link) => null;

    public QuestStatic? GetByLink(LinkToQuestStatic link) => null;

    public ShopLot? GetByLink(LinkToShopLot link) => null;

    public WorldObject? GetByLink(LinkToWorldObject link) => null;

    public Tutorial? GetByLink(LinkToTutorial link) => null;
}
