/*
 * Checks which bounding boxes the see-through tunnel between camera and avatar may cut. Each case
 * builds a tunnel from the avatar's view-space position, derives its reach for a 1280 by 720 view
 * and compares the answer for one box.
 */
using System.Numerics;
using Orvandel.Platform.Graphics;
using Orvandel.Platform.Rendering;
using Xunit;

namespace Orvandel.Platform.Raylib.Tests;

public sealed class TunnelReachTests
{
    // Ten up and ten back from the avatar at the origin, looking down at it at 45 degrees.
    private static readonly CameraState camera = new(new Vector3(0f, 10f, -10f), EulerAngles.ToRotation(45f, 0f), 50f, 0.1f, 500f, ColorRgba.White);

    [Theory]
    [InlineData("ground under the avatar's height", -1f, -0.1f, -8f, 1f, 0f, 1f, 1f, false)]
    [InlineData("a tree between the camera and the avatar", -0.5f, 0f, -5f, 0.5f, 3f, -4f, 1f, true)]
    [InlineData("a tree behind the avatar", -0.5f, 0f, 4f, 0.5f, 3f, 5f, 1f, false)]
    [InlineData("the same tree in front, tunnel closed", -0.5f, 0f, -5f, 0.5f, 3f, -4f, 0f, false)]
    public void Only_batches_the_tunnel_can_cut_need_its_per_fragment_test(string what, float x0, float y0, float z0, float x1, float y1, float z1, float size, bool cut)
    {
        // The tunnel takes the avatar in view space, while the boxes given to MayCut are in world
        // space.
        var avatar = WorldTunnel.ToView(camera, Vector3.Zero);
        var tunnel = new WorldTunnel(avatar, 0f, size, 0f, 1f, 1f, 1.8f, null);

        var reach = TunnelReach.Of(tunnel, default, camera, 1280, 720);

        // The sight line runs along y = -z. The front tree's top edge at y 3, z -4 misses it by
        // about 0.7, so a hit depends on the tunnel's width, not just its centre line.
        Assert.True(cut == reach.MayCut(new Bounds(new Vector3(x0, y0, z0), new Vector3(x1, y1, z1))), what);
    }
}
