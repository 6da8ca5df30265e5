/*
 * Checks EnumComparer first alone, on a one-byte and an eight-byte enum, then as the comparer of a
 * HashSet, where equality and hash code have to agree for a lookup to succeed.
 */
using Orvandel.Platform.Collections;
using Orvandel.Platform.Input;
using Xunit;

namespace Orvandel.Platform.Tests.Collections;

public sealed class EnumComparerTests
{
    private enum Small : byte
    {
        A = 1,
        B = 200,
    }

    private enum Wide : long
    {
        A = 1,
        /// <summary>
        /// Bit 40 plus 1: the low 32 bits are the same as in A, so a comparison that narrowed both
        /// values to an int would wrongly find them equal.
        /// </summary>
        B = (1L << 40) + 1,
    }

    [Fact]
    public void Values_are_equal_exactly_when_their_bits_are_whatever_the_underlying_size()
    {
        Assert.True(EnumComparer<Small>.Instance.Equals(Small.B, (Small)200));
        Assert.False(EnumComparer<Small>.Instance.Equals(Small.A, Small.B));

        // Values that agree in their low 32 bits only.
        Assert.False(EnumComparer<Wide>.Instance.Equals(Wide.A, Wide.B));
        Assert.Equal(EnumComparer<Wide>.Instance.GetHashCode(Wide.B), EnumComparer<Wide>.Instance.GetHashCode((Wide)((1L << 40) + 1)));
    }

    [Fact]
    public void A_set_keyed_through_it_finds_adds_and_removes_as_the_default_one_does()
    {
        var keys = new HashSet<Key>(EnumComparer<Key>.Instance) { Key.A, Key.Space };

        Assert.Contains(Key.A, keys);
        Assert.DoesNotContain(Key.D, keys);
        Assert.False(keys.Add(Key.Space));
        Assert.True(keys.Remove(Key.A));
        Assert.Equal([Key.Space], keys);
    }
}
