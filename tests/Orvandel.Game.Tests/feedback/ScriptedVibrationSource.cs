/*
 * Lets a test raise events by hand; the empty starting handler allows raising without subscribers.
 */
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Feedback;

namespace Orvandel.Game.Tests.Feedback;

internal sealed class ScriptedVibrationSource : IVibrationSource
{
    public event Action<GameEventType> OnEvent = _ => { };

    public void Raise(GameEventType eventType) => OnEvent(eventType);
}
