/*
 * Checks the curve that lets a dragged value overshoot its range without reaching a soft limit.
 * ElasticValue.Get takes the previous and the desired value, and the outcome depends on both:
 * moves within the range or back toward it are granted exactly, moves further out are damped. With
 * the constants used here the soft limits are -1.1 and 1.1.
 */
using Orvandel.Game.Camera;
using Xunit;

namespace Orvandel.Game.Tests.Camera;

public class ElasticValueTests
{
    private const float min = -1f;
    private const float max = 1f;
    private const float offset = 0.1f;

    /// <summary>
    /// The last two cases start outside the range; even -1.05 to -1.02, which is still outside, is
    /// undamped because it heads back.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.4f, 0.4f)]
    [InlineData(-0.9f, 1f, 1f)]
    [InlineData(-1.05f, -1.02f, -1.02f)]
    [InlineData(1.08f, 0.5f, 0.5f)]
    public void Inside_the_range_or_moving_back_toward_it_the_value_is_the_one_asked_for(float previous, float desired, float expected) =>
        Assert.Equal(expected, ElasticValue.Get(previous, desired, min, max, offset), 5);

    [Theory]
    [InlineData(-0.99f, -1.05f)]
    [InlineData(-0.9f, -1.05f)]
    [InlineData(0f, -1.2f)]
    [InlineData(0.95f, 1.3f)]
    [InlineData(1.02f, 1.5f)]
    public void Past_the_range_the_value_goes_beyond_the_limit_but_never_reaches_the_soft_limit(float previous, float desired)
    {
        var value = ElasticValue.Get(previous, desired, min, max, offset);

        if (desired < min)
        {
            Assert.True(value < min && value > min - offset);
        }
        else
        {
            Assert.True(value > max && value < max + offset);
        }
    }

    [Fact]
    public void Leaving_the_range_from_inside_starts_the_curve_at_the_limit_instead_of_sticking()
    {
        // From well inside, the same overshoot gives the same result as from the limit itself.
        var fromInside = ElasticValue.Get(-0.5f, -1.05f, min, max, offset);
        var fromLimit = ElasticValue.Get(-1f, -1.05f, min, max, offset);

        Assert.Equal(fromLimit, fromInside, 5);
        Assert.True(fromInside < -1.03f);
    }

    [Fact]
    public void Dragging_on_and_on_creeps_toward_the_soft_limit()
    {
        var value = -1f;
        // Each step asks for 0.05 beyond the last result, as a continued drag does, 10 units in
        // all.
        for (var i = 0; i < 200; i++)
        {
            var next = ElasticValue.Get(value, value - 0.05f, min, max, offset);
            Assert.True(next < value, $"step {i} should still move");
            Assert.True(next > min - offset, $"step {i} must stay short of the soft limit");
            value = next;
        }
    }
}
