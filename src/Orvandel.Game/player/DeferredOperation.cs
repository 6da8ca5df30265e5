using Orvandel.Game.Core;

namespace Orvandel.Game.Player;

/// <summary>The operation being played: when it started, the moment it waits for and its promise.</summary>
internal sealed record DeferredOperation(double startTime, EventType expectedEvent, Deferred promise);
