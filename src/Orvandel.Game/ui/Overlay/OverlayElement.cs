/*
 * Fades one interface object by driving the alpha of its CanvasGroup, and keeps the object
 * inactive while it is hidden. Bind must come first: it supplies the timers and leaves the element
 * hidden, and SetVisible throws without it. A newer SetVisible call takes over from a running fade
 * by raising a counter that the older callbacks compare with their own number.
 */
using Orvandel.Game.Core;
using Orvandel.Game.Core.Promises;
using Orvandel.Platform.Scene;
using Orvandel.Platform.UI;

namespace Orvandel.Game.UI.Overlay;

/// <summary>A part of the window overlay that fades in and out; its promise settles when the fade ends.</summary>
public sealed class OverlayElement : Component
{
    private CanvasGroup? group;
    private ITimers? timers;
    private int generation;

    /// <summary>Seconds a fade takes.</summary>
    public float fadeSeconds { get; set; } = 0.15f;

    public bool Visible { get; private set; }

    public void Bind(ITimers frameTimers)
    {
        timers = frameTimers;
        group = SceneObject.GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        SceneObject.SetActive(false);
    }

    public IPromise SetVisible(bool visible)
    {
        if (group is not { } fade || timers is not { } frames)
        {
            throw new InvalidOperationException($"Overlay element {Name} is not bound.");
        }

        var target = visible ? 1f : 0f;
        Visible = visible;
        // Raised even when nothing needs fading below, so that an older fade still running stops
        // changing the element.
        var run = ++generation;
        if (fade.Alpha == target && SceneObject.ActiveSelf == visible)
        {
            return Deferred.Resolved();
        }

        SceneObject.SetActive(true);
        fade.Interactable = visible;
        var start = fade.Alpha;
        return frames.WaitUnscaled(fadeSeconds, progress =>
        {
            if (run == generation)
            {
                // Starts from the current alpha, so a reversed fade does not jump: shown again at
                // 0.4, it stands at 0.4 + 0.6 * 0.5 = 0.7 halfway.
                fade.Alpha = start + ((target - start) * progress);
            }
        }).Always(() =>
        {
            if (run == generation)
            {
                fade.Alpha = target;
                SceneObject.SetActive(visible);
            }
        });
    }
}
