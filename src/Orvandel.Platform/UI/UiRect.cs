using System.Numerics;

namespace Orvandel.Platform.UI;

/// <summary>A rectangle in an element's local layout units, origin at the element's pivot, y up.</summary>
public readonly record struct UiRect(float X, float Y, float Width, float Height)
{
    public Vector2 Min => new(X, Y);

    public Vector2 Max => new(X + Width, Y + Height);

    public Vector2 Size => new(Width, Height);

    public Vector2 Center => new(X + (Width * 0.5f), Y + (Height * 0.5f));

    public bool Contains(Vector2 point) => point.X >= X && point.X <= X + Width && point.Y >= Y && point.Y <= Y + Height;

    public static UiRect FromMinSize(Vector2 min, Vector2 size) => new(min.X, min.Y, size.X, size.Y);
}
