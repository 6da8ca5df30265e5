/*
 * Shows one skill's progress and carries out its upgrade. Init stores the services and the skill,
 * binds the button and calls Show, which reads the profile and the configuration afresh. A click
 * goes to Upgrade, which checks again, pays and raises OnUpgraded; the PlayerExperience window
 * answers by initializing its rows again, this one included.
 */
using System.Globalization;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.UI.Cards;
using Orvandel.Game.UI.Widgets;
using Orvandel.Platform.Logging;
using Orvandel.Platform.Scene;
using Orvandel.Platform.UI;
using Orvandel.Platform.UI.Controls;

namespace Orvandel.Game.UI.Windows.PlayerExperience;

/// <summary>
/// One skill: its name and level, its experience toward the next upgrade, the upgrade's price and
/// the button that pays it. A skill with no further upgrade reads as mastered.
/// </summary>
public sealed class PlayerOperationExperience : Component
{
    private CardServices? services;
    /// <summary>
    /// The button Upgrade is subscribed to, kept apart from upgradeButton so that the right one is
    /// released if that property changes.
    /// </summary>
    private Button? boundButton;

    /// <summary>The player paid an upgrade of this row's skill.</summary>
    public event Action<OperationType> OnUpgraded = static _ => { };

    public Label? nameLabel { get; set; }

    public Label? levelLabel { get; set; }

    public AnimatedBar? experienceBar { get; set; }

    public CostView? costView { get; set; }

    public Button? upgradeButton { get; set; }

    public Label? upgradeLabel { get; set; }

    public OperationType OperationType { get; private set; }

    /// <summary>Whether the upgrade button may be pressed now.</summary>
    public bool CanUpgrade { get; private set; }

    public void Init(OperationType operationType, CardServices cardServices)
    {
        ArgumentNullException.ThrowIfNull(cardServices);
        services = cardServices;
        OperationType = operationType;
        // Init runs again at each refresh of the window. Without this check a second Init would
        // subscribe Upgrade twice, and one click would run it twice.
        if (!ReferenceEquals(boundButton, upgradeButton))
        {
            if (boundButton is not null)
            {
                boundButton.OnClick -= Upgrade;
            }

            boundButton = upgradeButton;
            if (boundButton is not null)
            {
                boundButton.OnClick += Upgrade;
            }
        }

        Show();
    }

    protected override void OnDestroyed()
    {
        if (boundButton is not null)
        {
            boundButton.OnClick -= Upgrade;
        }
    }

    private void Show()
    {
        if (services is not { } cards)
        {
            return;
        }

        var texts = cards.Localization;
        var experience = cards.Profile.Experience;
        var skills = cards.Config.GameSettings.player.skills;
        var upgrades = experience.GetSkillUpgradesCount(OperationType);
        var gathered = experience.GetSkillExperience(OperationType);
        var hasNext = skills.TryGetUpgrade(upgrades, out var next);
        CanUpgrade = experience.CanUpgradeSkill(OperationType);

        if (nameLabel is { } name)
        {
            name.Text = texts.GetTextForEnum(OperationType);
        }

        if (levelLabel is { } level)
        {
            // Levels count from 1, so a skill with no upgrades shows level 1 and one with three
            // shows level 4.
            level.Text = texts.GetText("UI.Experience.SkillLevel", (upgrades + 1).ToString(CultureInfo.InvariantCulture));
        }

        // With no next upgrade the maximum is never below the gathered experience: 120 gathered
        // against a maxExperience of 100 gives 120 of 120, while 80 gives 80 of 100.
        experienceBar?.Set(gathered, hasNext ? next.experienceRequired : Math.Max(gathered, skills.maxExperience));
        // With no next upgrade the view is given a default cost and then hidden.
        costView?.Init(hasNext ? next.cost : default);
        if (costView is { } cost)
        {
            cost.SceneObject.SetActive(hasNext);
        }

        if (upgradeButton is { } button)
        {
            button.Interactable = CanUpgrade;
        }

        if (upgradeLabel is { } caption)
        {
            caption.Text = texts.GetText(hasNext ? "UI.Experience.Upgrade" : "UI.Experience.Max");
        }
    }

    private void Upgrade()
    {
        // The profile is asked again because CanUpgrade holds the answer from the last Show, and
        // the profile may have changed since.
        if (services is not { } cards || !cards.Profile.Experience.CanUpgradeSkill(OperationType))
        {
            // The button is disabled then; a click that slips through (a stale frame) changes nothing.
            Log.Info($"the {OperationType} skill cannot be upgraded now");
            Show();
            return;
        }

        // The upgrade comes before the event, so listeners that refresh read the new state. This
        // row does not call Show here; its own refresh comes through the event.
        cards.Profile.Experience.UpgradeSkill(OperationType);
        OnUpgraded(OperationType);
    }
}
