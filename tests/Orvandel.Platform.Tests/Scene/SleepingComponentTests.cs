/*
 * Tests how components drop out of the frame loop by sleeping and come back by waking. Each test
 * adds Napper components to a scene driven by the shared loop, steps it in frames of 0.1 seconds,
 * and reads the log the nappers write to see who ran and in what order. AwakeCount confirms how
 * many components the scene still visits.
 */
using Orvandel.Platform.Scene;
using Orvandel.Platform.Timing;
using Xunit;
using SceneGraph = Orvandel.Platform.Scene.Scene;

namespace Orvandel.Platform.Tests.Scene;

public sealed class SleepingComponentTests
{
    private readonly List<string> log = [];
    private readonly FrameLoop loop = new(new FrameClock());
    private readonly SceneGraph scene;

    public SleepingComponentTests() => scene = new SceneGraph(loop);

    [Fact]
    public void A_sleeping_component_takes_no_part_until_woken_and_then_keeps_its_place_in_the_order()
    {
        var a = scene.CreateObject("a").AddComponent(new Napper(log, "a"));
        var b = scene.CreateObject("b").AddComponent(new Napper(log, "b"));
        scene.CreateObject("c").AddComponent(new Napper(log, "c"));
        loop.Step(0.1);
        Assert.Equal(3, scene.AwakeCount);

        a.Nap();
        b.Nap();
        // One frame passes before the log is cleared, so the check covers a frame in which both
        // were asleep from the start.
        loop.Step(0.1);
        log.Clear();
        loop.Step(0.1);
        Assert.Equal(["c:Update", "c:Late"], log);
        Assert.Equal(1, scene.AwakeCount);

        // They are woken in reverse order, yet must run again in the order of creation.
        b.Rouse();
        a.Rouse();
        log.Clear();
        loop.Step(0.1);
        Assert.Equal(["a:Update", "b:Update", "c:Update", "a:Late", "b:Late", "c:Late"], log);
    }

    [Fact]
    public void A_timed_sleep_ends_in_the_first_frame_at_or_past_its_time_and_a_later_sleep_replaces_it()
    {
        var napper = scene.CreateObject("a").AddComponent(new Napper(log, "a"));
        loop.Step(0.1);
        napper.NapUntil(0.5);
        var woken = new List<double>();
        napper.OnUpdate = () => woken.Add(scene.Time.Time);
        for (var i = 0; i < 8; i++)
        {
            loop.Step(0.1);
        }

        Assert.Equal(0.5, woken[0], 3);
        // The clock stands at 0.1 when the sleep begins, so the eight steps end at 0.2 to 0.9. The
        // component runs at 0.5, 0.6, 0.7, 0.8 and 0.9, five times.
        Assert.Equal(5, woken.Count);

        napper.NapUntil(2.0);
        // The later call wins although its time is earlier. The steps now run from 1.0 to 1.7, so
        // a sleep still lasting until 2.0 would leave the list empty.
        napper.NapUntil(1.5);
        woken.Clear();
        for (var i = 0; i < 8; i++)
        {
            loop.Step(0.1);
        }

        Assert.Equal(1.5, woken[0], 3);
    }

    [Theory]
    [InlineData("woken while inactive")]
    [InlineData("woken while disabled")]
    [InlineData("destroyed while asleep")]
    public void Waking_does_not_bring_back_what_is_not_live(string how)
    {
        var napper = scene.CreateObject("a").AddComponent(new Napper(log, "a"));
        loop.Step(0.1);
        napper.NapUntil(0.3);
        switch (how)
        {
            case "woken while inactive":
                napper.SceneObject.SetActive(false);
                napper.Rouse();
                break;
            case "woken while disabled":
                napper.Enabled = false;
                napper.Rouse();
                break;
            default:
                napper.SceneObject.Destroy();
                break;
        }

        log.Clear();
        // Five steps carry the clock from 0.1 to 0.6, well past 0.3, so the expiring timer must
        // not revive the component either.
        for (var i = 0; i < 5; i++)
        {
            loop.Step(0.1);
        }

        Assert.DoesNotContain("a:Update", log);
        Assert.Equal(0, scene.AwakeCount);
    }

    /// <summary>
    /// Logs its label with the phase that ran and makes the sleeping calls of Component reachable
    /// for the tests.
    /// </summary>
    private sealed class Napper(List<string> log, string label) : Component, IFrameUpdatable, ILateFrameUpdatable
    {
        public Action? OnUpdate { get; set; }

        public void Update()
        {
            log.Add(label + ":Update");
            OnUpdate?.Invoke();
        }

        public void LateUpdate() => log.Add(label + ":Late");

        public void Nap() => Sleep();

        public void NapUntil(double time) => SleepUntil(time);

        public void Rouse() => Wake();
    }
}
