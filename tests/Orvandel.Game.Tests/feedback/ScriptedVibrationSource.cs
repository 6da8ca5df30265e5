/*
 * Raises game events on demand; the empty starting handler lets Raise run without listeners.
 */
using Orvandel.Game.Data;
using Orvandel.Game.Feedback;

namespace Orvandel.Game.Tests.Feedback;

internal sealed class ScriptedVibrationSource : IVibrationSource
{
    public event Action<GameEventType> OnEvent = _ => { };

    public void Raise(GameEventType eventType) => OnEvent(eventType);
}
