using Orvandel.Game.Core.Promises;
using Orvandel.Game.Player.Animation;

namespace Orvandel.Game.Player.Movement;

/// <summary>The operation being played: when it started, the moment it waits for and its promise.</summary>
internal sealed record DeferredOperation(double startTime, EventType expectedEvent, Deferred promise);
