/*
 * Fades a retry dialog in and out around one pending promise, whose presence alone decides the
 * direction of the fade. Show creates or reuses that promise and activates the object, and Update
 * then moves the group's alpha. The button given to Bind settles the promise, after which Update
 * fades the dialog out and deactivates it.
 */
using Orvandel.Game.Core.Promises;
using Orvandel.Platform.Scene;
using Orvandel.Platform.Timing;
using Orvandel.Platform.UI;
using Orvandel.Platform.UI.Controls;

namespace Orvandel.Game.UI.Splash;

/// <summary>Asks the player to retry a failed download; its promise settles when the button is pressed.</summary>
public sealed class ConnectionLostPopup : Component, IFrameUpdatable
{
    private Deferred? response;

    public Button? button { get; set; }

    public CanvasGroup? popupGroup { get; set; }

    /// <summary>Alpha change per second.</summary>
    public float animationSpeed { get; set; } = 4f;

    public bool IsWaiting => response is not null;

    public IPromise Show()
    {
        // A call made while an answer is still awaited gets the same promise, so one press settles
        // it for both callers.
        var pending = response ?? Deferred.GetFromPool();
        response = pending;
        SceneObject.SetActive(true);
        return pending;
    }

    public void Update()
    {
        if (popupGroup is not { } group)
        {
            return;
        }

        var goal = response is not null ? 1f : 0f;
        var step = animationSpeed * SceneObject.Scene.Time.UnscaledDeltaTime;
        group.Alpha = MathF.Abs(goal - group.Alpha) <= step ? goal : group.Alpha + (MathF.Sign(goal - group.Alpha) * step);
        group.Interactable = response is not null;
        if (group.Alpha < 0.01f && response is null)
        {
            SceneObject.SetActive(false);
        }
    }

    public void Bind(Button retry)
    {
        ArgumentNullException.ThrowIfNull(retry);
        button = retry;
        retry.OnClick += Respond;
    }

    private void Respond()
    {
        var pending = response;
        // Cleared before resolving, so a continuation that calls Show again during Resolve gets a
        // new promise.
        response = null;
        pending?.Resolve();
    }
}
