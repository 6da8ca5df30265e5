/*
 * Checks which instance a Pool hands out as its objects are shown, hidden and destroyed. An
 * instance comes back inactive under the pool's parent, and the caller activates it to mark it as
 * in use; deactivating it makes it available again. The scene runs on the loop field, so a test
 * can step a frame.
 */
using Orvandel.Platform.Collections;
using Orvandel.Platform.Timing;
using Xunit;
using SceneGraph = Orvandel.Platform.Scene.Scene;

namespace Orvandel.Platform.Tests.Collections;

public sealed class PoolTests
{
    private readonly FrameLoop loop = new(new FrameClock());
    private readonly SceneGraph scene;

    /// <summary>
    /// The scene is built here because a field initialiser cannot read loop, another instance
    /// field.
    /// </summary>
    public PoolTests() => scene = new SceneGraph(loop);

    [Fact]
    public void An_inactive_instance_is_reused_and_new_ones_are_made_only_when_all_are_in_use()
    {
        var parent = scene.CreateObject("Markers");
        var pool = new Pool<Card>(Card.Template, parent);

        var first = pool.GetOrCreate();
        Assert.False(first.SceneObject.ActiveSelf);
        Assert.Same(parent, first.SceneObject.Parent);
        // Without this the pool would still count first as free and return it again as second.
        first.SceneObject.SetActive(true);
        var second = pool.GetOrCreate();
        second.SceneObject.SetActive(true);
        first.SceneObject.SetActive(false);

        Assert.NotSame(first, second);
        Assert.Same(first, pool.GetOrCreate());
        Assert.Equal([second], pool.GetActiveElements());
    }

    [Fact]
    public void Destroyed_instances_are_never_handed_out_again()
    {
        var pool = new Pool<Card>(Card.Template, scene.CreateObject("Popups"));
        var doomed = pool.GetOrCreate();
        doomed.SceneObject.Destroy();

        // The pool is asked once before the frame step and once after, so the destroyed card must
        // be passed over at both moments.
        var next = pool.GetOrCreate();
        loop.Step(0.016);

        Assert.NotSame(doomed, next);
        Assert.NotSame(doomed, pool.GetOrCreate());
        Assert.Empty(pool.GetActiveElements());
    }

    [Fact]
    public void A_template_of_another_type_is_refused()
    {
        var template = Orvandel.Platform.Scene.SceneTemplate.Of("Label", root => root.AddComponent<Orvandel.Platform.UI.RectTransform>());

        // The wrong type is refused on construction, before any instance is asked for.
        Assert.Throws<ArgumentException>(() => new Pool<Card>(template, scene.CreateObject("p")));
    }
}
