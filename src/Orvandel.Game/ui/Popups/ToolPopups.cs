using System.Numerics;
using Orvandel.Game.Data;
using Orvandel.Game.Player;
using Orvandel.Platform.Scene;

namespace Orvandel.Game.UI.Popups;

/// <summary>
/// Tells the player about tool trouble: a tap on something no tool in the set can work gets a
/// rising "you need a tool" line, and the chop that wears a tool out gets a sinking line with the
/// fail mark. Both start a little above the middle of the screen so they stay clear of the item
/// popups that the same operation may play at the middle.
/// </summary>
public sealed class ToolPopups : Component
{
    /// <summary>How far above the middle of the screen the line starts, in pixels.</summary>
    private const float aboveItems = 70f;

    private Func<PopupsManager?> popups = static () => null;
    private IPlayerScenarioSignals? scenario;
    private ILocalizationManager? texts;

    /// <summary>Mark-up colour of both lines.</summary>
    public string negativeColor { get; set; } = "#FF8A7A";

    public void Connect(Func<PopupsManager?> popupsManager, IPlayerScenarioSignals scenarioSignals, ILocalizationManager localization)
    {
        ArgumentNullException.ThrowIfNull(popupsManager);
        ArgumentNullException.ThrowIfNull(scenarioSignals);
        ArgumentNullException.ThrowIfNull(localization);
        Disconnect();
        popups = popupsManager;
        scenario = scenarioSignals;
        texts = localization;
        scenario.OnToolNotFound += HandleToolNotFound;
        scenario.OnToolDestroyed += HandleToolDestroyed;
    }

    protected override void OnDestroyed() => Disconnect();

    private void HandleToolNotFound() => Say("UI.Popup.NoTool", broken: false);

    private void HandleToolDestroyed() => Say("UI.Popup.ToolBroken", broken: true);

    private void Say(string key, bool broken)
    {
        if (texts is null || popups() is not { } manager)
        {
            return;
        }

        var message = "<color=" + negativeColor + ">" + texts.GetText(key) + "</color>";
        manager.Play(message, icon: null, animationUp: !broken, showFailIndicator: broken, manager.ScreenCenter + new Vector2(0f, aboveItems));
    }

    private void Disconnect()
    {
        if (scenario is not null)
        {
            scenario.OnToolNotFound -= HandleToolNotFound;
            scenario.OnToolDestroyed -= HandleToolDestroyed;
        }

        scenario = null;
    }
}
