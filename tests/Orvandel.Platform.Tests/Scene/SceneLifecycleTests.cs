/*
 * Checks when the scene calls its components: update phases, deferred destruction, activation,
 * templates, searches and failures. The scene is attached to a frame loop, and loop.Step runs one
 * whole frame. Recorders write their calls into one shared list, and the order of that list is
 * what most tests assert. Many tests clear the list after setup, so that the Created and Enabled
 * entries do not mix with the calls under test.
 */
using Orvandel.Platform.Logging;
using Orvandel.Platform.Timing;
using Xunit;
using SceneGraph = Orvandel.Platform.Scene.Scene;

namespace Orvandel.Platform.Tests.Scene;

public sealed class SceneLifecycleTests
{
    private readonly List<string> log = [];
    private readonly FrameLoop loop = new(new FrameClock());
    private readonly SceneGraph scene;

    /// <summary>
    /// The scene must be built on the same loop the tests step, or no component would be updated.
    /// </summary>
    public SceneLifecycleTests() => scene = new SceneGraph(loop);

    [Fact]
    public void Every_regular_update_of_a_frame_runs_before_any_late_one()
    {
        scene.CreateObject("a").AddComponent(new Recorder(log, "a"));
        scene.CreateObject("b").AddComponent(new Recorder(log, "b"));
        log.Clear();

        loop.Step(0.016);

        Assert.Equal(["a:Update", "b:Update", "a:Late", "b:Late"], log);
    }

    /// <summary>
    /// Joining halfway would give a component a late phase without the regular one before it. It is
    /// therefore enabled at once, but waits for the next frame to be updated.
    /// </summary>
    [Fact]
    public void A_component_added_during_a_frame_starts_with_the_regular_phase_of_the_next_frame()
    {
        var host = scene.CreateObject("host").AddComponent(new Recorder(log, "host"));
        host.DuringUpdate = () =>
        {
            // The action clears itself first, so the second step does not add another late joiner.
            host.DuringUpdate = null;
            scene.CreateObject("late joiner").AddComponent(new Recorder(log, "new"));
        };
        loop.Step(0.016);
        Assert.DoesNotContain("new:Late", log);
        Assert.Contains("new:Enabled", log);

        log.Clear();
        loop.Step(0.016);
        Assert.Equal(["host:Update", "new:Update", "host:Late", "new:Late"], log);
    }

    [Fact]
    public void Destruction_waits_for_the_end_of_the_frame_then_disables_and_destroys_children_first()
    {
        var parent = scene.CreateObject("parent");
        parent.AddComponent(new Recorder(log, "parent"));
        var child = scene.CreateObject("child", parent);
        child.AddComponent(new Recorder(log, "child"));
        // The killer is created last, so parent and child have already had their regular update
        // when it asks for the destruction.
        var killer = scene.CreateObject("killer").AddComponent(new Recorder(log, "killer"));
        killer.DuringUpdate = parent.Destroy;
        log.Clear();

        loop.Step(0.016);

        // parent and child updated before the killer asked; they get no late phase, then go at the end.
        Assert.Equal(
            ["parent:Update", "child:Update", "killer:Update", "killer:Late", "child:Disabled", "child:Destroyed", "parent:Disabled", "parent:Destroyed"],
            log);
        Assert.True(parent.IsDestroyed);
        Assert.True(child.IsDestroyed);
        // A destroyed object must also leave the scene's root list, not just be marked as
        // destroyed.
        Assert.DoesNotContain(scene.Roots, r => r.Name == "parent");
    }

    [Fact]
    public void Deactivating_a_parent_disables_the_children_and_reactivating_enables_them_again()
    {
        var parent = scene.CreateObject("parent");
        var child = scene.CreateObject("child", parent);
        var recorder = child.AddComponent(new Recorder(log, "child"));
        log.Clear();

        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        // A child keeps its own active flag when a parent is switched off. That is how
        // reactivating the parent can restore it.
        Assert.True(child.ActiveSelf);
        recorder.Enabled = false;
        recorder.Enabled = true; // still under an inactive parent: no callback
        parent.SetActive(true);
        // With the parent active again the switch takes effect at once and gives the third entry.
        // The two toggles before it gave none.
        recorder.Enabled = false;

        Assert.Equal(["child:Disabled", "child:Enabled", "child:Disabled"], log);
    }

    [Fact]
    public void Inactive_objects_and_disabled_components_are_not_updated()
    {
        var inactive = scene.CreateObject("inactive");
        inactive.AddComponent(new Recorder(log, "inactive"));
        inactive.SetActive(false);
        // AddComponent returns the component, so Enabled here switches off the recorder and not
        // its object.
        scene.CreateObject("off").AddComponent(new Recorder(log, "off")).Enabled = false;
        log.Clear();

        loop.Step(0.016);

        Assert.Empty(log);
    }

    [Fact]
    public void A_template_builds_the_whole_subtree_before_any_component_is_enabled()
    {
        var parent = scene.CreateObject("window");
        // Components attached inside the callback get OnCreated at once, but OnEnabled waits until
        // the callback returns. An OnEnabled can therefore count on the whole subtree being there.
        var root = scene.Instantiate("card", built =>
        {
            built.AddComponent(new Recorder(log, "root"));
            var icon = scene.CreateObject("icon", built);
            icon.AddComponent(new Recorder(log, "icon"));
        }, parent);

        Assert.Same(parent, root.Parent);
        Assert.Equal(["root:Created", "icon:Created", "root:Enabled", "icon:Enabled"], log);
        Assert.True(root.ActiveInHierarchy);
    }

    [Fact]
    public void A_template_can_leave_its_instance_inactive()
    {
        // With active false the instance is built and created but gets no OnEnabled.
        var root = scene.Instantiate("hidden", built => built.AddComponent(new Recorder(log, "r")), active: false);

        Assert.False(root.ActiveSelf);
        Assert.Equal(["r:Created"], log);
    }

    [Fact]
    public void Components_are_found_on_an_object_below_it_and_above_it()
    {
        var root = scene.CreateObject("root");
        var a = scene.CreateObject("a", root).AddComponent(new Recorder(log, "a"));
        var hidden = scene.CreateObject("hidden", root);
        var b = hidden.AddComponent(new Recorder(log, "b"));
        hidden.SetActive(false);
        // The leaf hangs below the object that holds a, so the upward search has to climb one
        // level to find it.
        var leaf = scene.CreateObject("leaf", a.SceneObject);

        // The default search skips inactive objects. Including them adds b after a, in the order
        // the children were created.
        Assert.Equal([a], root.GetComponentsInChildren<Recorder>());
        Assert.Equal([a, b], root.GetComponentsInChildren<Recorder>(includeInactive: true));
        Assert.Same(a, root.GetComponentInChildren<Recorder>());
        Assert.Same(a, leaf.GetComponentInParent<Recorder>());
        // GetComponent looks at the object alone, so the root yields null although its children
        // hold recorders.
        Assert.Null(root.GetComponent<Recorder>());
        Assert.Same(hidden, root.FindChild("hidden"));
    }

    [Fact]
    public void An_object_cannot_become_a_child_of_its_own_descendant()
    {
        var root = scene.CreateObject("root");
        var child = scene.CreateObject("child", root);

        // Accepting this parent would close a loop in the tree, and walks up or down it would not
        // end.
        Assert.Throws<InvalidOperationException>(() => root.SetParent(child));
    }

    [Fact]
    public void A_failing_update_is_logged_and_the_frame_goes_on()
    {
        using var logs = Log.Capture();
        // The broken component is created first, so the other one's update proves that the loop
        // went on past the exception.
        var broken = scene.CreateObject("broken").AddComponent(new Recorder(log, "broken"));
        broken.DuringUpdate = () => throw new InvalidOperationException("boom");
        scene.CreateObject("fine").AddComponent(new Recorder(log, "fine"));
        log.Clear();

        loop.Step(0.016);

        Assert.Contains("fine:Update", log);
        Assert.Contains(logs.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("boom", StringComparison.Ordinal));
    }
}
