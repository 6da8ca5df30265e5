namespace Orvandel.Game.Profile.Quests;

/// <summary>
/// The single-precision steps of scaling a generated reward, rounded up into saturating 64-bit
/// amounts so that a large worth ratio cannot wrap into a negative reward.
/// </summary>
internal static class QuestRewardArithmetic
{
    /// <summary>ceil(target worth ÷ reward worth) in single precision.</summary>
    public static long WorthRatio(float targetWorth, float rewardWorth) => CeilingToInt64(targetWorth / rewardWorth);

    /// <summary>ceil(coefficient × amount) in single precision.</summary>
    public static long Scale(float coefficient, long amount) => CeilingToInt64(coefficient * amount);

    public static long Multiply(long amount, long factor)
    {
        var product = (Int128)amount * factor;
        return product > long.MaxValue ? long.MaxValue : product < long.MinValue ? long.MinValue : (long)product;
    }

    private static long CeilingToInt64(float value)
    {
        var ceiling = MathF.Ceiling(value);
        if (float.IsNaN(ceiling))
        {
            return 0;
        }

        // 2^63 is the first float above every long.
        return ceiling >= 9.223372E+18f ? long.MaxValue : ceiling <= -9.223372E+18f ? long.MinValue : (long)ceiling;
    }
}
