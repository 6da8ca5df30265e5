/*
 * Checks how local position, rotation and scale combine into world values down the parent chain.
 * One test goes from local to world and back through the Position setter. The other makes sure a
 * world position that was already read is recalculated after the parent moves.
 */
using System.Numerics;
using Orvandel.Platform.Timing;
using Xunit;
using SceneGraph = Orvandel.Platform.Scene.Scene;

namespace Orvandel.Platform.Tests.Scene;

public sealed class TransformTests
{
    private readonly SceneGraph scene = new(new FrameLoop(new FrameClock()));

    [Fact]
    public void A_child_follows_its_parents_position_yaw_and_scale()
    {
        var parent = scene.CreateObject("parent");
        parent.Transform.LocalPosition = new Vector3(1, 0, 0);
        parent.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        parent.Transform.LocalScale = new Vector3(2);
        var child = scene.CreateObject("child", parent);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);

        // A positive yaw turns +z toward +x: one unit forward, doubled, lands two units along +x.
        AssertNear(new Vector3(3, 0, 0), child.Transform.Position);
        AssertNear(Vector3.UnitX, child.Transform.Forward);

        // Setting the world position runs the parent's transform backwards. Taking off the
        // parent's position leaves (0, 0, 4), undoing the yaw gives (-4, 0, 0), and halving for
        // the scale gives (-2, 0, 0).
        child.Transform.Position = new Vector3(1, 0, 4);
        AssertNear(new Vector3(-2, 0, 0), child.Transform.LocalPosition);
    }

    [Fact]
    public void Moving_a_parent_moves_the_cached_world_position_of_its_children()
    {
        var parent = scene.CreateObject("parent");
        var child = scene.CreateObject("child", parent);
        child.Transform.LocalPosition = Vector3.UnitY;
        // This read fills the child's cached position. Without it the later read would be the
        // first one and could not expose a stale value.
        _ = child.Transform.Position;

        parent.Transform.LocalPosition = new Vector3(5, 0, 0);

        AssertNear(new Vector3(5, 1, 0), child.Transform.Position);
    }

    /// <summary>
    /// Results are compared within 0.0001, because a quarter turn in floating point leaves tiny
    /// remainders where exact zeros would be.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
