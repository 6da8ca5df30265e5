using System.Numerics;
using Orvandel.Game.Core.Events;
using Orvandel.Game.Data.Enums;
using Orvandel.Platform.Scene;

namespace Orvandel.Game.Feedback;

/// <summary>Switches the interface's event system off and on for its clients.</summary>
public interface IEventSystemControl
{
    /// <summary>True while any client holds a block.</summary>
    IStatefulEvent<bool> BlockedState { get; }

    void Init();

    /// <summary>Marks the client as blocking; a second block by the same client changes nothing.</summary>
    void Block(EventSystemClient client);

    /// <summary>Clears the client's block; input comes back once no client blocks.</summary>
    void Release(EventSystemClient client);

    /// <summary>The interface objects under the screen point, top-most first.</summary>
    void RaycastAll(Vector2 screenPosition, List<SceneObject> results);
}
