using System.Numerics;
using Orvandel.Game.Tests.Audio;
using Orvandel.Game.Views;
using Orvandel.Game.Views.Helpers;
using Orvandel.Platform.Animation;
using Orvandel.Platform.Headless;
using Orvandel.Platform.Logging;
using Orvandel.Platform.Scene;
using Orvandel.TestSupport.Data;
using Xunit;

namespace Orvandel.Game.Tests.Views.Helpers;

public sealed class SceneHelpersTests : IDisposable
{
    private static readonly Vector3 helperAt = new(5f, 0f, 5f);

    private readonly HeadlessHost host = new();
    private readonly PlayerViewStandIn player = new();
    private readonly ViewsManager views;

    public SceneHelpersTests()
    {
        views = host.Host.Scene.CreateObject("Views").AddComponent(new ViewsManager(new TestCatalogue(), _ => player));
        // Starts the avatar 15 units away from helperAt on both X and Z, so a helper begins in its
        // far state unless the test moves the avatar first.
        player.MoveTo(new Vector3(20f, 0f, 20f));
    }

    public void Dispose() => host.Dispose();

    private Scene Scene => host.Host.Scene;

    private SceneObject Helper()
    {
        var helper = Scene.CreateObject("helper");
        helper.Transform.Position = helperAt;
        return helper;
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void Only_1_switches_a_target_on(int enabled, bool expectedActive)
    {
        var first = Scene.CreateObject("first");
        var second = Scene.CreateObject("second");
        // Starts the target in the opposite state, so the assertion can pass only if the setter
        // really changed it.
        second.SetActive(!expectedActive);
        var activator = Scene.CreateObject("activator").AddComponent(new ObjectActivator { target1 = first, target2 = second });

        activator.SetEnabled2(enabled);

        Assert.Equal(expectedActive, second.ActiveSelf);
        // The first target stays on in each case, including those that switch the second off,
        // which shows that SetEnabled2 leaves its neighbours alone.
        Assert.True(first.ActiveSelf);
    }

    [Fact]
    public void Absent_or_removed_targets_are_skipped_by_every_setter()
    {
        var first = Scene.CreateObject("first");
        var third = Scene.CreateObject("third");
        var activator = Scene.CreateObject("activator").AddComponent(new ObjectActivator { target1 = first, target3 = third });
        third.Destroy();
        // The step lets the removal take effect, so target3 then refers to a destroyed object,
        // while target2 was never assigned. The setters must cope with both.
        host.Step();

        activator.SetEnabledAll(0);
        activator.SetEnabled2(1);
        activator.SetEnabled3(1);

        Assert.False(first.ActiveSelf);
    }

    [Fact]
    public void Objects_switch_when_the_avatar_comes_closer_than_the_threshold_and_back_when_it_leaves()
    {
        var near = Scene.CreateObject("near");
        var far = Scene.CreateObject("far");
        var helper = Helper().AddComponent(new SwitchObjectsOnPlayerOncoming(views, new MidpointRandom()) { rootForPlayerNear = near, rootForPlayerFar = far });

        host.Step();
        Assert.False(near.ActiveSelf);
        Assert.True(far.ActiveSelf);

        // Exactly the threshold away still counts as far.
        player.MoveTo(helperAt + new Vector3(2f, 0f, 0f));
        host.RunFor(0.8);
        Assert.False(helper.IsPlayerNear);

        // The distance is the root of 1.44 + 2.25, about 1.92, which is just inside the 2 units
        // that still counted as far above.
        player.MoveTo(helperAt + new Vector3(1.2f, 0f, 1.5f));
        host.RunFor(0.8);
        Assert.True(helper.IsPlayerNear);
        Assert.True(near.ActiveSelf);
        Assert.False(far.ActiveSelf);

        // Leaves along negative Z, so the check must measure distance and not a signed offset.
        player.MoveTo(helperAt + new Vector3(0f, 0f, -2.5f));
        host.RunFor(0.8);
        Assert.False(near.ActiveSelf);
        Assert.True(far.ActiveSelf);
    }

    [Fact]
    public void The_avatar_is_looked_for_only_once_per_check_interval()
    {
        var near = Scene.CreateObject("near");
        Helper().AddComponent(new SwitchObjectsOnPlayerOncoming(views, new MidpointRandom()) { rootForPlayerNear = near, checkIntervalMin = 1f, checkIntervalMax = 2f });
        // The first step already makes a check and finds the avatar far away. The next check is
        // due only after the interval.
        host.Step();
        Assert.False(near.ActiveSelf);

        player.MoveTo(helperAt);
        // MidpointRandom puts the interval halfway between 1 and 2, at 1.5 seconds: after 1.4 the
        // avatar is still unnoticed, and after 1.6 it has been seen.
        host.RunFor(1.4);
        Assert.False(near.ActiveSelf);

        host.RunFor(0.2);
        Assert.True(near.ActiveSelf);
    }

    [Fact]
    public void An_animation_flag_follows_the_avatar_s_approach()
    {
        var helper = Helper();
        var animator = helper.AddComponent<Animator>();
        animator.Controller = new AnimatorController(
            "door",
            [new AnimatorParameter("PlayerNear", AnimatorParameterKind.Bool)],
            [new AnimatorLayer("base", [new AnimatorState("closed")], "closed")]);
        helper.AddComponent(new SwitchAnimatorOnPlayerOncoming(views, new MidpointRandom(), animator, "PlayerNear"));

        player.MoveTo(helperAt + new Vector3(0.5f, 0f, 0f));
        // One step is enough because the first check does not wait for an interval.
        host.Step();
        Assert.True(animator.GetBool("PlayerNear"));

        player.MoveTo(helperAt + new Vector3(3f, 0f, 0f));
        host.RunFor(0.8);
        Assert.False(animator.GetBool("PlayerNear"));
    }

    [Fact]
    public void An_unknown_animation_flag_is_reported_once()
    {
        var helper = Helper();
        var animator = helper.AddComponent<Animator>();
        // The controller declares no parameters, so the flag name given to the helper below cannot
        // be found.
        animator.Controller = new AnimatorController("door", [], [new AnimatorLayer("base", [new AnimatorState("closed")], "closed")]);
        using var logs = Log.Capture();
        helper.AddComponent(new SwitchAnimatorOnPlayerOncoming(views, new MidpointRandom(), animator, "PlayerNaer"));

        // Long enough for several checks, so a report made on each check would yield more than one
        // entry.
        host.RunFor(3.0);

        Assert.Single(logs.Entries, e => e.Message.Contains("\"PlayerNaer\"", StringComparison.Ordinal));
    }
}
