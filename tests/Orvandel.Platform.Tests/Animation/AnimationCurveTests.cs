/*
 * Checks the values an animation curve gives at chosen times: between keys, exactly on them and
 * outside their range. Keys are built as time, value, incoming tangent and outgoing tangent, or
 * through the linear and ease factories. Expected numbers follow from the cubic Hermite formula
 * and from how a wrap mode maps an outside time back into the key range.
 */
using Orvandel.Platform.Animation;
using Xunit;

namespace Orvandel.Platform.Tests.Animation;

public sealed class AnimationCurveTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.5f)]
    [InlineData(1f, 2f)]
    [InlineData(-1f, 0f)]
    [InlineData(3f, 2f)]
    public void A_linear_curve_is_a_straight_line_held_at_its_ends(float time, float expected)
    {
        var curve = AnimationCurve.Linear(0f, 0f, 1f, 2f);

        Assert.Equal(expected, curve.Evaluate(time), 4);
    }

    [Fact]
    public void An_ease_curve_starts_and_ends_flat_and_passes_the_middle_at_half_time()
    {
        var curve = AnimationCurve.EaseInOut(0f, 0f, 2f, 1f);

        Assert.Equal(0.5f, curve.Evaluate(1f), 4);
        // A straight line would give exactly 0.05 here; the ease gives about 0.007, as s = 0.05
        // and 3s² − 2s³ is small.
        Assert.True(curve.Evaluate(0.1f) < 0.05f);
        Assert.True(curve.Evaluate(1.9f) > 0.95f);
    }

    [Fact]
    public void Hermite_tangents_shape_the_segment()
    {
        // Value 0 to 0, leaving and arriving with slope 4: 4s(2s − 1)(s − 1), up first, then below zero.
        var curve = new AnimationCurve([new Keyframe(0f, 0f, 0f, 4f), new Keyframe(1f, 0f, 4f, 0f)]);

        // At s = 0.25 the formula gives 1 × (−0.5) × (−0.75) = 0.375.
        Assert.Equal(0.375f, curve.Evaluate(0.25f), 4);
        Assert.Equal(0f, curve.Evaluate(0.5f), 4);
        Assert.True(curve.Evaluate(0.2f) > 0f);
        Assert.True(curve.Evaluate(0.8f) < 0f);
    }

    /// <summary>
    /// At 2.5 Loop and PingPong agree, since the third pass runs forward again. At 1.25 they part:
    /// Loop restarts at 0.25, PingPong runs back to 0.75.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Clamp, 2.5f, 1f)]
    [InlineData(WrapMode.Loop, 2.5f, 0.5f)]
    [InlineData(WrapMode.PingPong, 2.5f, 0.5f)]
    [InlineData(WrapMode.PingPong, 1.25f, 0.75f)]
    [InlineData(WrapMode.Loop, 1.25f, 0.25f)]
    public void Wrap_modes_continue_the_curve_after_its_last_key(WrapMode mode, float time, float expected)
    {
        var curve = new AnimationCurve([new Keyframe(0f, 0f, 1f, 1f), new Keyframe(1f, 1f, 1f, 1f)], mode, mode);

        Assert.Equal(expected, curve.Evaluate(time), 4);
    }

    [Fact]
    public void Looping_before_the_first_key_wraps_backwards()
    {
        var curve = new AnimationCurve([new Keyframe(1f, 0f, 1f, 1f), new Keyframe(3f, 2f, 1f, 1f)], WrapMode.Loop, WrapMode.Clamp);

        // The keys span 2 seconds from 1 to 3, so 0.5 wraps to 2.5, where the line has reached
        // 1.5.
        Assert.Equal(1.5f, curve.Evaluate(0.5f), 4);
    }

    [Fact]
    public void An_infinite_tangent_makes_a_step()
    {
        var curve = new AnimationCurve([new Keyframe(0f, 1f, 0f, float.PositiveInfinity), new Keyframe(1f, 5f)]);

        // The first value holds right up to the next key, and the time of that key already belongs
        // to the new value.
        Assert.Equal(1f, curve.Evaluate(0.99f));
        Assert.Equal(5f, curve.Evaluate(1f));
    }
}
