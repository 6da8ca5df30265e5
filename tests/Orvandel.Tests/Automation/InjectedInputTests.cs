/*
 * Checks how InjectedInput lays scripted input over a real device, played here by HeadlessInput.
 * Scripted calls go to input and the player's actions to device, and every assertion reads the
 * merged result from input. A scripted press becomes visible as a press through BeginFrame, so the
 * order of those calls matters.
 */
using System.Numerics;
using Orvandel.Automation;
using Orvandel.Platform.Headless;
using Orvandel.Platform.Input;
using Xunit;

namespace Orvandel.Tests.Automation;

public sealed class InjectedInputTests
{
    private readonly HeadlessInput device = new();
    private readonly InjectedInput input;

    public InjectedInputTests()
    {
        input = new InjectedInput(device);
    }

    [Fact]
    public void A_scripted_key_press_counts_in_the_next_frame_only_and_the_key_stays_down()
    {
        input.SetKey(Key.W, true);
        // Before BeginFrame the press must not count yet, or a key set between frames could be
        // seen by part of a frame.
        Assert.False(input.WasKeyPressed(Key.W));

        input.BeginFrame();
        Assert.True(input.WasKeyPressed(Key.W));
        Assert.True(input.IsKeyDown(Key.W));

        input.BeginFrame();
        Assert.False(input.WasKeyPressed(Key.W));
        Assert.True(input.IsKeyDown(Key.W));

        input.SetKey(Key.W, false);
        // The release shows at once, without another BeginFrame.
        Assert.False(input.IsKeyDown(Key.W));
    }

    [Fact]
    public void The_player_keys_and_buttons_still_count_beside_the_script()
    {
        device.SetKey(Key.A, true);
        device.SetButton(PointerButton.Right, true);

        Assert.True(input.IsKeyDown(Key.A));
        Assert.True(input.IsButtonDown(PointerButton.Right));
        Assert.False(input.IsButtonDown(PointerButton.Left));
    }

    [Fact]
    public void The_scripted_pointer_holds_until_the_real_mouse_moves()
    {
        device.PointerPosition = new Vector2(10, 10);
        input.MovePointer(new Vector2(400, 300));
        Assert.Equal(new Vector2(400, 300), input.PointerPosition);

        device.PointerPosition = new Vector2(11, 10);
        // Moving from (10, 10) to (11, 10) is a single unit and must not take the pointer from the
        // script; the jump to (50, 60) below does.
        Assert.Equal(new Vector2(400, 300), input.PointerPosition);

        device.PointerPosition = new Vector2(50, 60);
        Assert.Equal(new Vector2(50, 60), input.PointerPosition);
        // The second read checks that reading does not hand the pointer back to the script.
        Assert.Equal(new Vector2(50, 60), input.PointerPosition);
    }
}
