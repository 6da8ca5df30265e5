/*
 * Mirrors the player's upgrade count and progress in a label and a bar. Bind stores its sources,
 * subscribes, shows the current values at once and wires the button, so the three controls must be
 * set before it; OnDestroyed ends the two experience subscriptions.
 */
using System.Globalization;
using Orvandel.Game.Data;
using Orvandel.Game.Profile;
using Orvandel.Game.UI.Widgets;
using Orvandel.Platform.Scene;
using Orvandel.Platform.UI;
using Orvandel.Platform.UI.Controls;

namespace Orvandel.Game.UI.Hud;

/// <summary>The player's level and the progress toward the next; a tap opens the player profile when that window exists.</summary>
public sealed class PlayerLevelWidget : Component
{
    private IProfileManagerExperience? experience;
    private ILocalizationManager? localization;

    public Label? levelLabel { get; set; }

    public AnimatedBar? progressBar { get; set; }

    public Button? button { get; set; }

    public void Bind(IProfileManagerExperience playerExperience, ILocalizationManager texts, Action? showPlayerProfile)
    {
        ArgumentNullException.ThrowIfNull(playerExperience);
        ArgumentNullException.ThrowIfNull(texts);
        // Stored before the first ShowLevel call, which writes nothing while the localization is
        // null.
        experience = playerExperience;
        localization = texts;
        playerExperience.PlayerUpgradesCount.OnValueChanged += ShowLevel;
        playerExperience.PlayerUpgradeProgress.OnValueChanged += ShowProgress;
        ShowLevel(playerExperience.PlayerUpgradesCount.Value);
        ShowProgress(playerExperience.PlayerUpgradeProgress.Value1, playerExperience.PlayerUpgradeProgress.Value2);
        if (button is { } tap)
        {
            // Without a profile window the button stays visible but does not react.
            tap.Interactable = showPlayerProfile is not null;
            if (showPlayerProfile is not null)
            {
                tap.OnClick += showPlayerProfile;
            }
        }
    }

    protected override void OnDestroyed()
    {
        if (experience is { } bound)
        {
            bound.PlayerUpgradesCount.OnValueChanged -= ShowLevel;
            bound.PlayerUpgradeProgress.OnValueChanged -= ShowProgress;
        }
    }

    private void ShowLevel(long upgrades)
    {
        if (levelLabel is { } label && localization is { } texts)
        {
            // Levels count from one: zero upgrades show level 1, four show level 5.
            label.Text = texts.GetText("UI.Hud.Level", (upgrades + 1).ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>
    /// Does nothing when there is no bar.
    /// </summary>
    private void ShowProgress(long current, long maximum) => progressBar?.Set(current, maximum);
}
