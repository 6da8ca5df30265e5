using System.Numerics;
using Orvandel.Platform.Input;
using Orvandel.Platform.Scene;
using Orvandel.Platform.Timing;
using Orvandel.Platform.UI;

namespace Orvandel.Game.UI.Widgets;

/// <summary>
/// The press animation of a button: it sinks a little while pressed and springs back when
/// released, about its centre, on real time; a new press takes over from where the last one is.
/// Nothing plays while the button is inactive, and it is left at full size.
/// </summary>
public sealed class ButtonFeedback : Component, IPointerDownHandler, IPointerUpHandler, IFrameUpdatable
{
    private float from;
    private float to;
    private float duration;
    private float startTime = float.NegativeInfinity;
    private float current;
    private Vector2? defaultOffset;

    /// <summary>How much smaller the button gets when fully pressed.</summary>
    public float scaleMultiplier { get; set; } = 0.08f;

    public float pointerDownDuration { get; set; } = 0.06f;

    public float pointerUpDuration { get; set; } = 0.14f;

    public RectTransform? animatedTransform { get; set; }

    /// <summary>How far pressed the button shows now, 0 to 1.</summary>
    public float Pressed => current;

    public void OnPointerDown(PointerEventData eventData) => Play(1f, pointerDownDuration);

    public void OnPointerUp(PointerEventData eventData) => Play(0f, pointerUpDuration);

    public void Update()
    {
        if (float.IsNegativeInfinity(startTime))
        {
            return;
        }

        var elapsed = SceneObject.Scene.Time.UnscaledTime - startTime;
        var progress = duration <= 0f ? 1f : Math.Clamp(elapsed / duration, 0f, 1f);

        // Ease out: quick at first, settling at the end.
        var eased = 1f - ((1f - progress) * (1f - progress));
        current = from + ((to - from) * eased);
        Apply();
        if (progress >= 1f)
        {
            startTime = float.NegativeInfinity;
        }
    }

    protected override void OnDisabled()
    {
        current = 0f;
        startTime = float.NegativeInfinity;
        Apply();
    }

    private void Play(float goal, float seconds)
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }

        from = current;
        to = goal;
        duration = seconds;
        startTime = SceneObject.Scene.Time.UnscaledTime;
    }

    // The rectangle shrinks about its pivot; the offset keeps the shrink centred.
    private void Apply()
    {
        if ((animatedTransform ?? SceneObject.GetComponent<RectTransform>()) is not { } rect)
        {
            return;
        }

        defaultOffset ??= rect.AnchoredPosition;
        rect.LocalScale = new Vector2(1f - (current * scaleMultiplier));
        rect.AnchoredPosition = defaultOffset.Value - (current * scaleMultiplier * (rect.Size * (rect.Pivot - new Vector2(0.5f))));
        if (current <= 0f)
        {
            rect.AnchoredPosition = defaultOffset.Value;
            rect.LocalScale = Vector2.One;
            defaultOffset = null;
        }
    }
}
