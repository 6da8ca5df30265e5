/*
 * Builds a game state from a generation number and reads the number back, to tell whether a loaded
 * state is whole. Build spreads the number over the player, world, view and tutorials;
 * GenerationOf takes it from the player and checks the other parts against it. The two must change
 * together, or whole states are rejected.
 */
using System.Globalization;
using Orvandel.Game.Core.Grids;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.State;
using Orvandel.Game.Data.Values;
using Orvandel.Game.Persistence.SavedState;

namespace Orvandel.SaveKillChild;

/// <summary>
/// Game states numbered by generation, built so that any mix of two generations, or a state cut
/// short, is told apart from a whole one.
/// </summary>
internal static class GenerationStates
{
    public static GameState Build(long generation)
    {
        // Between 200 and 499 objects for generations from 0 up: 1001 gives 200 + 101 = 301.
        // Neighbouring generations differ in length; those 300 apart do not, and are told apart by
        // the level index.
        var count = 200 + (int)(generation % 300);
        var objects = new WorldObjectState[count];
        for (var i = 0; i < count; i++)
        {
            objects[i] = new WorldObjectState
            {
                position = new GridPosition(i % 64, i / 64),
                linkToWorldObject = new LinkToWorldObject("tree"),
                levelIndex = (int)generation,
                claimables = [Cost.FromItem(new LinkToItem("wood"), generation)],
                craftQueue = [],
            };
        }

        return new GameState
        {
            player = new GameStatePlayer { timeOffset = generation },
            world = new GameStateWorld
            {
                linkToMap = new LinkToMap("island"),
                objectStates = objects,
                itemStates = [],
                lastGenerationTime = count,
            },
            view = new GameStateView { playerViewPosition = new GridPosition((int)generation, -(int)generation) },
            tutorials = new GameStateTutorials
            {
                currentTutorial = new LinkToTutorial(TutorialId(generation)),
                tutorialStates = [],
            },
        };
    }

    /// <summary>The generation of a whole state, or null with the reason when the state is not one of ours.</summary>
    public static long? GenerationOf(GameState state, out string problem)
    {
        var generation = state.player.timeOffset;
        var objects = state.world.objectStates ?? [];
        problem = string.Empty;
        // The world carries its own object count in lastGenerationTime, so a shortened list shows
        // even without the generation. A missing list counts as empty and fails here too.
        if (objects.Length != state.world.lastGenerationTime || objects.Length != 200 + (int)(generation % 300))
        {
            problem = string.Create(CultureInfo.InvariantCulture, $"{objects.Length} objects, {state.world.lastGenerationTime} expected, generation {generation}");
        }
        else if (objects.Any(o => o.levelIndex != generation))
        {
            problem = "objects of another generation";
        }
        else if (state.view.playerViewPosition != new GridPosition((int)generation, -(int)generation))
        {
            problem = "view of another generation";
        }
        else if (state.tutorials.currentTutorial.LinkedObjectId != TutorialId(generation))
        {
            problem = "tutorials of another generation";
        }

        // The checks stop at the first mismatch, so an empty problem means that they all passed.
        return problem.Length == 0 ? generation : null;
    }

    private static string TutorialId(long generation) => "t" + generation.ToString(CultureInfo.InvariantCulture);
}
