/*
 * Tests walking by joystick and the facing of an idle avatar. Each test places the avatar on an
 * open field, sets a command once and steps frames; the command stays in force until it is
 * replaced. Directions are judged by angle with a small tolerance, because the push is interpreted
 * relative to the camera. The later tests mix joystick and travel commands to pin down which one
 * wins and when.
 */
using System.Numerics;
using Orvandel.Game.Core.Grids;
using Orvandel.Game.Player.Movement;
using Xunit;
using static Orvandel.Game.Tests.Player.AvatarFixture;
using static Orvandel.Game.Tests.World.WorldFixture;

namespace Orvandel.Game.Tests.Player.Movement;

public sealed class PlayerMoverManualTests
{
    /// <summary>
    /// Open ground 16 tiles wide and 12 deep, so nothing blocks the walks below.
    /// </summary>
    private static readonly string[] field = [
        "................", "................", "................", "................", "................", "................",
        "................", "................", "................", "................", "................", "................",
    ];

    /// <summary>
    /// The avatar starts at (8.5, 0, 6.5), and each camera is level with it on one axis or exactly
    /// on its diagonal. In the last case forward is (-0.71, -0.71) and right is (-0.71, 0.71) in x
    /// and z; -0.6 of each adds up to about (0.85, 0), which is east.
    /// </summary>
    public static TheoryData<Vector3, Vector2, Vector3> CameraRelativeMoves => new()
    {
        // Camera south of the avatar (the usual view): up walks north (+z), right walks east (+x).
        { new Vector3(8.5f, 10f, -100f), new Vector2(0f, 1f), Vector3.UnitZ },
        { new Vector3(8.5f, 10f, -100f), new Vector2(1f, 0f), Vector3.UnitX },
        // Camera west of the avatar: up walks east, right walks south.
        { new Vector3(-100f, 10f, 6.5f), new Vector2(0f, 1f), Vector3.UnitX },
        { new Vector3(-100f, 10f, 6.5f), new Vector2(1f, 0f), -Vector3.UnitZ },
        // Camera north-east looking south-west: down is north-east and left is south-east, together east.
        { new Vector3(108.5f, 10f, 106.5f), new Vector2(-0.6f, -0.6f), Vector3.UnitX },
    };

    [Theory]
    [MemberData(nameof(CameraRelativeMoves))]
    public void The_joystick_walks_the_avatar_relative_to_the_camera(Vector3 camera, Vector2 joystick, Vector3 expected)
    {
        var avatar = Create(field, new GridPosition(8, 6));
        // The cameras stand more than 100 units away, so the view direction hardly changes while
        // the avatar walks and the angle limits below hold.
        avatar.Camera.CameraPosition = camera;
        var start = avatar.Position;
        var manualControls = 0;
        avatar.Mover.OnManualControl += () => manualControls++;

        avatar.Mover.SetUserMoveCommand(joystick);
        avatar.StepSeconds(0.5f);

        var walked = avatar.Position - start;
        Assert.True(GroundDirections.Angle(walked, expected) < 2f, $"walked {walked}");
        Assert.True(GroundDirections.Angle(avatar.Forward, expected) < 1f, $"facing {avatar.Forward}");

        // Half a second less the turn (a quarter of it for a half turn), at the speed the push asks for.
        var fullWalk = 0.5f * avatar.Mover.MaxSpeed * MathF.Min(1f, joystick.Length());
        // A push shorter than 1 slows the walk in proportion: (-0.6, -0.6) has length 0.85 and so
        // asks for 85% of full speed. The lower bound leaves room for the time lost in turning.
        Assert.InRange(walked.Length(), 0.45f * fullWalk, fullWalk);
        // One event per frame while the stick is held: half a second at 60 frames a second.
        Assert.Equal(30, manualControls);
    }

    [Fact]
    public void The_avatar_turns_before_it_walks_and_reports_its_speeds()
    {
        var avatar = Create(field, new GridPosition(8, 6));
        avatar.Camera.CameraPosition = new Vector3(8.5f, 10f, -4f);

        // Facing the viewer (-z), a push up asks for a half turn.
        avatar.Mover.SetUserMoveCommand(new Vector2(0f, 1f));
        // A single frame shows the turning phase alone: position and speed are untouched while
        // rotation runs at its maximum.
        avatar.Step();

        Assert.Equal(Centre(8, 6), avatar.Position);
        Assert.Equal(0f, avatar.Mover.CurrentSpeed.Value);
        // The absolute value is taken because a half turn may go either way round.
        Assert.Equal(avatar.Mover.MaxRotateSpeed, MathF.Abs(avatar.Mover.CurrentRotateSpeed.Value), 1);

        // Long enough to finish the half turn and be walking at full speed with no rotation left.
        avatar.StepSeconds(0.3f);
        Assert.Equal(avatar.Mover.MaxSpeed, avatar.Mover.CurrentSpeed.Value, 3);
        Assert.Equal(0f, avatar.Mover.CurrentRotateSpeed.Value);

        avatar.Mover.SetUserMoveCommand(Vector2.Zero);
        // Releasing the stick stops the avatar within one frame, with no slowing down.
        avatar.Step();
        Assert.Equal(0f, avatar.Mover.CurrentSpeed.Value);
    }

    [Fact]
    public void The_joystick_is_ignored_for_a_second_after_a_travel_to_an_operation_then_cancels_it()
    {
        // The tree is 13 tiles away, so the travel is still under way when the ignored second
        // ends.
        var avatar = Create(field, new GridPosition(1, 6), Object("tree", 14, 6));
        var travel = new PromiseProbe(avatar.Mover.TravelTo(avatar.TargetAt(14, 6)));
        // Pushed once, right after the travel starts, and held from then on. South is at right
        // angles to the route, so obeying the stick shows up in z.
        avatar.Mover.SetUserMoveCommand(new Vector2(0f, -1f));

        // At 0.9 seconds the push is still ignored and the avatar keeps to row 6; at 1.4 seconds
        // it has cancelled the travel and moved the avatar south.
        avatar.StepSeconds(0.9f);
        Assert.False(travel.Settled);
        Assert.Equal(6, avatar.Tile.Y);

        avatar.StepSeconds(0.5f);
        Assert.IsAssignableFrom<OperationCanceledException>(travel.Error);
        Assert.False(avatar.Mover.IsAutoMoving);
        Assert.True(avatar.Position.Z < Centre(1, 6).Z);
    }

    [Fact]
    public void An_idle_avatar_turns_to_face_the_viewer_after_a_walk_but_not_after_an_operation()
    {
        var avatar = Create(field, new GridPosition(4, 4), Object("tree", 6, 4));
        // Walking north leaves the avatar with its back to the viewer, so the later turn to -z is
        // a real change.
        avatar.Mover.TravelTo(Centre(4, 8));
        Assert.True(avatar.StepUntil(() => !avatar.Mover.IsAutoMoving));

        avatar.StepSeconds(2.5f);
        Assert.True(GroundDirections.Angle(avatar.Forward, -Vector3.UnitZ) < 1f);

        var travel = new PromiseProbe(avatar.Mover.TravelTo(avatar.TargetAt(6, 4)));
        Assert.True(avatar.StepUntil(() => travel.Settled));
        var facing = avatar.Forward;
        // Waits longer than the 2.5 seconds that were enough for the turn above, so an unchanged
        // facing means that no turn happens after an operation.
        avatar.StepSeconds(3f);
        Assert.Equal(facing, avatar.Forward);
    }
}
