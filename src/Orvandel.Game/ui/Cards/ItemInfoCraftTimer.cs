/*
 * Derives what a queue card's timer shows from the entry's start and end and the current clock
 * second. Refresh does all the drawing and picks one of four states; it runs on each card init,
 * when the countdown reaches zero, and from Tick at the entry's boundary seconds. Without a timer
 * nothing is subscribed or drawn, the state label included.
 */
using Orvandel.Game.UI.Countdowns;
using Orvandel.Platform.UI;
using Timer = Orvandel.Game.UI.Countdowns.Timer;

namespace Orvandel.Game.UI.Cards;

/// <summary>
/// The time of a queue entry: its duration while it waits, a countdown and a filling ring while it
/// runs, "Ready" once done, nothing for an empty slot.
/// </summary>
public sealed class ItemInfoCraftTimer : ItemInfoExtension
{
    private bool following;

    public Timer? timer { get; set; }

    public RadialTimer? radialTimer { get; set; }

    public Label? stateLabel { get; set; }

    public string waitingText { get; set; } = string.Empty;

    public string readyText { get; set; } = string.Empty;

    public string emptyText { get; set; } = string.Empty;

    protected override void OnRootInit()
    {
        // The flag keeps repeated inits of a reused card from adding the handlers again, and tells
        // OnDestroyed whether there is anything to remove.
        if (timer is { } countdown && !following)
        {
            following = true;
            countdown.OnZero += Refresh;
            Services.Clock.OnValueChanged += Tick;
        }

        Refresh();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (following && timer is { } countdown)
        {
            countdown.OnZero -= Refresh;
            Services.Clock.OnValueChanged -= Tick;
        }
    }

    // A waiting entry starts when the one before it ends.
    private void Tick(long now)
    {
        // Redraws only in the seconds where the state flips; between them the running countdown
        // needs no help. The entry is read afresh on each tick, so a changed queue is judged by
        // its present times.
        if (itemInfoRoot.Type == ItemInitType.CraftQueueElement && CraftQueueEntry.Of(Services.World, itemInfoRoot.CraftQueueElement) is { } entry
            && entry.Exists && (now == entry.Start || now == entry.End))
        {
            Refresh();
        }
    }

    private void Refresh()
    {
        if (timer is not { } countdown)
        {
            return;
        }

        var now = Services.Clock.Value;
        var entry = itemInfoRoot.Type == ItemInitType.CraftQueueElement ? CraftQueueEntry.Of(Services.World, itemInfoRoot.CraftQueueElement) : default;
        radialTimer?.SceneObject.SetActive(entry.IsRunning(now));
        // The order matters, since the last branch takes whatever is left as done. For an entry
        // from 100 to 160, second 90 shows the static duration 60, seconds 100 to 159 count down,
        // and 160 shows readyText.
        if (!entry.Exists)
        {
            Clear(countdown);
            SetState(emptyText);
        }
        else if (entry.IsWaiting(now))
        {
            countdown.SetStaticTime(entry.Duration);
            SetState(waitingText);
        }
        else if (entry.IsRunning(now))
        {
            countdown.Run(entry.End, stopOnZero: true);
            radialTimer?.Run(entry.Start, entry.End);
            SetState(string.Empty);
        }
        else
        {
            Clear(countdown);
            SetState(readyText);
        }
    }

    private static void Clear(Timer countdown)
    {
        // Stopping comes with blanking the text, so no old time stays beside the empty or ready
        // state.
        countdown.Stop();
        if (countdown.timerText is { } label)
        {
            label.Text = string.Empty;
        }
    }

    private void SetState(string text)
    {
        if (stateLabel is { } label)
        {
            label.Text = text;
        }
    }
}
