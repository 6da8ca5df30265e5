/*
 * Builds the start-up screen in code and takes it away once loading is over. The constructor lays
 * out the title, loading text, progress bar and hidden popup, and hooks Update to the frame. Init
 * then binds the bar to the download progress. Hide only notes the time and lets taps through;
 * from then on Update sets the alpha from that time on each call, and finally unsubscribes from
 * the progress and switches the root off.
 */
using System.Numerics;
using Orvandel.Game.Core.Events;
using Orvandel.Game.Core.Promises;
using Orvandel.Game.Data;
using Orvandel.Game.UI.Widgets;
using Orvandel.Platform.Animation;
using Orvandel.Platform.Graphics;
using Orvandel.Platform.Scene;
using Orvandel.Platform.UI;

namespace Orvandel.Game.UI.Splash;

/// <summary>
/// The start-up screen above everything: the download bar and the connection-lost popup. Hiding
/// fades it out along its curve and switches it off after the cooldown.
/// </summary>
public sealed class SplashScreen : ISplashScreen
{
    private readonly SceneObject root;
    private readonly CanvasGroup splashCanvasGroup;
    /// <summary>
    /// Null until Init; Update checks for that, so the splash can be hidden without ever having
    /// been bound.
    /// </summary>
    private IStatefulEvent<float>? progress;
    /// <summary>
    /// Null means that hiding has not been asked for; otherwise it holds the unscaled time of the
    /// first Hide call.
    /// </summary>
    private double? hideCommandTimeUnscaled;

    public SplashScreen(UiSystem ui, ILocalizationManager? texts = null)
    {
        ArgumentNullException.ThrowIfNull(ui);
        // The high sort order puts this canvas above canvases with a lower one.
        var canvas = ui.CreateCanvas("Splash", sortOrder: 1000);
        canvas.ReferenceResolution = UiLook.ReferenceResolution;
        root = canvas.SceneObject;
        splashCanvasGroup = root.AddComponent<CanvasGroup>();
        var screen = UiBuild.Stretch(canvas.Rect, "Screen");
        UiBuild.Picture(screen, null, UiLook.Backdrop);
        var title = UiBuild.Place(screen, "Title", new Vector2(0.5f, 0.5f), new Vector2(0f, 80f), new Vector2(800f, 120f));
        UiBuild.Text(title, "Label", "Orvandel", 72f, UiLook.LightText, bold: true);
        var loading = UiBuild.Place(screen, "Loading", new Vector2(0.5f, 0.5f), new Vector2(0f, -30f), new Vector2(600f, 40f));
        // Without a localization manager, or when it returns null, the English text is used.
        UiBuild.Text(loading, "Label", texts?.GetText("UI.Splash.Loading") ?? "Loading...", 26f, UiLook.LightText);
        var bar = UiBuild.Place(screen, "Progress", new Vector2(0.5f, 0.5f), new Vector2(0f, -90f), new Vector2(520f, 36f));
        animatedBar = UiBuild.Bar(bar, 20f, AnimatedBarTextFormat.Percentage);
        connectionLostPopup = BuildPopup(screen, texts);
        // This hook drives the fade: without it Hide would record its time but nothing would
        // change the alpha or switch the root off.
        root.AddComponent<FrameHook>().OnUpdate = Update;
    }

    public AnimatedBar animatedBar { get; }

    public ConnectionLostPopup connectionLostPopup { get; }

    /// <summary>Alpha by seconds since hiding started.</summary>
    public AnimationCurve fadeOutCurve { get; set; } = AnimationCurve.EaseInOut(0f, 1f, 0.5f, 0f);

    /// <summary>Seconds after hiding started at which the splash is switched off.</summary>
    public float disableCooldown { get; set; } = 0.6f;

    public bool IsShown => root.ActiveSelf;

    public void Init(IConfigManager configManager)
    {
        ArgumentNullException.ThrowIfNull(configManager);
        progress = configManager.DownloadProgress;
        // The handler learns of later changes only, so the current value is shown by hand right
        // after; otherwise the bar would ignore progress made before Init.
        progress.OnValueChanged += ShowProgress;
        ShowProgress(progress.Value);
    }

    public IPromise ShowConnectionLost() => connectionLostPopup.Show();

    /// <summary>
    /// Starts the fade. The fading splash no longer catches taps: the island under it answers
    /// them from the first frame it shows through, while the splash still fades along its curve
    /// and is switched off after the cooldown.
    /// </summary>
    public void Hide()
    {
        // A repeated call keeps the first time, so it cannot restart a running fade.
        hideCommandTimeUnscaled ??= root.Scene.Time.UnscaledTime;
        splashCanvasGroup.BlocksRaycasts = false;
    }

    private static ConnectionLostPopup BuildPopup(RectTransform screen, ILocalizationManager? texts)
    {
        var panel = UiBuild.Place(screen, "Connection lost", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(560f, 260f));
        UiBuild.Picture(panel, UiLook.Panel, ColorRgba.White, ImageType.Sliced);
        var group = panel.SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        var message = UiBuild.Place(panel, "Message", new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(500f, 110f));
        UiBuild.Text(message, "Label", texts?.GetText("UI.Splash.ConnectionLost") ?? "No connection. Try again?", 28f, UiLook.Text);
        var retry = UiBuild.Place(panel, "Retry", new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(240f, 70f));
        var button = UiBuild.PaintedButton(retry, UiLook.ActionGreen);
        UiBuild.Text(retry, "Label", texts?.GetText("UI.Splash.Retry") ?? "Retry", 28f, UiLook.LightText, bold: true);
        var popup = panel.SceneObject.AddComponent<ConnectionLostPopup>();
        popup.popupGroup = group;
        popup.Bind(button);
        // The popup starts transparent and switched off; ShowConnectionLost is the way this class
        // brings it up.
        panel.SceneObject.SetActive(false);
        return popup;
    }

    /// <summary>
    /// The cast drops the fraction instead of rounding: 0.456 becomes 45 of 100, and 0.999 still
    /// shows 99, so the bar reaches 100 only when the value reaches 1.
    /// </summary>
    private void ShowProgress(float value) => animatedBar.Set((long)(value * 100f), 100);

    private void Update()
    {
        if (hideCommandTimeUnscaled is not { } hideTime)
        {
            return;
        }

        // Unscaled time keeps the fade independent of the game's time scale. The subtraction is
        // done in double and only the small difference is cast to float for the curve.
        var seconds = root.Scene.Time.UnscaledTime - hideTime;
        // By default the curve reaches 0 at 0.5 s and the cooldown ends at 0.6 s, so the splash is
        // transparent before it goes. A cooldown shorter than the curve would cut the fade off.
        if (seconds > disableCooldown)
        {
            if (progress is { } bound)
            {
                // Dropped before the root goes, so later progress changes no longer reach the bar
                // through this handler.
                bound.OnValueChanged -= ShowProgress;
            }

            root.SetActive(false);
            return;
        }

        splashCanvasGroup.Alpha = fadeOutCurve.Evaluate((float)seconds);
    }
}
