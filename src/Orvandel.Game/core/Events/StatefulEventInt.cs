using System.Numerics;
using Orvandel.Game.Core.Grids;

namespace Orvandel.Game.Core.Events;

/// <summary>Builds stateful events with the right notion of equality for each value type.</summary>
public static class StatefulEventInt
{
    /// <summary>The single-precision value nearest 1e-10: vectors closer than this count as equal.</summary>
    public const float VectorSqrEpsilon = 9.9999994e-11f;

    public static StatefulEventInt<bool> Create(bool defaultValue) => new(defaultValue, static (a, b) => a == b);

    /// <summary>Ordinal equality: two absent strings are equal, absent and empty are not.</summary>
    public static StatefulEventInt<string?> Create(string? defaultValue) =>
        new(defaultValue, static (a, b) => string.Equals(a, b, StringComparison.Ordinal));

    public static StatefulEventInt<byte> Create(byte defaultValue) => new(defaultValue, static (a, b) => a == b);

    public static StatefulEventInt<int> Create(int defaultValue) => new(defaultValue, static (a, b) => a == b);

    public static StatefulEventInt<uint> Create(uint defaultValue) => new(defaultValue, static (a, b) => a == b);

    public static StatefulEventInt<long> Create(long defaultValue) => new(defaultValue, static (a, b) => a == b);

    /// <summary>Exact equality, so a NaN never equals anything and every NaN set raises the event.</summary>
    public static StatefulEventInt<float> Create(float defaultValue) => new(defaultValue, static (a, b) => a == b);

    public static StatefulEventInt<GridPosition> Create(GridPosition defaultValue) =>
        new(defaultValue, static (a, b) => a.X == b.X && a.Y == b.Y);

    public static StatefulEventInt<Vector2> Create(Vector2 defaultValue) =>
        new(defaultValue, static (a, b) => Vector2.DistanceSquared(a, b) < VectorSqrEpsilon);

    public static StatefulEventInt<Vector3> Create(Vector3 defaultValue) =>
        new(defaultValue, static (a, b) => Vector3.DistanceSquared(a, b) < VectorSqrEpsilon);

    /// <summary>Equal when the integer codes are equal.</summary>
    public static StatefulEventInt<T> CreateEnum<T>(T defaultValue)
        where T : struct, Enum =>
        new(defaultValue, static (a, b) => EqualityComparer<T>.Default.Equals(a, b));

    public static StatefulEventInt<T> CreateGenericStruct<T>(T defaultValue)
        where T : struct, IValue<T> =>
        new(defaultValue, static (a, b) => a.Equals(b));

    /// <summary>Equal only when both are present and equal by content: setting an absent value always raises the event.</summary>
    public static StatefulEventInt<T?> CreateGenericClass<T>(T? defaultValue)
        where T : class, IValue<T> =>
        new(defaultValue, static (a, b) => a is not null && b is not null && a.Equals(b));
}
