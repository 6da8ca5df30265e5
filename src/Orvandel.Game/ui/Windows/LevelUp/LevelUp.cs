using System.Globalization;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Values;
using Orvandel.Game.UI.Cards;
using Orvandel.Game.UI.Widgets;
using Orvandel.Platform.Scene;
using Orvandel.Platform.Timing;
using Orvandel.Platform.UI;
using Orvandel.Platform.UI.Controls;

namespace Orvandel.Game.UI.Windows.LevelUp;

/// <summary>
/// The next level and its reward. When the player has reached it, the level is granted a moment
/// after the window opens and the tap-to-continue hint appears; each tap then grants the next
/// reached level at once, and the tap after the last one closes the window. Opened for a level
/// not yet reached, it shows what the next level pays and closes on a tap.
/// </summary>
public sealed class LevelUp : BaseWindowNoInitData, IFrameUpdatable
{
    private readonly CardServices services;
    private double? levelUpScheduleTime;

    public LevelUp(UiContext context, CardServices services)
        : base(context)
    {
        ArgumentNullException.ThrowIfNull(services);
        this.services = services;
    }

    /// <summary>Seconds between the window opening and the first level being granted, so the player sees what comes.</summary>
    public float offsetTimeUpgrade { get; set; } = 0.8f;

    /// <summary>How the number of the next level is written into the description.</summary>
    public string descriptionFormat { get; set; } = "{0}";

    public Label? header { get; set; }

    public Label? description { get; set; }

    public Label? levelLabel { get; set; }

    public CostView? rewardView { get; set; }

    public SceneObject? rewardRoot { get; set; }

    public AnimatedBar? progressBar { get; set; }

    /// <summary>The hint's place: shown while the window shows a reached level.</summary>
    public SceneObject? tapToContinueRoot { get; set; }

    /// <summary>The hint itself, shown once the level has been granted.</summary>
    public TapToContinueHint? tapToContinue { get; set; }

    /// <summary>Covers the whole window: a tap anywhere is the close command.</summary>
    public Button? tapAnywhere { get; set; }

    /// <summary>Whether a level is about to be granted.</summary>
    public bool LevelUpScheduled => levelUpScheduleTime.HasValue;

    private double Now => SceneObject.Scene.Time.UnscaledTime;

    public void Update()
    {
        if (!Shown || levelUpScheduleTime is not { } time || time >= Now)
        {
            return;
        }

        levelUpScheduleTime = null;
        services.Scenario.UpgradePlayer();
        tapToContinue?.Show();
    }

    /// <summary>While a reached level waits, a tap moves on to it; once none is left, a tap closes.</summary>
    public override void OnWindowCloseCommand()
    {
        if (services.Profile.Experience.CanUpgradePlayer())
        {
            if (!LevelUpScheduled)
            {
                FillTexts();
            }

            return;
        }

        StackingHide();
    }

    protected override void OnLoad()
    {
        base.OnLoad();
        if (tapAnywhere is { } tap)
        {
            tap.OnClick += OnWindowCloseCommand;
        }
    }

    protected override void OnInit()
    {
        base.OnInit();
        tapToContinue?.Hide();
        levelUpScheduleTime = services.Profile.Experience.CanUpgradePlayer() ? Now + offsetTimeUpgrade : null;
        FillTexts();
    }

    protected override void OnShowing()
    {
        base.OnShowing();
        var progress = services.Profile.Experience.PlayerUpgradeProgress;
        progressBar?.SetImmediately(progress.Value1, progress.Value2);
        progress.OnValueChanged += ShowProgress;
    }

    protected override void OnHiding()
    {
        base.OnHiding();
        services.Profile.Experience.PlayerUpgradeProgress.OnValueChanged -= ShowProgress;
    }

    protected override void OnUnload()
    {
        base.OnUnload();
        if (tapAnywhere is { } tap)
        {
            tap.OnClick -= OnWindowCloseCommand;
        }
    }

    private void FillTexts()
    {
        var experience = services.Profile.Experience;
        var texts = services.Localization;
        var upgrades = experience.PlayerUpgradesCount.Value;
        var reached = experience.CanUpgradePlayer();

        // Past the last level of the table there is nothing to promise: the window shows where the player stands.
        var hasNext = services.Config.GameSettings.player.experience.TryGetUpgrade(upgrades, out var next);
        rewardView?.Init(hasNext ? next.reward : Cost.Empty);
        rewardRoot?.SetActive(hasNext);
        tapToContinueRoot?.SetActive(reached);
        var nextLevel = (upgrades + 2).ToString(CultureInfo.InvariantCulture);
        if (header is { } title)
        {
            title.Text = texts.GetTextForEnum(reached ? MessageType.LevelUp : MessageType.LevelProgress);
        }

        if (description is { } text)
        {
            text.Text = !hasNext
                ? string.Empty
                : reached
                    ? texts.GetTextForEnum(MessageType.DescriptionNextLevel)
                    : texts.GetTextForEnum(MessageType.DescriptionNewLevel, string.Format(CultureInfo.InvariantCulture, descriptionFormat, nextLevel));
        }

        if (levelLabel is { } level)
        {
            level.Text = texts.GetText("UI.LevelUp.NextLevel", hasNext ? nextLevel : (upgrades + 1).ToString(CultureInfo.InvariantCulture));
        }

        if (reached && !LevelUpScheduled)
        {
            // Time 0 lies behind every clock: the level is granted in the next frame.
            levelUpScheduleTime = 0;
        }
    }

    private void ShowProgress(long current, long maximum) => progressBar?.Set(current, maximum);
}
