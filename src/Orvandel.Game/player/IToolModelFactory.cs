using Orvandel.Game.Data.Links;
using Orvandel.Platform.Scene;

namespace Orvandel.Game.Player;

/// <summary>Makes the model of a tool held in the avatar's hand.</summary>
public interface IToolModelFactory
{
    /// <summary>The tool's model made under <paramref name="parent"/>, or null when the item has no model.</summary>
    SceneObject? TryCreate(LinkToItem tool, SceneObject parent);
}
