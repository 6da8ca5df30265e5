using Orvandel.Game.Core.Events;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Profile.Quests;
using Orvandel.Platform.Scene;

namespace Orvandel.Game.UI.Widgets;

/// <summary>
/// Shows a quest button only while its generator is switched on: the daily tasks and the dealer
/// come into the game during play, and until then their button would open nothing.
/// </summary>
public sealed class QuestGeneratorButtonSwitch : Component
{
    private IProfileManagerQuests? quests;
    private IStatefulEvent<long>? clock;
    private LinkToQuestGenerator generator;

    /// <summary>The button's object follows the generator from now on.</summary>
    public static QuestGeneratorButtonSwitch Attach(OpenWindowButton button, IProfileManagerQuests quests, IStatefulEvent<long> clock, LinkToQuestGenerator generator)
    {
        ArgumentNullException.ThrowIfNull(button);
        ArgumentNullException.ThrowIfNull(quests);
        ArgumentNullException.ThrowIfNull(clock);
        var attached = button.SceneObject.AddComponent<QuestGeneratorButtonSwitch>();
        attached.quests = quests;
        attached.clock = clock;
        attached.generator = generator;

        // Switching a generator on raises nothing by itself; the clock's next tick shows it.
        quests.OnUpdated += attached.Refresh;
        clock.OnValueChanged += attached.Refresh;
        attached.Refresh();
        return attached;
    }

    /// <summary>Whether the generator is switched on now.</summary>
    public bool IsRunning => quests is not null && quests.TryGetQuestGeneratorState(generator, out var state) && state.generationEnabled;

    protected override void OnDestroyed()
    {
        if (quests is not null)
        {
            quests.OnUpdated -= Refresh;
        }

        if (clock is not null)
        {
            clock.OnValueChanged -= Refresh;
        }
    }

    private void Refresh(long now) => Refresh();

    private void Refresh()
    {
        if (SceneObject.ActiveSelf != IsRunning)
        {
            SceneObject.SetActive(IsRunning);
        }
    }
}
