using System.Numerics;
using Orvandel.Platform.Graphics;
using Orvandel.Platform.Headless;
using Orvandel.Platform.UI;

namespace Orvandel.Platform.Tests;

/// <summary>A headless host with one canvas where one layout unit is one pixel.</summary>
internal sealed class UiTestScene : IDisposable
{
    public UiTestScene(int width = 800, int height = 600)
    {
        Headless = new HeadlessHost(width, height);
        Canvas = Headless.Host.Ui.CreateCanvas("Canvas");
        Canvas.ScaleMode = CanvasScaleMode.ConstantPixelSize;
    }

    public HeadlessHost Headless { get; }

    public Canvas Canvas { get; }

    public RectTransform Root => Canvas.Rect;

    /// <summary>An image whose lower-left corner sits at (x, y) on screen, with that size.</summary>
    public Image AddImage(string name, float x, float y, float width, float height, RectTransform? parent = null)
    {
        var image = UiFactory.CreateImage(parent ?? Root, name, ColorRgba.White);
        PlaceAt(image.RectTransform, x, y, width, height);
        return image;
    }

    public static void PlaceAt(RectTransform rect, float x, float y, float width, float height)
    {
        rect.SetAnchors(Vector2.Zero, Vector2.Zero);
        rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(x, y);
        rect.SizeDelta = new Vector2(width, height);
    }

    public void Dispose() => Headless.Dispose();
}
