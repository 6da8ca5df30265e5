using System.Numerics;
using Orvandel.Game.Notifications;
using Orvandel.Platform.Graphics;
using Orvandel.Platform.UI;

namespace Orvandel.Game.UI.Widgets;

/// <summary>
/// Builds a quest button: a painted button with its caption, a red badge with the number of
/// rewards waiting at its top-right corner and a "new" pill at its top-left corner.
/// </summary>
public static class OpenWindowButtonTemplate
{
    public static readonly ColorRgba BadgeColor = new(206, 52, 44);
    public static readonly ColorRgba NewMarkerColor = new(246, 196, 48);

    /// <param name="rect">Where the button goes; its size is the button's.</param>
    /// <param name="caption">The button's text.</param>
    /// <param name="newText">The marker's text ("New!").</param>
    /// <param name="color">The button's face.</param>
    /// <param name="window">Which window it opens, and so which counters it shows.</param>
    /// <param name="open">Opens the window; none hides the button.</param>
    /// <param name="notificationBus">The badge counters; none shows no badges.</param>
    public static OpenWindowButton Build(RectTransform rect, string caption, string newText, ColorRgba color, OpenWindowButton.Window window, Action? open, INotificationBus? notificationBus)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var button = UiBuild.PaintedButton(rect, color);
        UiBuild.Text(rect, "Label", caption, 22f, UiLook.LightText, bold: true);

        var badgeRect = UiBuild.Place(rect, "Rewards badge", new Vector2(1f, 1f), new Vector2(10f, 10f), new Vector2(34f, 34f), new Vector2(1f, 1f));
        UiBuild.Picture(badgeRect, UiLook.Circle, BadgeColor).RaycastTarget = false;
        var badge = badgeRect.SceneObject.AddComponent<NotificationBadge>();
        badge.label = UiBuild.Text(badgeRect, "Count", string.Empty, 18f, UiLook.LightText, bold: true);

        var markerRect = UiBuild.Place(rect, "New marker", new Vector2(0f, 1f), new Vector2(-10f, 14f), new Vector2(84f, 28f), new Vector2(0f, 1f));
        UiBuild.Picture(markerRect, UiLook.Panel, NewMarkerColor, ImageType.Sliced).RaycastTarget = false;
        var marker = markerRect.SceneObject.AddComponent<NotificationBadge>();
        marker.showCount = false;
        marker.label = UiBuild.Text(markerRect, "Label", newText, 17f, UiLook.Text, bold: true);

        var opener = rect.SceneObject.AddComponent<OpenWindowButton>();
        opener.button = button;
        opener.rewardsBadge = badge;
        opener.newMarker = marker;
        opener.Bind(window, open, notificationBus);
        return opener;
    }
}
