using System.Numerics;
using Orvandel.Game.Data.Catalogue;
using Orvandel.Game.Data.State;

namespace Orvandel.Game.Views.World;

/// <summary>What the object views need from the rest of the game; any of it may be missing early on.</summary>
public sealed class ViewDependencies
{
    /// <summary>Glides to a building on its level-up; none: the new parts simply fade in.</summary>
    public IPresentationCamera? Camera { get; init; }

    /// <summary>Where the avatar stands, for the direction of hits and falls.</summary>
    public Func<Vector3?> AvatarPosition { get; init; } = static () => null;

    /// <summary>The end of a station's queue in game-clock seconds (the world's GetEndOfCraftTime).</summary>
    public Func<WorldObjectState, long>? EndOfCraftTime { get; init; }

    /// <summary>The game clock in whole seconds.</summary>
    public Func<long>? GameClock { get; init; }

    /// <summary>Whether the dealer is at the stall; none: the stall stays empty.</summary>
    public IQuestGenerationSignals? QuestGeneration { get; init; }

    /// <summary>Adds what other modules hang on an object's view (its sounds) to each view as it is made.</summary>
    public Action<WorldObjectView, WorldObject.Data>? DecorateWorldObjectView { get; init; }
}
