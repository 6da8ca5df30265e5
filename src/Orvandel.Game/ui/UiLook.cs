using System.Numerics;
using Orvandel.Platform.Art;
using Orvandel.Platform.Graphics;

namespace Orvandel.Game.UI;

/// <summary>The interface's shared sizes, colours and painted sprites, made once.</summary>
internal static class UiLook
{
    /// <summary>
    /// UIManager uses this both as the canvas's reference resolution and as the safe area's minimum
    /// screen size.
    /// </summary>
    public static readonly Vector2 ReferenceResolution = new(1280f, 720f);

    /// <summary>The backdrop the fade layer shows instead of the world.</summary>
    public static readonly ColorRgba Backdrop = new(28, 46, 62);

    public static readonly ColorRgba Text = new(70, 48, 30);

    public static readonly ColorRgba LightText = new(250, 246, 236);

    public static readonly ColorRgba ActionGreen = new(96, 170, 76);

    public static readonly ColorRgba NeutralBlue = new(72, 132, 196);

    public static readonly ColorRgba Warm = new(214, 140, 60);

    /// <summary>The badge of an item the player has not looked at yet.</summary>
    public static readonly ColorRgba NewMarker = new(226, 64, 72);

    /// <summary>The lower right corner of the HUD's level panel, measured from the top left: what other top elements keep clear of.</summary>
    public static readonly Vector2 TopLeftPanelCorner = new(24f + 280f, 24f + 84f);

    private static readonly Lazy<Sprite> panel = new(() => ArtKit.Panel(PanelStyle.Window, "ui-panel"));
    private static readonly Lazy<Sprite> darkPanel = new(() => ArtKit.Panel(PanelStyle.Dark, "ui-panel-dark"));
    private static readonly Lazy<Sprite> circle = new(() => ArtKit.Circle(128, ColorRgba.White, "ui-circle"));
    private static readonly Lazy<Sprite> barBack = new(() => ArtKit.ProgressBarBackground("ui-bar-back"));
    private static readonly Lazy<Sprite> barFill = new(() => ArtKit.ProgressBarFill(new ColorRgba(120, 200, 90), "ui-bar-fill"));
    /// <summary>
    /// UiBuild.Bar gives this sprite to a bar for its full state and barFill for the states before
    /// it.
    /// </summary>
    private static readonly Lazy<Sprite> barFull = new(() => ArtKit.ProgressBarFill(new ColorRgba(240, 196, 60), "ui-bar-full"));

    public static Sprite Panel => panel.Value;

    public static Sprite DarkPanel => darkPanel.Value;

    public static Sprite Circle => circle.Value;

    public static Sprite BarBackground => barBack.Value;

    public static Sprite BarFill => barFill.Value;

    public static Sprite BarFull => barFull.Value;
}
