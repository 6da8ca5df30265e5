using Orvandel.Game.Data.Enums;

namespace Orvandel.Game.Data.Settings;

/// <summary>The texts and icons of one kind of local notification.</summary>
public struct NotificationConfig
{
    public MobileNotificationType type;

    /// <summary>Localization key of the title.</summary>
    public string? titleKey;

    /// <summary>Localization key of the text.</summary>
    public string? textKey;
    public string? custom_small_icon_id;
    public string? custom_large_icon_id;
}
