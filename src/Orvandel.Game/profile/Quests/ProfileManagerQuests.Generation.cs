/*
 * Runs the cycle of each quest generator: a pack is made, cleared at its deadline or once it is
 * finished, and followed by a wait until the next. LoadGeneratorStates sets up one state per
 * generator, and GenerateQuests then moves the enabled ones forward at every clock tick. The flag
 * questsCompleteTimeExceeded tells the two phases apart: true while waiting, false while a pack is
 * out. States are values in a list, so a change counts only once it is written back, and callers
 * outside receive copies.
 */
using Orvandel.Game.Data.Catalogue;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Persistence.SavedState;
using Orvandel.Platform.Logging;
using GeneratorState = Orvandel.Game.Persistence.SavedState.GameStatePlayer.QuestGeneration.QuestGenerator;

namespace Orvandel.Game.Profile.Quests;

public sealed partial class ProfileManagerQuests
{
    public GeneratorState GetQuestGeneratorState(LinkToQuestGenerator generator) =>
        TryGetQuestGeneratorState(generator, out var state)
            ? state
            : throw new KeyNotFoundException("Quest generator state not found: " + generator.LinkedObjectId);

    public bool TryGetQuestGeneratorState(LinkToQuestGenerator generator, out GeneratorState state)
    {
        var index = IndexOfGeneratorState(generator);
        state = index >= 0 ? CopyOf(questGeneratorsStates[index]) : default;
        return index >= 0;
    }

    /// <summary>
    /// Only the flag changes. Switching off leaves the pack and its times as they are, so a
    /// deadline that passes meanwhile takes effect at the first tick after switching on again.
    /// </summary>
    public void EnableQuestsGeneration(LinkToQuestGenerator generator, bool enabled)
    {
        var index = IndexOfGeneratorState(generator);
        if (index < 0)
        {
            throw new KeyNotFoundException("Quest generator state not found.");
        }

        var state = questGeneratorsStates[index];
        state.generationEnabled = enabled;
        questGeneratorsStates[index] = state;
        if (!enabled)
        {
            dealerVisitNotifications?.Cancel(state);
        }
    }

    public GameStatePlayer.QuestGeneration GetQuestGenerationState() =>
        new() { questGenerators = [.. questGeneratorsStates.Select(CopyOf)] };

    /// <summary>
    /// The generation step, on every tick of the game clock: clears packs whose time is over or
    /// that are finished, and makes the next pack when its time has come.
    /// </summary>
    internal void GenerateQuests(long now)
    {
        var generated = false;
        for (var index = 0; index < questGeneratorsStates.Count; index++)
        {
            var state = questGeneratorsStates[index];
            if (!state.generationEnabled)
            {
                continue;
            }

            var definition = Config.GetByLink(state.linkToQuestGenerator);
            if (definition is null)
            {
                continue;
            }

            var data = definition.data;
            var finish = state.questsFinishTime;
            // With a fixed time the pack stays until its deadline, even if every quest is claimed
            // earlier.
            if (data.fixedCompleteTime && now < finish)
            {
                continue;
            }

            // A negative finish time means no deadline: such a pack goes only once it is finished.
            var pack = dynamicQuests.TryGetValue(state.linkToQuestGenerator, out var quests) ? quests : [];
            // An empty or missing pack also counts as done, which lets a new or waiting generator
            // get past the next test.
            var allDone = pack.TrueForAll(quest => quest.rewardClaimed);
            if (!((finish >= 0 && now >= finish) || allDone))
            {
                continue;
            }

            // The flag makes the clearing, and its events, happen once per pack; later ticks of
            // the wait skip to the time check below.
            if (!state.questsCompleteTimeExceeded)
            {
                // Raised before the pack is removed, so listeners can still look it up. An empty
                // pack, or the wait before the first one, completes nothing.
                if (state.generationStarted && allDone && pack.Count > 0)
                {
                    OnGeneratedQuestsPackCompleted(CopyOf(state));
                }

                // The group stays, empty: a tap on the dealer finds it.
                dynamicQuests[state.linkToQuestGenerator] = [];
                state.questsCompleteTimeExceeded = true;
                state.questsFinishTime = 0;
                // The wait counts from this tick and not from the deadline: with an interval of
                // 300, a pack that ended at 1000 but is cleared at 1005 is followed by the next at
                // 1305.
                state.nextGenerationTime = now + (state.generationStarted ? data.generationIntervalSec : data.firstGenerationTimeSec);
                questGeneratorsStates[index] = state;
                dealerVisitNotifications?.Schedule(state, now);
                OnQuestsCompleteTimeExceeded(CopyOf(state));
            }

            // Not an else branch: with an interval of zero the next pack is made in the same tick
            // as the clearing.
            if (now >= state.nextGenerationTime)
            {
                // Listeners hear this before the new quests exist; the generator's group is still
                // empty.
                OnQuestGenerationStarted(CopyOf(state));
                state = GeneratePack(state, data, now);
                questGeneratorsStates[index] = state;
                dealerVisitNotifications?.Schedule(state, now);
                generated = true;
            }
        }

        // Raised once after the loop, however many generators made a pack.
        if (generated)
        {
            OnUpdated();
        }
    }

    private GeneratorState GeneratePack(GeneratorState state, QuestGenerator.Data data, long now)
    {
        // Merges what the remembered packs used into one rule to avoid, while next gathers what
        // this pack uses.
        var current = EmptyRule();
        foreach (var rule in state.taskExcludeRules ?? [])
        {
            current.Add(rule);
        }

        var next = EmptyRule();
        var firstIndex = state.firstGeneratedQuestsNextIndex;
        var pack = Generate(data, ref firstIndex, ref current, ref next);
        // Without a pack the group stays as it was, but the state below still moves on as if one
        // had been made.
        if (pack is not null)
        {
            dynamicQuests[state.linkToQuestGenerator] = pack;
            // Iterates over a snapshot, so a listener that changes the pack does not break the
            // loop.
            foreach (var quest in pack.ToArray())
            {
                OnQuestStateUpdated(quest);
            }
        }

        var rules = new List<QuestGenerator.TaskExcludeRule>(state.taskExcludeRules ?? []) { next };
        // Keeps the newest rules, oldest first: with a limit of 2, A and B plus the new C become B
        // and C. A limit of zero keeps none, and the count test ends the loop on an empty list.
        while (rules.Count > 0 && rules.Count > data.excludePreviousTasksTimes)
        {
            rules.RemoveAt(0);
        }

        state.taskExcludeRules = rules;
        state.firstGeneratedQuestsNextIndex = firstIndex;
        state.generationStarted = true;
        state.questsCompleteTimeExceeded = false;
        // A negative time to complete means no deadline; -1 marks that for GenerateQuests, which
        // then waits until every quest is claimed.
        if (data.timeToCompleteSec < 0)
        {
            state.questsFinishTime = -1;
            state.nextGenerationTime = -1;
        }
        else
        {
            state.questsFinishTime = now + data.timeToCompleteSec;
            // A forecast for a pack that runs its full time. Clearing computes the time again, so
            // a pack finished early brings the next one sooner.
            state.nextGenerationTime = now + data.timeToCompleteSec + data.generationIntervalSec;
        }

        return state;
    }

    /// <summary>
    /// Appends one state per listed generator, in list order. Saved states of generators that are
    /// not listed are left out.
    /// </summary>
    private void LoadGeneratorStates(List<LinkToQuestGenerator> generators, GeneratorState[]? saved)
    {
        var deviceNow = ProfileManager.UnixSeconds(deviceClock.UtcNow);
        foreach (var generator in generators)
        {
            var found = false;
            foreach (var candidate in saved ?? [])
            {
                if (candidate.linkToQuestGenerator != generator)
                {
                    continue;
                }

                if (found)
                {
                    Log.Error($"saved state of quest generator '{generator.LinkedObjectId}' appears twice; the first is kept");
                    break;
                }

                // Copied so that later changes do not reach into the saved record's lists.
                questGeneratorsStates.Add(CopyOf(candidate));
                found = true;
            }

            if (found)
            {
                continue;
            }

            var definition = Config.GetByLink(generator);
            if (definition is null)
            {
                Log.Error($"quest generator '{generator.LinkedObjectId}' is not in the configuration");
            }

            // A generator without a definition still gets a state, with no delay, and
            // GenerateQuests passes over it. The time set here comes from the device clock; the
            // first clearing step replaces it with one from the game clock.
            questGeneratorsStates.Add(new GeneratorState
            {
                linkToQuestGenerator = generator,
                questsFinishTime = 0,
                nextGenerationTime = deviceNow + (definition?.data.firstGenerationTimeSec ?? 0),
                taskExcludeRules = [],
                firstGeneratedQuestsNextIndex = 0,
            });
        }
    }

    private int IndexOfGeneratorState(LinkToQuestGenerator generator) =>
        questGeneratorsStates.FindIndex(state => state.linkToQuestGenerator == generator);

    /// <summary>A copy whose exclusion lists are the copy's own.</summary>
    private static GeneratorState CopyOf(GeneratorState state)
    {
        // The state arrives by value, so only its list needs copying; a null list stays null.
        state.taskExcludeRules = state.taskExcludeRules is null ? null : [.. state.taskExcludeRules.Select(CopyOf)];
        return state;
    }

    private static QuestGenerator.TaskExcludeRule CopyOf(QuestGenerator.TaskExcludeRule rule)
    {
        var copy = default(QuestGenerator.TaskExcludeRule);
        copy.Add(rule);
        return copy;
    }
}
