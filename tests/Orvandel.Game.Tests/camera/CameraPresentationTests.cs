/*
 * Checks how the camera glides to a presented point and back, and how the promises returned by the
 * mover settle. Each promise is wrapped by Watch, which turns its outcome into a state string that
 * can be compared between runs of frames. The glide is bracketed by frame counts at 60 frames per
 * second rather than measured exactly.
 */
using System.Numerics;
using Orvandel.Game.Core.Promises;
using Xunit;

namespace Orvandel.Game.Tests.Camera;

public class CameraPresentationTests
{
    private static readonly Vector3 start = new(10.5f, 0f, 20.5f);
    private static readonly Vector3 pointOfInterest = new(16f, 0f, 24f);

    [Fact]
    public void A_presented_point_is_reached_with_a_promise_and_the_camera_glides_back_after()
    {
        using var rig = new CameraRig(start);
        var normalView = rig.Controller.Mover.CameraPosition.Value;
        // Taken before the glide, because a presented point is viewed along the direction the
        // camera already had.
        var facing = rig.Mover.Transform.Forward;
        var arrived = Watch(rig.Controller.Mover.StartPresentation(pointOfInterest));

        rig.Frames(30);
        Assert.Equal("pending", arrived.State);
        // Together with the first 30 this is 62 frames, just over one second.
        rig.Frames(32);

        Assert.Equal("done", arrived.State);
        var expected = pointOfInterest - (facing * rig.Settings.presentationDistance);
        Assert.Equal(expected, rig.Controller.Mover.CameraPosition.Value, new Vector3Comparer(1e-3f));

        var over = Watch(rig.Controller.Mover.EndPresentation());
        rig.Frames(30);
        Assert.Equal("pending", over.State);
        // Presenting lasts until the return glide has finished, not just until EndPresentation is
        // called.
        Assert.True(rig.Mover.IsPresenting);
        rig.Frames(32);

        Assert.Equal("done", over.State);
        Assert.False(rig.Mover.IsPresenting);
        Assert.Equal(normalView, rig.Controller.Mover.CameraPosition.Value, new Vector3Comparer(1e-3f));
    }

    [Fact]
    public void A_second_presentation_cancels_the_first_and_restarts_the_glide()
    {
        using var rig = new CameraRig(start);
        var first = Watch(rig.Controller.Mover.StartPresentation(pointOfInterest));
        rig.Frames(20);

        var second = Watch(rig.Controller.Mover.StartPresentation(start + new Vector3(-4f, 0f, 0f)));

        Assert.Equal("cancelled", first.State);
        // The first glide had already run 20 frames; had the second continued it, 79 frames would
        // have finished it. Pending at 59 and done at 62 shows a fresh start.
        rig.Frames(59);
        Assert.Equal("pending", second.State);
        rig.Frames(3);
        Assert.Equal("done", second.State);
    }

    [Fact]
    public void Ending_without_a_presentation_is_done_at_once()
    {
        using var rig = new CameraRig(start);

        Assert.Equal("done", Watch(rig.Controller.Mover.EndPresentation()).State);
    }

    private static PromiseWatch Watch(IPromise promise)
    {
        var watch = new PromiseWatch();
        // The state may change during this call if the promise has already settled, which the test
        // that ends without a presentation relies on.
        promise.Done(() => watch.State = "done").Fail(error => watch.State = error is OperationCanceledException ? "cancelled" : "failed");
        return watch;
    }

    private sealed class PromiseWatch
    {
        public string State { get; set; } = "pending";
    }
}
