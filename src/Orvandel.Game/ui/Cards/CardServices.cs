using Orvandel.Game.Core;
using Orvandel.Game.Core.Events;
using Orvandel.Game.Data;
using Orvandel.Game.Profile;
using Orvandel.Game.Scenario;
using Orvandel.Game.UI.Countdowns;
using Orvandel.Game.World;

namespace Orvandel.Game.UI.Cards;

/// <summary>What cards, their add-ons and the lists built from them read and drive.</summary>
public sealed class CardServices
{
    public required IConfigManager Config { get; init; }

    public required ILocalizationManager Localization { get; init; }

    public required IProfileManager Profile { get; init; }

    public required IWorld World { get; init; }

    public required IScenario Scenario { get; init; }

    public required TimeFormatter TimeFormatter { get; init; }

    /// <summary>Shows a card's tooltip near a screen rectangle; hides it for none.</summary>
    public Action<TooltipRequest?> ShowTooltip { get; init; } = static _ => { };

    public IStatefulEvent<long> Clock => Profile.Time;

    /// <summary>The game's modules, asked for when a window's template first builds.</summary>
    public static CardServices FromRoot() => new()
    {
        Config = Root.ConfigManager,
        Localization = Root.LocalizationManager,
        Profile = Root.ProfileManager,
        World = Root.World,
        Scenario = Root.Scenario,
        TimeFormatter = new TimeFormatter(Root.LocalizationManager),
        ShowTooltip = static request => Root.UIManager.WindowOverlay?.TooltipOverlay?.Show(request),
    };

    public CraftHelper CraftHelper => craftHelper ??= new CraftHelper(Config, Profile);

    public QuestHelper QuestHelper => questHelper ??= new QuestHelper(Config, Localization, Profile.Quests);

    private CraftHelper? craftHelper;

    private QuestHelper? questHelper;
}
