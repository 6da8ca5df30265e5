/*
 * Gathers the blocks of several clients into one state and switches the platform's event system by
 * it. Block and Release write the client's flag and then set blockedState, whose change handler
 * alone touches Enabled. Without an event system the flags and the state still work, but raycasts
 * find nothing.
 */
using System.Numerics;
using System.Text;
using Orvandel.Game.Core.Events;
using Orvandel.Game.Data.Enums;
using Orvandel.Platform.Input;
using Orvandel.Platform.Logging;
using Orvandel.Platform.Scene;

namespace Orvandel.Game.Feedback;

/// <summary>
/// Keeps the platform's event system off while any client blocks. Blocks are flags, not a count:
/// one release undoes any number of blocks by the same client.
/// </summary>
public sealed class EventSystemControl : IEventSystemControl
{
    private readonly StatefulEventInt<bool> blockedState = StatefulEventInt.Create(false);
    /// <summary>
    /// Sorted by client, which gives ToString a stable order; the constructor enters each defined
    /// client as not blocking.
    /// </summary>
    private readonly SortedDictionary<EventSystemClient, bool> clients = [];
    private readonly EventSystem? eventSystem;

    public EventSystemControl(EventSystem? eventSystem)
    {
        this.eventSystem = eventSystem;
        foreach (var client in Enum.GetValues<EventSystemClient>())
        {
            clients[client] = false;
        }

        blockedState.OnValueChanged += ApplyBlockedState;
    }

    public IStatefulEvent<bool> BlockedState => blockedState;

    public void Init()
    {
    }

    public void Block(EventSystemClient client)
    {
        clients[client] = true;
        blockedState.Set(true);
    }

    public void Release(EventSystemClient client)
    {
        clients[client] = false;
        // Worked out from the flags of all clients: if two block, the first release leaves this
        // true and the second makes it false.
        blockedState.Set(clients.ContainsValue(true));
    }

    public void RaycastAll(Vector2 screenPosition, List<SceneObject> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        if (eventSystem is null)
        {
            // Emptied so that a reused list does not keep hits from an earlier call.
            results.Clear();
            return;
        }

        eventSystem.RaycastAll(screenPosition, results);
    }

    public override string ToString()
    {
        var text = new StringBuilder("EventSystemControl.clients: ");
        var index = 0;
        foreach (var (client, blocks) in clients)
        {
            text.Append(client.ToString()).Append(':').Append(blocks ? "True" : "False");
            if (++index < clients.Count)
            {
                text.Append("; ");
            }
        }

        return text.ToString();
    }

    /// <summary>
    /// Runs as the handler of blockedState; a missing event system is logged and otherwise
    /// tolerated, so Block and Release still complete.
    /// </summary>
    private void ApplyBlockedState(bool blocked)
    {
        if (eventSystem is null)
        {
            Log.Warning("eventSystem is null but expected to be existing instance, check stack trace and fix this error");
            return;
        }

        eventSystem.Enabled = !blocked;
    }
}
