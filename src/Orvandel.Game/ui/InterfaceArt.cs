using Orvandel.Game.Data.Catalogue;
using Orvandel.Game.Data.Config;
using Orvandel.Game.UI.Hud;
using Orvandel.Game.UI.Icons;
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
        ThreadPool.QueueUserWorkItem(static _ => KeepingErrors(PaintAhead), (object?)null, preferLocal: false);

    /// <summary>
    /// Starts painting, on the thread pool, the icon of every packaged item, and returns at once.
    /// Some two milliseconds each, they would otherwise be painted on the interface's thread in the
    /// frame that first shows them: the backpack, for one, shows a dozen in its first frame.
    /// </summary>
    public static void StartPaintingItemIcons(PackagedContent content)
    {
        ArgumentNullException.ThrowIfNull(content);
        ThreadPool.QueueUserWorkItem(static content => KeepingErrors(() => PaintItemIcons(content)), content, preferLocal: false);
    }

    /// <summary>Paints the icon of every packaged item whose look is not painted yet.</summary>
    public static void PaintItemIcons(PackagedContent content)
    {
        ArgumentNullException.ThrowIfNull(content);
        foreach (var id in content.ListRecordIds(nameof(Item)))
        {
            _ = ItemIconSprites.For(content.ReadRecord<Item>(id));
        }
    }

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

    private static void KeepingErrors(Action paint)
    {
        try
        {
            paint();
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
