using System.Globalization;
using System.Numerics;
using Orvandel.Platform.Graphics;
using Orvandel.Platform.Input;
using Orvandel.Platform.Scene;
using Orvandel.Platform.Timing;
using Orvandel.Platform.UI;

namespace Orvandel.Game.UI;

/// <summary>
/// Frames per second and frame time in a corner, switched on and off with F3. The host reports
/// each frame's real length; the figures are averaged over half a second so they can be read.
/// </summary>
public sealed class PerformanceOverlay : Component, IFrameUpdatable
{
    private const double windowSeconds = 0.5;

    private IRawInput? input;
    private Label? label;
    private RectTransform? panel;
    private double accumulated;
    private int frames;

    public bool Visible { get; private set; }

    /// <summary>The latest averaged figures.</summary>
    public double FramesPerSecond { get; private set; }

    public double FrameMilliseconds { get; private set; }

    public static PerformanceOverlay Create(UiSystem ui, IRawInput rawInput)
    {
        ArgumentNullException.ThrowIfNull(ui);
        ArgumentNullException.ThrowIfNull(rawInput);
        var canvas = ui.CreateCanvas("Performance", sortOrder: 2000);
        canvas.ReferenceResolution = UiLook.ReferenceResolution;
        var box = UiBuild.Place(canvas.Rect, "Figures", new Vector2(0f, 0f), new Vector2(8f, 8f), new Vector2(460f, 36f));
        UiBuild.Picture(box, null, new ColorRgba(0, 0, 0, 160)).RaycastTarget = false;
        var text = UiBuild.Text(box, "Label", string.Empty, 18f, new ColorRgba(180, 255, 160), TextAlignment.MiddleLeft);
        var overlay = canvas.SceneObject.AddComponent<PerformanceOverlay>();
        overlay.input = rawInput;
        overlay.label = text;
        overlay.panel = box;
        box.SceneObject.SetActive(false);
        return overlay;
    }

    /// <summary>3D draw calls of the last frame, or −1 where the backend does not count them.</summary>
    public int DrawCalls { get; private set; } = -1;

    /// <summary>Interface drawing commands of the last frame, or −1 where not counted.</summary>
    public int InterfaceCommands { get; private set; } = -1;

    /// <summary>Adds one frame of the given real length, with what drawing it took when known.</summary>
    public void Report(double frameSeconds, int drawCalls = -1, int interfaceCommands = -1)
    {
        DrawCalls = drawCalls;
        InterfaceCommands = interfaceCommands;
        if (frameSeconds <= 0 || double.IsNaN(frameSeconds))
        {
            return;
        }

        accumulated += frameSeconds;
        frames++;
        if (accumulated < windowSeconds)
        {
            return;
        }

        FramesPerSecond = frames / accumulated;
        FrameMilliseconds = accumulated * 1000.0 / frames;
        accumulated = 0;
        frames = 0;
        if (label is { } text)
        {
            text.Text = DrawCalls < 0
                ? string.Format(CultureInfo.InvariantCulture, "FPS {0:0}   {1:0.0} ms", FramesPerSecond, FrameMilliseconds)
                : string.Format(CultureInfo.InvariantCulture, "FPS {0:0}   {1:0.0} ms   draw calls {2} + {3} ui", FramesPerSecond, FrameMilliseconds, DrawCalls, InterfaceCommands);
        }
    }

    public void Update()
    {
        if (input is { } raw && raw.WasKeyPressed(Key.F3))
        {
            Visible = !Visible;
            panel?.SceneObject.SetActive(Visible);
        }
    }
}
