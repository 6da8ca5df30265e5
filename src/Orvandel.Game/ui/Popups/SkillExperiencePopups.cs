using System.Globalization;
using System.Numerics;
using Orvandel.Game.Data;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Profile;
using Orvandel.Platform.Scene;

namespace Orvandel.Game.UI.Popups;

/// <summary>
/// A small label, "+1 Chopping", rising a little below the item popups whenever wearing a tool
/// raised that operation's skill experience. It names the skill only, never the items, which
/// have their own popups.
/// </summary>
public sealed class SkillExperiencePopups : Component
{
    /// <summary>How far below the middle of the screen the label starts, in pixels.</summary>
    private const float belowItems = 80f;

    private readonly Dictionary<OperationType, long> known = [];
    private Func<PopupsManager?> popups = static () => null;
    private IProfileManager? profile;
    private ILocalizationManager? texts;

    /// <summary>Mark-up colour of the label.</summary>
    public string experienceColor { get; set; } = "#B8F0A0";

    public void Connect(Func<PopupsManager?> popupsManager, IProfileManager profileManager, ILocalizationManager localization)
    {
        ArgumentNullException.ThrowIfNull(popupsManager);
        ArgumentNullException.ThrowIfNull(profileManager);
        ArgumentNullException.ThrowIfNull(localization);
        Disconnect();
        popups = popupsManager;
        profile = profileManager;
        texts = localization;
        foreach (var type in Enum.GetValues<OperationType>())
        {
            known[type] = profile.Experience.GetSkillExperience(type);
        }

        profile.Items.OnToolUsed += HandleToolUsed;
    }

    protected override void OnDestroyed() => Disconnect();

    // The skill counts its experience on the same event, subscribed before this one.
    private void HandleToolUsed(OperationType type, LinkToItem tool)
    {
        if (profile is null || texts is null)
        {
            return;
        }

        var now = profile.Experience.GetSkillExperience(type);
        var before = known.GetValueOrDefault(type, now);
        known[type] = now;
        if (now <= before || popups() is not { } manager)
        {
            return;
        }

        var message = string.Create(CultureInfo.InvariantCulture, $"<color={experienceColor}>+{now - before} {texts.GetTextForEnum(type)}</color>");
        manager.Play(message, icon: null, animationUp: true, showFailIndicator: false, manager.ScreenCenter - new Vector2(0f, belowItems));
    }

    private void Disconnect()
    {
        if (profile is not null)
        {
            profile.Items.OnToolUsed -= HandleToolUsed;
        }

        profile = null;
    }
}
