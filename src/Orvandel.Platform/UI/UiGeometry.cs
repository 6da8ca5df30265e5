using System.Numerics;

namespace Orvandel.Platform.UI;

/// <summary>
/// Where an element lies this frame: its rectangle in its own layout units and the transform from
/// those units to screen pixels (origin bottom-left, y up).
/// </summary>
public readonly record struct UiGeometry(UiRect Rect, Matrix3x2 ToScreen)
{
    public static readonly UiGeometry Screen = new(default, Matrix3x2.Identity);

    public Vector2 LocalToScreen(Vector2 local) => Vector2.Transform(local, ToScreen);

    public bool TryScreenToLocal(Vector2 screen, out Vector2 local)
    {
        if (!Matrix3x2.Invert(ToScreen, out var inverse))
        {
            local = default;
            return false;
        }

        local = Vector2.Transform(screen, inverse);
        return true;
    }

    /// <summary>Length of one local unit along the element's vertical axis, in pixels.</summary>
    public float ScaleY => new Vector2(ToScreen.M21, ToScreen.M22).Length();

    public float ScaleX => new Vector2(ToScreen.M11, ToScreen.M12).Length();

    /// <summary>Degrees counter-clockwise of the element's x axis on screen.</summary>
    public float RotationDegrees
    {
        get
        {
            if (ToScreen.M12 == 0f && ToScreen.M11 >= 0f)
            {
                return 0f;
            }

            return MathF.Atan2(ToScreen.M12, ToScreen.M11) * (180f / MathF.PI);
        }
    }

    /// <summary>A local rectangle as a screen rectangle before rotation, centred where the turned one is.</summary>
    public ScreenRect ToScreenRect(UiRect local)
    {
        var center = LocalToScreen(local.Center);
        var width = local.Width * ScaleX;
        var height = local.Height * ScaleY;
        return new ScreenRect(center.X - (width * 0.5f), center.Y - (height * 0.5f), width, height);
    }

    /// <summary>The axis-aligned screen bounds of the (possibly turned) rectangle.</summary>
    public ScreenRect ScreenBounds()
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        GetScreenCorners(corners);
        var min = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3]));
        var max = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3]));
        return new ScreenRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>Bottom-left, top-left, top-right, bottom-right, in screen pixels.</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        var min = Rect.Min;
        var max = Rect.Max;
        corners[0] = LocalToScreen(min);
        corners[1] = LocalToScreen(new Vector2(min.X, max.Y));
        corners[2] = LocalToScreen(max);
        corners[3] = LocalToScreen(new Vector2(max.X, min.Y));
    }

    public bool ContainsScreenPoint(Vector2 screen) => TryScreenToLocal(screen, out var local) && Rect.Contains(local);
}
