using Orvandel.Platform.Graphics;
using Orvandel.Platform.Input;
using Orvandel.Platform.Scene;
using Orvandel.Platform.Timing;
using Orvandel.Platform.UI;

namespace Orvandel.Game.UI.Stack;

/// <summary>
/// The full-screen graphic between the upper and the lower windows: it catches taps while enabled
/// and fades its tint in and out on real time.
/// </summary>
public sealed class WindowCover : Component, IFrameUpdatable, IPointerClickHandler
{
    private Image? cover;

    public event Action OnCoverClick = static () => { };

    /// <summary>Tint change per second.</summary>
    public float fadeSpeed { get; set; } = 2f;

    public ColorRgba tintColor { get; set; } = new(0, 0, 0, 219);

    /// <summary>0…1, the share of the tint shown now.</summary>
    public float currentTint { get; private set; }

    public bool goalStateEnabled { get; private set; }

    public bool goalStateTint { get; private set; }

    /// <summary>Whether the cover is asked to catch taps.</summary>
    public bool CoverEnabled => goalStateEnabled;

    public void SetMode(bool enabled, bool showTint)
    {
        SceneObject.SetActive(true);
        goalStateEnabled = enabled;
        goalStateTint = showTint;
        Cover.RaycastTarget = enabled;
    }

    public void Update()
    {
        var step = fadeSpeed * SceneObject.Scene.Time.UnscaledDeltaTime;
        var goal = goalStateTint ? 1f : 0f;
        currentTint = MathF.Abs(goal - currentTint) <= step ? goal : currentTint + (MathF.Sign(goal - currentTint) * step);
        Cover.Color = tintColor.WithAlpha(currentTint);
        if (currentTint <= 0.01f && !goalStateEnabled)
        {
            SceneObject.SetActive(false);
        }
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (goalStateEnabled)
        {
            OnCoverClick();
        }
    }

    private Image Cover => cover ??= SceneObject.GetComponent<Image>()
        ?? throw new InvalidOperationException("The window cover needs an image.");
}
