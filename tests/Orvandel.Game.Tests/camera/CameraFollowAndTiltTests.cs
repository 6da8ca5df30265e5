/*
 * Drives the camera through CameraRig in frames of a sixtieth of a second and checks how it
 * follows the avatar and answers a drag. The avatar is moved or a pan is handed to the mover,
 * frames are run, and then the knuckle, its rotation and the camera's offset are read. Pan and
 * tilt have opposite signs, so a pan of +1 on Y from rest gives a tilt of -1.
 */
using System.Numerics;
using Orvandel.Platform.Rendering;
using Xunit;

namespace Orvandel.Game.Tests.Camera;

public class CameraFollowAndTiltTests
{
    private static readonly Vector3 start = new(10.5f, 0f, 20.5f);

    [Fact]
    public void The_knuckle_starts_on_the_avatar_and_reaches_its_new_position_one_follow_delay_later()
    {
        using var rig = new CameraRig(start);
        Assert.Equal(0.25f, rig.Settings.followDelay);
        Assert.Equal(start, rig.Knuckle);

        var goal = start + new Vector3(4f, 0f, 0f);
        rig.Avatar.MoveTo(goal);
        // Seven frames are about 0.117 s, less than the 0.25 s delay, so the knuckle must be
        // strictly between start and goal.
        rig.Frames(7);

        Assert.InRange(rig.Knuckle.X, start.X + 0.1f, goal.X - 0.1f);
        Assert.Equal(start.Z, rig.Knuckle.Z, 4);

        // With the earlier 7 this makes 15 frames, exactly 0.25 s.
        rig.Frames(8);
        Assert.Equal(goal.X, rig.Knuckle.X, 3);
        // The camera sits at the knuckle plus the rotated offset, so subtracting that offset must
        // give the knuckle's goal again.
        Assert.Equal(goal, rig.Controller.Mover.CameraPosition.Value - RotatedOffset(rig), new Vector3Comparer(1e-3f));
    }

    [Fact]
    public void A_walking_avatar_is_followed_with_a_lag_that_closes_when_it_stops()
    {
        using var rig = new CameraRig(start);
        for (var frame = 1; frame <= 30; frame++)
        {
            rig.Avatar.MoveTo(start + new Vector3(0f, 0f, frame * 0.05f));
            rig.Frames(1);
            Assert.True(rig.Knuckle.Z < rig.Avatar.CurrentPosition.Value.Z, $"frame {frame}: the knuckle should trail the avatar");
        }

        // Fifteen frames span one whole follow delay after the last move, enough for the lag to
        // close.
        rig.Frames(15);
        Assert.Equal(rig.Avatar.CurrentPosition.Value.Z, rig.Knuckle.Z, 3);
    }

    /// <summary>
    /// Half tilts lie midway between neighbouring set-ups: 0.5 gives pitch (45 + 62) / 2 = 53.5 and
    /// distance (-14 - 18) / 2 = -16.
    /// </summary>
    [Theory]
    [InlineData(-1f, 30f, -10f)]
    [InlineData(-0.5f, 37.5f, -12f)]
    [InlineData(0f, 45f, -14f)]
    [InlineData(0.5f, 53.5f, -16f)]
    [InlineData(1f, 62f, -18f)]
    public void The_tilt_blends_the_three_set_ups(float tilt, float pitch, float distance)
    {
        using var rig = new CameraRig(start);
        rig.Mover.GrabMoveControl();

        rig.Controller.Mover.HandlePan(new Vector2(0f, -tilt));
        rig.Frames(1);

        Assert.Equal(tilt, rig.Mover.CurrentPosition2d.Y, 5);
        Assert.Equal(new Vector3(0f, 0f, distance), rig.RootOffset, new Vector3Comparer(1e-4f));
        var expected = EulerAngles.ToRotation(pitch, 0f);
        // A quaternion and its negative are the same rotation, hence the absolute value of the dot
        // product.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, rig.Mover.Transform.Rotation)) > 0.99999f, $"pitch {pitch}");
    }

    [Fact]
    public void A_tilt_dragged_past_the_bottom_stays_inside_the_soft_limit_and_springs_back_after_release()
    {
        using var rig = new CameraRig(start);
        rig.Mover.GrabMoveControl();
        rig.Controller.Mover.HandlePan(new Vector2(0f, 1f));
        rig.Controller.Mover.HandlePan(new Vector2(0f, 0.05f));
        var dragged = rig.Mover.CurrentPosition2d.Y;
        Assert.InRange(dragged, -1.1f, -1.0001f);

        // These drags ask for 2.5 further units, yet the tilt must stay above -1.1. They also push
        // it far enough out that the spring-back measured below isn't cut short at -1.
        for (var i = 0; i < 50; i++)
        {
            rig.Controller.Mover.HandlePan(new Vector2(0f, 0.05f));
        }

        Assert.InRange(rig.Mover.CurrentPosition2d.Y, -1.1f, dragged);
        rig.Frames(10);
        Assert.True(rig.Mover.CurrentPosition2d.Y < -1.0001f, "nothing springs back while the player holds the drag");

        rig.Controller.Mover.ReleaseMoveControl();
        var held = rig.Mover.CurrentPosition2d.Y;
        rig.Frames(6);

        // 0.1 × 5 = half a tilt unit per second.
        Assert.Equal(held + (6 * CameraRig.FrameSeconds * 0.5f), rig.Mover.CurrentPosition2d.Y, 4);
        // At half a unit per second, 20 more frames cover about 0.167, more than the whole 0.1 of
        // soft range, so the tilt must rest on the limit.
        rig.Frames(20);
        Assert.Equal(-1f, rig.Mover.CurrentPosition2d.Y, 5);
    }

    [Fact]
    public void Without_turning_enabled_a_sideways_drag_leaves_the_heading_alone()
    {
        using var rig = new CameraRig(start);

        rig.Controller.Mover.HandlePan(new Vector2(3f, 0f));
        rig.Frames(1);

        Assert.Equal(0f, rig.Mover.CurrentPosition2d.X);
        Assert.True(MathF.Abs(Quaternion.Dot(EulerAngles.ToRotation(45f, 0f), rig.Mover.Transform.Rotation)) > 0.99999f);
    }

    /// <summary>
    /// The root offset is in the knuckle's frame; rotating it gives world axes, so it can be
    /// subtracted from a world position.
    /// </summary>
    private static Vector3 RotatedOffset(CameraRig rig) => Vector3.Transform(rig.RootOffset, rig.Mover.Transform.Rotation);
}
