/*
 * Pins the rounding and overflow rules of QuestRewardArithmetic: ratios and scaled amounts round
 * up to whole numbers, and results too large for a long stop at long.MaxValue.
 */
using Orvandel.Game.Profile.Quests;
using Xunit;

namespace Orvandel.Game.Tests.Profile.Quests;

public sealed class QuestRewardArithmeticTests
{
    [Theory]
    [InlineData(2.5f, 1f, 3L)]
    [InlineData(3f, 1.5f, 2L)]
    [InlineData(0.1f, 1f, 1L)]
    [InlineData(1e30f, 1f, long.MaxValue)]
    public void The_worth_ratio_is_rounded_up_and_saturates(float target, float reward, long ratio) =>
        Assert.Equal(ratio, QuestRewardArithmetic.WorthRatio(target, reward));

    /// <summary>
    /// 1.2f is stored slightly above 1.2, so ten times it in double precision would be about
    /// 12.0000005 and round up to 13; single precision gives 12. The three billion case passes the
    /// range of an int.
    /// </summary>
    [Theory]
    [InlineData(1.25f, 180L, 225L)]
    [InlineData(1.2f, 10L, 12L)]
    [InlineData(1.5f, 2_000_000_000L, 3_000_000_000L)]
    [InlineData(2f, long.MaxValue, long.MaxValue)]
    public void A_balance_coefficient_scales_in_single_precision_rounded_up_without_wrapping(float coefficient, long amount, long scaled) =>
        Assert.Equal(scaled, QuestRewardArithmetic.Scale(coefficient, amount));

    [Fact]
    public void Multiplying_counts_saturates_instead_of_wrapping() =>
        Assert.Equal(long.MaxValue, QuestRewardArithmetic.Multiply(long.MaxValue / 2, 3));
}
