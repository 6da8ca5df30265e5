/*
 * Treats vectors at most the tolerance apart as equal, absorbing float rounding.
 */
using System.Numerics;

namespace Orvandel.Game.Tests.Camera;

internal sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
{
    public bool Equals(Vector2 x, Vector2 y) => Vector2.Distance(x, y) <= tolerance;

    /// <summary>
    /// Nearly equal vectors must share a hash, so all do.
    /// </summary>
    public int GetHashCode(Vector2 obj) => 0;
}
