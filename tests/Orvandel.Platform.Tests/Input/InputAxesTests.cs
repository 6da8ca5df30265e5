/*
 * Checks how held keys become axis values between -1 and 1. Keys are set on the headless host and
 * take effect as frames are stepped; GetAxis then gives the smoothed value and GetAxisRaw the bare
 * direction. The expected numbers depend on total stepped time, with the smoothed value moving by
 * 3 per second.
 */
using Orvandel.Platform.Headless;
using Orvandel.Platform.Input;
using Xunit;

namespace Orvandel.Platform.Tests.Input;

public sealed class InputAxesTests : IDisposable
{
    private readonly HeadlessHost host = new();

    private InputAxes Axes => host.Host.Axes;

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(Key.D, InputAxes.Horizontal, 1f)]
    [InlineData(Key.Right, InputAxes.Horizontal, 1f)]
    [InlineData(Key.A, InputAxes.Horizontal, -1f)]
    [InlineData(Key.Left, InputAxes.Horizontal, -1f)]
    [InlineData(Key.W, InputAxes.Vertical, 1f)]
    [InlineData(Key.Up, InputAxes.Vertical, 1f)]
    [InlineData(Key.S, InputAxes.Vertical, -1f)]
    [InlineData(Key.Down, InputAxes.Vertical, -1f)]
    public void Each_key_drives_its_axis_smoothly_toward_its_direction(Key key, string axis, float direction)
    {
        host.KeyDown(key);

        host.RunFrames(2, 0.05);
        // Two frames of 0.05 make 0.1 seconds, and 0.1 * 3 = 0.3. The raw value is already at its
        // full direction.
        Assert.Equal(0.3f * direction, Axes.GetAxis(axis), 4);
        Assert.Equal(direction, Axes.GetAxisRaw(axis));

        host.RunFrames(10, 0.05);
        // After 0.6 seconds the unbounded value would be 1.8, so exact equality also shows the
        // clamp at 1.
        Assert.Equal(direction, Axes.GetAxis(axis));
    }

    [Fact]
    public void Releasing_lets_the_axis_fall_back_and_reversing_starts_from_zero()
    {
        host.KeyDown(Key.D);
        host.RunFrames(10, 0.05);
        host.KeyUp(Key.D);
        host.Step(0.1);
        Assert.Equal(0.7f, Axes.GetAxis(InputAxes.Horizontal), 4);

        host.KeyDown(Key.A);
        host.Step(0.1);
        // From 0.7 a plain move of 0.3 would give 0.4. Getting -0.3 shows that reversing first
        // drops the value to zero.
        Assert.Equal(-0.3f, Axes.GetAxis(InputAxes.Horizontal), 4);
    }

    [Fact]
    public void Opposite_keys_cancel_out()
    {
        host.KeyDown(Key.W);
        host.KeyDown(Key.Down);
        host.RunFrames(5, 0.05);

        // W and Down belong to different key pairs of one axis, yet they still sum to exactly
        // zero.
        Assert.Equal(0f, Axes.GetAxis(InputAxes.Vertical));
    }

    [Fact]
    public void An_unknown_axis_is_refused() => Assert.Throws<ArgumentException>(() => Axes.GetAxis("Jump"));
}
