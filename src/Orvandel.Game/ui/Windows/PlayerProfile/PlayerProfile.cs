/*
 * Shows the player's level and the progress within it, and forwards two buttons to actions handed
 * in from outside. The widget properties are optional and must be set before loading: a missing
 * button, label or bar only drops its own part. Clicks stay connected from load to unload, while
 * the experience values are followed only from showing to hiding, so a hidden window does no
 * updates and reads the values afresh when shown again.
 */
using System.Globalization;
using Orvandel.Game.Data;
using Orvandel.Game.Profile;
using Orvandel.Game.UI.Widgets;
using Orvandel.Platform.UI;
using Orvandel.Platform.UI.Controls;

namespace Orvandel.Game.UI.Windows.PlayerProfile;

/// <summary>The player's level and progress, with the ways to the recipe book and to the level-up window.</summary>
public sealed class PlayerProfile : BaseWindowNoInitData
{
    private readonly IProfileManagerExperience experience;
    private readonly ILocalizationManager texts;
    private readonly Action showRecipeBook;
    private readonly Action showLevelUp;

    /// <param name="context">Frame timers and input of the window.</param>
    /// <param name="experience">The level and its progress shown at the top.</param>
    /// <param name="texts">The level's caption.</param>
    /// <param name="showRecipeBook">Opens the recipe book.</param>
    /// <param name="showLevelUp">Opens the level-up window.</param>
    public PlayerProfile(UiContext context, IProfileManagerExperience experience, ILocalizationManager texts, Action showRecipeBook, Action showLevelUp)
        : base(context)
    {
        ArgumentNullException.ThrowIfNull(experience);
        ArgumentNullException.ThrowIfNull(texts);
        ArgumentNullException.ThrowIfNull(showRecipeBook);
        ArgumentNullException.ThrowIfNull(showLevelUp);
        this.experience = experience;
        this.texts = texts;
        this.showRecipeBook = showRecipeBook;
        this.showLevelUp = showLevelUp;
    }

    public Button? recipeBookButton { get; set; }

    public Button? levelButton { get; set; }

    public Label? levelLabel { get; set; }

    public AnimatedBar? progressBar { get; set; }

    protected override void OnLoad()
    {
        base.OnLoad();
        if (recipeBookButton is { } book)
        {
            // The handler is the stored delegate itself, so the same field must be used in
            // OnUnload for the removal to find it.
            book.OnClick += showRecipeBook;
        }

        if (levelButton is { } level)
        {
            level.OnClick += showLevelUp;
        }
    }

    protected override void OnShowing()
    {
        base.OnShowing();
        // Label and bar are filled by hand before subscribing, so they are right at once even if
        // neither value changes while the window is open.
        ShowLevel(experience.PlayerUpgradesCount.Value);
        progressBar?.SetImmediately(experience.PlayerUpgradeProgress.Value1, experience.PlayerUpgradeProgress.Value2);
        experience.PlayerUpgradesCount.OnValueChanged += ShowLevel;
        experience.PlayerUpgradeProgress.OnValueChanged += ShowProgress;
    }

    protected override void OnHiding()
    {
        base.OnHiding();
        // Undoes the two subscriptions of OnShowing; if one were left, the next showing would add
        // a second handler for the same change.
        experience.PlayerUpgradesCount.OnValueChanged -= ShowLevel;
        experience.PlayerUpgradeProgress.OnValueChanged -= ShowProgress;
    }

    protected override void OnUnload()
    {
        base.OnUnload();
        if (recipeBookButton is { } book)
        {
            book.OnClick -= showRecipeBook;
        }

        if (levelButton is { } level)
        {
            level.OnClick -= showLevelUp;
        }
    }

    private void ShowLevel(long upgrades)
    {
        if (levelLabel is { } label)
        {
            // Upgrades count from 0 but levels are shown from 1: 0 upgrades gives "1" and 4 gives
            // "5". The invariant culture keeps the number independent of the device's settings.
            label.Text = texts.GetText("UI.Hud.Level", (upgrades + 1).ToString(CultureInfo.InvariantCulture));
        }
    }

    private void ShowProgress(long current, long maximum) => progressBar?.Set(current, maximum);
}
