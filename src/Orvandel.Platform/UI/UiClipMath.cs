namespace Orvandel.Platform.UI;

internal static class UiClipMath
{
    public static ScreenRect Intersect(ScreenRect a, ScreenRect b)
    {
        var x = MathF.Max(a.X, b.X);
        var y = MathF.Max(a.Y, b.Y);
        var width = MathF.Max(0f, MathF.Min(a.XMax, b.XMax) - x);
        var height = MathF.Max(0f, MathF.Min(a.YMax, b.YMax) - y);
        return new ScreenRect(x, y, width, height);
    }

    /// <summary>Inclusive on every edge, so a point on a shared border belongs to both sides.</summary>
    public static bool Contains(ScreenRect rect, float x, float y) =>
        x >= rect.X && x <= rect.XMax && y >= rect.Y && y <= rect.YMax;
}
