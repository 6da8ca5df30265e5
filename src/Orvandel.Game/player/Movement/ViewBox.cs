using System.Numerics;

namespace Orvandel.Game.Player.Movement;

/// <summary>An axis-aligned box of view space: the goal of a walk.</summary>
internal readonly record struct ViewBox(Vector3 Min, Vector3 Max)
{
    public static ViewBox Between(Vector3 a, Vector3 b) => new(Vector3.Min(a, b), Vector3.Max(a, b));

    /// <summary>The point of the box nearest to <paramref name="point"/>; the point itself when inside.</summary>
    public Vector3 ClosestPoint(Vector3 point) => Vector3.Clamp(point, Min, Max);
}
