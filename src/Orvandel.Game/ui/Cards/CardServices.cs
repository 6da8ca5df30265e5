using Orvandel.Game.Core;
using Orvandel.Game.Data;
using Orvandel.Game.Profile;
using Orvandel.Game.Scenarios;
using Orvandel.Game.UI.Countdowns;
using Orvandel.Game.Worlds;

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

    public CraftHelper CraftHelper => craftHelper ??= new CraftHelper(Config, Profile);

    private CraftHelper? craftHelper;
}
