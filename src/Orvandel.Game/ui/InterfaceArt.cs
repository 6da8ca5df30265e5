using Orvandel.Game.UI.Hud;
using Orvandel.Game.UI.Widgets;
using Orvandel.Platform.Graphics;
using Orvandel.Platform.UI.Controls;

namespace Orvandel.Game.UI;

/// <summary>
/// Paints the sprites that the splash screen, the window overlay and the heads-up display are
/// made of, in the order the start-up shows them. Painting is pure computation, some twenty
/// milliseconds of it; done on a worker thread while the window opens, the start-up's frames
/// find every sprite ready. Each sprite lands in the same shared cache the interface reads, so
/// nothing is painted twice, whichever thread asks first.
/// </summary>
public static class InterfaceArt
{
    /// <summary>Starts <see cref="PaintAhead"/> on the thread pool and returns at once.</summary>
    public static void StartPaintingAhead() =>
        ThreadPool.QueueUserWorkItem(static _ => PaintAheadKeepingErrors(), (object?)null, preferLocal: false);

    /// <summary>Paints every start-up sprite that is not painted yet.</summary>
    public static void PaintAhead()
    {
        _ = UiLook.Panel;
        PaintButtonFaces(UiLook.ActionGreen);
        PaintButtonFaces(UiLook.Warm);
        PaintButtonFaces(UiLook.NeutralBlue);
        _ = UiLook.Circle;
        _ = ActionIcons.Idle;
        _ = ActionIcons.All;
        _ = UiLook.BarBackground;
        _ = UiLook.BarFill;
        _ = UiLook.BarFull;
        _ = UiLook.DarkPanel;
    }

    private static void PaintAheadKeepingErrors()
    {
        try
        {
            PaintAhead();
        }
        catch (Exception)
        {
            // A worker thread must not end the process; the interface paints (and reports) it again when it asks.
        }
    }

    private static void PaintButtonFaces(ColorRgba color)
    {
        foreach (var state in Enum.GetValues<ButtonVisualState>())
        {
            _ = ButtonFaces.Face(color, state);
        }
    }
}
