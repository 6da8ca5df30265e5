/*
 * Converts the screen's safe area into anchors, as fractions of the full screen, and writes them
 * to the registered panels. It also enlarges the canvas's reference resolution by the share of the
 * screen that is lost. Update compares the safe area with the last one seen and applies it only on
 * a change, while adding a panel forces a pass.
 */
using System.Globalization;
using System.Numerics;
using Orvandel.Platform;
using Orvandel.Platform.Logging;
using Orvandel.Platform.Scene;
using Orvandel.Platform.Timing;
using Orvandel.Platform.UI;

namespace Orvandel.Game.UI.Splash;

/// <summary>
/// Keeps window panels inside the screen's safe area and scales the canvas so that the safe area
/// keeps the interface's reference size.
/// </summary>
public sealed class SafeAreaAdjuster : Component, IFrameUpdatable
{
    private const float vectorToleranceSqr = 1e-10f;

    private readonly List<RectTransform> adjustPanels = [];

    /// <summary>The canvas whose reference resolution follows the safe area.</summary>
    public Canvas? canvasScaler { get; set; }

    /// <summary>The reference size of the interface.</summary>
    public Vector2 minScreenSize { get; set; } = new(1280f, 720f);

    public ScreenRect lastSafeArea { get; private set; }

    /// <summary>Takes a panel that stretches over its whole parent; any other is left alone.</summary>
    public void AddAdjustPanel(RectTransform rectTransform)
    {
        ArgumentNullException.ThrowIfNull(rectTransform);
        // Only anchors from (0,0) to (1,1) pass. The check reads current anchors, so a panel
        // already narrowed to a smaller safe area is turned away if added again.
        if (Vector2.DistanceSquared(rectTransform.AnchorMin, Vector2.Zero) >= vectorToleranceSqr
            || Vector2.DistanceSquared(rectTransform.AnchorMax, Vector2.One) >= vectorToleranceSqr)
        {
            Log.Info("window " + rectTransform.Name + " will not be adjusted to safe area - it's rect not linked to corners and it doesn't require adjustment");
            return;
        }

        adjustPanels.RemoveAll(static panel => panel.IsDestroyed);
        adjustPanels.Add(rectTransform);
        // Forced because the safe area has usually not changed, and the new panel would otherwise
        // keep its full-screen anchors.
        Refresh(force: true);
    }

    public void Update() => Refresh(force: false);

    public void Refresh(bool force)
    {
        var screen = Screen;
        var safeArea = screen.SafeArea;
        if (safeArea != lastSafeArea)
        {
            lastSafeArea = safeArea;
            Apply(screen, safeArea);
            Log.Info(string.Format(
                CultureInfo.InvariantCulture,
                "New safe area applied to {0}: x={1}, y={2}, w={3}, h={4} on full extents w={5}, h={6}",
                Name,
                safeArea.X,
                safeArea.Y,
                safeArea.Width,
                safeArea.Height,
                screen.Width,
                screen.Height));
        }
        else if (force)
        {
            Apply(screen, safeArea);
        }
    }

    /// <summary>
    /// Falls back to the canvas found through the parents when none is assigned; with neither,
    /// every refresh throws.
    /// </summary>
    private IScreen Screen => (canvasScaler ?? SceneObject.GetComponentInParent<RectTransform>()?.Canvas)?.System.Screen
        ?? throw new InvalidOperationException("The safe-area adjuster needs a canvas.");

    private void Apply(IScreen screen, ScreenRect safeArea)
    {
        // A screen without size would put infinite or NaN values into the anchors through the
        // division below.
        if (screen.Width <= 0 || screen.Height <= 0)
        {
            return;
        }

        var size = new Vector2(screen.Width, screen.Height);
        // On a 2400 pixel wide screen with a safe area from 120 to 2280, the anchors become 0.05
        // and 0.95.
        var anchorMin = new Vector2(safeArea.X, safeArea.Y) / size;
        var anchorMax = new Vector2(safeArea.XMax, safeArea.YMax) / size;
        foreach (var panel in adjustPanels)
        {
            if (!panel.IsDestroyed)
            {
                panel.AnchorMin = anchorMin;
                panel.AnchorMax = anchorMax;
            }
        }

        var span = anchorMax - anchorMin;
        if (canvasScaler is { } canvas && span.X > 0f && span.Y > 0f)
        {
            // With a span of 0.9, a width of 1280 becomes about 1422, of which the safe area's 0.9
            // is 1280 again. An empty span is excluded above, as it cannot be divided by.
            canvas.ReferenceResolution = minScreenSize / span;
        }
    }
}
