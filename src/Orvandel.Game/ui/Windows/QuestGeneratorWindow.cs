using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.State;
using Orvandel.Game.UI.Cards;
using Orvandel.Platform.Logging;
using Orvandel.Platform.UI;

namespace Orvandel.Game.UI.Windows;

/// <summary>
/// A window that shows one quest generator's card (the dealer's orders, the daily tasks) and
/// rebuilds it whenever the quests change. A window that closes on the clock sets
/// <see cref="autoHideTime"/> at each build; a negative time means it never closes by itself.
/// </summary>
public abstract class QuestGeneratorWindow<I> : BaseWindow<I>
{
    private bool subscribed;

    protected QuestGeneratorWindow(UiContext context, CardServices services)
        : base(context)
    {
        ArgumentNullException.ThrowIfNull(services);
        Services = services;
    }

    /// <summary>The generator's card.</summary>
    public ItemInfoRoot? questItemRoot { get; set; }

    public Label? title { get; set; }

    /// <summary>The generator shown; empty when the window found none.</summary>
    public LinkToQuestGenerator linkToQuestGenerator { get; private set; }

    /// <summary>The game-clock second at which the window closes itself; negative: never.</summary>
    public long autoHideTime { get; private set; } = -1;

    protected CardServices Services { get; }

    protected override void OnInit()
    {
        base.OnInit();
        Build();
    }

    protected override void OnSetInitDataWhileVisible()
    {
        base.OnSetInitDataWhileVisible();
        Build();
    }

    protected override void OnShowing()
    {
        base.OnShowing();
        if (!subscribed)
        {
            subscribed = true;
            Services.Profile.Quests.OnUpdated += Build;
            Services.Clock.OnValueChanged += OnClock;
        }
    }

    protected override void OnHiding()
    {
        base.OnHiding();
        Unsubscribe();
    }

    // An empty card holds no subscriptions of its add-ons while the window is away.
    protected override void OnHidden()
    {
        base.OnHidden();
        questItemRoot?.InitEmpty();
    }

    protected override void OnUnload()
    {
        base.OnUnload();
        Unsubscribe();
    }

    /// <summary>The generator this window shows for its data; empty when there is none.</summary>
    protected abstract LinkToQuestGenerator FindGenerator();

    /// <summary>When the window closes by itself for the generator's status and time; negative: never.</summary>
    protected virtual long AutoHideTimeFor(QuestHelper.QuestGeneratorStatus status, long time) => -1;

    /// <summary>Sets up the card and recomputes the closing time.</summary>
    protected void Build()
    {
        linkToQuestGenerator = FindGenerator();
        if (!linkToQuestGenerator.HasValue)
        {
            autoHideTime = -1;
            questItemRoot?.InitEmpty();
            return;
        }

        var status = Services.QuestHelper.GetQuestGeneratorStatus(linkToQuestGenerator, out var time);
        autoHideTime = AutoHideTimeFor(status, time);
        if (title is { } heading)
        {
            heading.Text = Services.Localization.GetNameForLink(linkToQuestGenerator);
        }

        questItemRoot?.InitQuestGenerator(linkToQuestGenerator);
    }

    /// <summary>The generator mapped to the dealer's stall; logs and answers empty for a stall without one.</summary>
    protected LinkToQuestGenerator GeneratorOf(WorldObjectState dealer)
    {
        var generator = Services.Config.GameSettings.quests.questGeneration.GetQuestGenerator(dealer.linkToWorldObject);
        if (!generator.HasValue)
        {
            Log.Error("No quest generator for object: " + dealer.linkToWorldObject.LinkedObjectId);
        }

        return generator;
    }

    private void OnClock(long now)
    {
        if (Shown && autoHideTime >= 0 && autoHideTime <= now)
        {
            StackingHide();
        }
    }

    private void Unsubscribe()
    {
        if (subscribed)
        {
            subscribed = false;
            Services.Profile.Quests.OnUpdated -= Build;
            Services.Clock.OnValueChanged -= OnClock;
        }
    }
}
