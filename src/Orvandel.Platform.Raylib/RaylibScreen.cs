/*
 * Reports the window's current size from Raylib on each read, so resizing needs no notification.
 */
using RaylibApi = Raylib_cs.Raylib;

namespace Orvandel.Platform.Raylib;

internal sealed class RaylibScreen : IScreen
{
    public int Width => RaylibApi.GetScreenWidth();

    public int Height => RaylibApi.GetScreenHeight();

    public ScreenRect SafeArea => new(0, 0, Width, Height);
}
