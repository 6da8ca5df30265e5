using System.Runtime.CompilerServices;

namespace Orvandel.Platform.Collections;

/// <summary>
/// Compares the values of an enumeration by their bits. The default comparer of an enumeration
/// boxes both values in code compiled ahead of time, which made sets and dictionaries keyed by
/// one (keys held, inventories) allocate on every look-up of every frame.
/// </summary>
public sealed class EnumComparer<T> : IEqualityComparer<T>
    where T : unmanaged, Enum
{
    private EnumComparer()
    {
    }

    public static EnumComparer<T> Instance { get; } = new();

    public bool Equals(T x, T y) => Bits(x) == Bits(y);

    public int GetHashCode(T obj) => Bits(obj).GetHashCode();

    private static long Bits(T value) => Unsafe.SizeOf<T>() switch
    {
        1 => Unsafe.As<T, byte>(ref value),
        2 => Unsafe.As<T, short>(ref value),
        4 => Unsafe.As<T, int>(ref value),
        _ => Unsafe.As<T, long>(ref value),
    };
}
