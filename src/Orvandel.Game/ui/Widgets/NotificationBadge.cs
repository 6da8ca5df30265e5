using System.Globalization;
using Orvandel.Game.Core.Events;
using Orvandel.Platform.Scene;
using Orvandel.Platform.UI;

namespace Orvandel.Game.UI.Widgets;

/// <summary>
/// A badge that shows one counter of the notification bus: visible while the counter is above 0,
/// with the count in its label when it has one ("3", or "9+" above nine); a fixed text such as
/// "New!" when <see cref="showCount"/> is off.
/// </summary>
public sealed class NotificationBadge : Component
{
    private IStatefulEvent<int>? counter;

    /// <summary>The object shown while the counter is above 0; the badge's own unless set.</summary>
    public SceneObject? root { get; set; }

    public Label? label { get; set; }

    public bool showCount { get; set; } = true;

    /// <summary>The counter's value as last shown.</summary>
    public int Count { get; private set; }

    public void Bind(IStatefulEvent<int>? notificationCounter)
    {
        if (counter is not null)
        {
            counter.OnValueChanged -= Show;
        }

        counter = notificationCounter;
        if (counter is not null)
        {
            counter.OnValueChanged += Show;
        }

        Show(counter?.Value ?? 0);
    }

    protected override void OnDestroyed() => Bind(null);

    private void Show(int value)
    {
        Count = value;
        (root ?? SceneObject).SetActive(value > 0);
        if (showCount && label is { } text)
        {
            text.Text = value > 9 ? "9+" : value.ToString(CultureInfo.InvariantCulture);
        }
    }
}
