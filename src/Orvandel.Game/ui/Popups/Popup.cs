using System.Numerics;
using Orvandel.Platform.Graphics;
using Orvandel.Platform.Randomness;
using Orvandel.Platform.Scene;
using Orvandel.Platform.Timing;
using Orvandel.Platform.UI;

namespace Orvandel.Game.UI.Popups;

/// <summary>
/// One floating message: an optional icon, an optional fail mark and a text, placed at a screen
/// point and animated over <see cref="animationDuration"/> seconds of game time, after which it
/// hides itself and waits to be played again.
/// </summary>
public sealed class Popup : Component, IFrameUpdatable
{
    private Vector2 startPosition;
    private bool animationUp;
    private float elapsed;

    public CanvasGroup? canvasGroup { get; set; }

    public SceneObject? resourceRoot { get; set; }

    public Image? resourceIcon { get; set; }

    public SceneObject? resourceEnrollFailIndicator { get; set; }

    public Label? messageText { get; set; }

    /// <summary>The start lands anywhere within this distance of the asked point, so popups played together do not cover each other.</summary>
    public float randomStartPositionOffset { get; set; } = 40f;

    public float animationDuration { get; set; } = 1.4f;

    public Func<float, float> animationScale { get; set; } = PopupCurves.Pop;

    public Func<float, float> animationPositionY { get; set; } = PopupCurves.Rise;

    public Func<float, float> animationPositionYFail { get; set; } = PopupCurves.Sink;

    public Func<float, float> animationAlpha { get; set; } = PopupCurves.FadeOut;

    public IRandom? random { get; set; }

    /// <summary>Whether the popup is still animating.</summary>
    public bool IsPlaying => SceneObject.ActiveSelf;

    /// <summary>
    /// Shows the message at the screen point (pixels, origin bottom-left) and starts the animation;
    /// unscattered, it starts exactly there, for messages that are already kept apart in time.
    /// </summary>
    public void Play(string message, Sprite? icon, bool animationUp, bool showFailIndicator, Vector2 screenPosition, bool scatter = true)
    {
        var rect = SceneObject.GetComponent<RectTransform>()
            ?? throw new InvalidOperationException("A popup needs a RectTransform.");
        SceneObject.SetActive(true);
        var local = rect.ParentRect is { } parent && parent.ScreenPointToLocal(screenPosition, out var point) ? point : Vector2.Zero;
        startPosition = scatter ? local + RandomOffset() : local;
        this.animationUp = animationUp;
        elapsed = 0f;
        resourceRoot?.SetActive(icon is not null);
        if (resourceIcon is { } image)
        {
            image.Sprite = icon;
        }

        resourceEnrollFailIndicator?.SetActive(showFailIndicator);
        if (messageText is { } text)
        {
            text.Text = message;
            FitToText(rect, text, icon is not null);
        }

        Apply(0f);
    }

    public void Update()
    {
        elapsed += SceneObject.Scene.Time.DeltaTime;
        var progress = animationDuration > 0f ? elapsed / animationDuration : 2f;
        if (progress > 1f)
        {
            SceneObject.SetActive(false);
            return;
        }

        Apply(progress);
    }

    private void Apply(float progress)
    {
        if (SceneObject.GetComponent<RectTransform>() is not { } rect)
        {
            return;
        }

        var rise = animationUp ? animationPositionY(progress) : animationPositionYFail(progress);
        rect.AnchoredPosition = startPosition + new Vector2(0f, rise);
        var scale = animationScale(progress);
        rect.LocalScale = new Vector2(scale, scale);
        if (canvasGroup is { } group)
        {
            group.Alpha = animationAlpha(progress);
        }
    }

    /// <summary>The pill grows with its text, which starts after the icon or, without one, at the left edge.</summary>
    private static void FitToText(RectTransform rect, Label text, bool withIcon)
    {
        if (text.SceneObject.Parent?.GetComponent<RectTransform>() is not { } holder || rect.Canvas?.System.TextMeasurer is not { } measurer)
        {
            return;
        }

        const float padding = 14f;
        var start = withIcon ? 70f : padding;
        var width = MathF.Ceiling(text.GetPreferredSize(measurer).Width) + 4f;
        holder.AnchoredPosition = new Vector2(start, holder.AnchoredPosition.Y);
        holder.SizeDelta = new Vector2(width, holder.SizeDelta.Y);
        rect.SizeDelta = new Vector2(start + width + padding, rect.SizeDelta.Y);
    }

    private Vector2 RandomOffset()
    {
        if (random is not { } source || randomStartPositionOffset <= 0f)
        {
            return Vector2.Zero;
        }

        var angle = source.Range(0f, MathF.Tau);
        var distance = randomStartPositionOffset * MathF.Sqrt(source.Value);
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * distance;
    }
}
