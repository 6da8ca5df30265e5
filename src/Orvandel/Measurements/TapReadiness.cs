using System.Numerics;
using Orvandel.Platform;
using Orvandel.Platform.Input;
using Orvandel.Platform.Scene;

namespace Orvandel.Measurements;

/// <summary>
/// Whether a tap in the middle of the screen would reach something that answers it: the event
/// system is on and the top element there (or an ancestor) takes a press or a click. The splash,
/// the fade cover and a window's cover catch taps without answering them.
/// </summary>
internal sealed class TapReadiness(EventSystem events, IScreen screen)
{
    private readonly List<SceneObject> hits = [];

    public bool AnswersTap()
    {
        if (!events.Enabled)
        {
            return false;
        }

        events.RaycastAll(new Vector2(screen.Width * 0.5f, screen.Height * 0.5f), hits);
        return hits.Count > 0
            && (EventSystem.FindHandler<IPointerClickHandler>(hits[0]) is not null || EventSystem.FindHandler<IPointerDownHandler>(hits[0]) is not null);
    }
}
