using System.Text.Json.Serialization;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.State;

namespace Orvandel.Game.Persistence.SavedState;

/// <summary>The island's part of a saved game. An empty one makes the world build its map's initial state.</summary>
[JsonConverter(typeof(GameStateWorldJsonConverter))]
public struct GameStateWorld
{
    public LinkToMap linkToMap;
    public WorldObjectState[]? objectStates;
    public WorldItemState[]? itemStates;
    public long lastGenerationTime;

    /// <summary>
    /// The objects and piles as the world keeps them written for saving, in place of the two
    /// arrays (which are then absent); only the writer reads it, and the text it writes is the same.
    /// </summary>
    internal SavedWorldText? savedText;
}
