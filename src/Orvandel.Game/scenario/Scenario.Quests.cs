/*
 * Pays out quest rewards, decides which exchange window a dealer gets, and shows standing
 * buildings to the quests. Both ways into an exchange window go through PrepareExchange, which
 * turns the state of the dealer's quest generator into a DealerPresence that picks the window.
 * ProcessBuiltLevels stands apart: Init hooks it to the applied player state and may also call it
 * directly.
 */
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.State;
using Orvandel.Game.Data.Values;

namespace Orvandel.Game.Scenario;

public sealed partial class Scenario
{
    public void CompleteQuest(string questId)
    {
        Profile.Quests.CompleteQuest(questId, out var reward);
        var player = PlayerWorldObjectPosition;
        EnrollAndDrop(ItemStates.FromCost(reward), player, player, enrollToInventory: true, droppedByUser: true);
    }

    public DealerPresence PrepareExchange(WorldObjectState dealer)
    {
        var generator = Config.GameSettings.quests.questGeneration.GetQuestGenerator(dealer.linkToWorldObject);

        // A stall whose generator has no state is treated as switched off, not as an error.
        if (!Profile.Quests.TryGetQuestGeneratorState(generator, out var state) || !state.generationEnabled)
        {
            return DealerPresence.None;
        }

        if (state.questsCompleteTimeExceeded)
        {
            return DealerPresence.Absent;
        }

        // This is more than a query: asking about a dealer who is present also starts the
        // generator's quests and processes the collect quests, before any window opens.
        Profile.Quests.StartDynamicQuests(generator);
        Profile.Quests.ProcessCollectQuests();
        return DealerPresence.Present;
    }

    public void ShowExchangeWindow(WorldObjectState dealer) => OpenExchangeWindow(dealer, fromAfar: true);

    private void OpenExchangeWindow(WorldObjectState dealer, bool fromAfar)
    {
        switch (PrepareExchange(dealer))
        {
            case DealerPresence.Absent:
                Windows.ShowExchangeNoDealer(dealer);
                break;
            // The guarded case has to stand before the plain one: a call from afar stops here,
            // while an arrival at the stall passes false and falls through to the full exchange.
            case DealerPresence.Present when fromAfar:
                Windows.ShowExchangeFarFromDealer(dealer);
                break;
            case DealerPresence.Present:
                Windows.ShowExchange(dealer);
                break;
            default:
                break;
        }
    }

    /// <summary>
    /// After a game is loaded or made, the quests see the highest level of each kind of building
    /// that already stands, so that quests about levels count what was built before.
    /// </summary>
    private void ProcessBuiltLevels()
    {
        var highest = new List<WorldObjectState>();
        foreach (var worldObject in World.GetAllWorldObjects())
        {
            // One entry is kept per link. Levels 1, 3, 2 of the same kind leave 1, then 3, then
            // still 3; on a tie the first one found stays.
            var index = highest.FindIndex(kept => kept.linkToWorldObject == worldObject.linkToWorldObject);
            if (index < 0)
            {
                highest.Add(worldObject);
            }
            else if (worldObject.levelIndex > highest[index].levelIndex)
            {
                highest[index] = worldObject;
            }
        }

        foreach (var building in highest)
        {
            // The target is built by hand in the shape of a building operation, so the quests can
            // process it although no operation has run.
            var target = new OperationTarget { operationType = OperationType.Building, operationPosition = building.position, worldObjectState = building };
            Profile.Quests.BeginProcessQuests(target);
            Profile.Quests.EndProcessQuests(target);
        }
    }
}
