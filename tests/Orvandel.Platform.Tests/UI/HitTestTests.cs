/*
 * Checks which element a screen point hits, and that the draw list agrees with it on order and
 * clipping. Each test builds its own scene, asks the UI system for the top hit or all hits, and
 * calls Step before it reads the draw commands, which that frame produces. Hits are listed topmost
 * first while commands run from back to front, so the same stacking shows up in opposite orders.
 */
using System.Numerics;
using Orvandel.Platform.Graphics;
using Orvandel.Platform.UI;
using Orvandel.Platform.UI.Drawing;
using Xunit;

namespace Orvandel.Platform.Tests.UI;

public sealed class HitTestTests
{
    [Fact]
    public void Later_siblings_are_hit_and_drawn_on_top()
    {
        using var ui = new UiTestScene();
        var back = ui.AddImage("back", 0, 0, 100, 100);
        var front = ui.AddImage("front", 50, 50, 100, 100);
        var system = ui.Headless.Host.Ui;

        // The images overlap from 50 to 100 on both axes: (75, 75) lies in both, (25, 25) only in
        // back.
        Assert.Same(front.SceneObject, system.RaycastTop(new Vector2(75, 75)));
        Assert.Same(back.SceneObject, system.RaycastTop(new Vector2(25, 25)));

        back.SceneObject.SetAsLastSibling();
        // The hit test sees the new sibling order at once, without a Step in between.
        Assert.Same(back.SceneObject, system.RaycastTop(new Vector2(75, 75)));
        ui.Headless.Step();
        Assert.Equal([new ScreenRect(50, 50, 100, 100), new ScreenRect(0, 0, 100, 100)], ui.Headless.DrawList.Commands.Select(c => c.Rect));
    }

    [Fact]
    public void A_canvas_with_a_higher_sort_order_lies_above_one_made_later()
    {
        using var ui = new UiTestScene();
        ui.Canvas.SortOrder = 10;
        var top = ui.AddImage("popup", 0, 0, 100, 100);
        var lower = ui.Headless.Host.Ui.CreateCanvas("Hud");
        lower.ScaleMode = CanvasScaleMode.ConstantPixelSize;
        var hud = UiFactory.CreateImage(lower.Rect, "hud", new ColorRgba(1, 2, 3));
        UiTestScene.PlaceAt(hud.RectTransform, 0, 0, 100, 100);

        var hits = new List<Orvandel.Platform.Scene.SceneObject>();
        ui.Headless.Host.Ui.RaycastAll(new Vector2(50, 50), hits);
        ui.Headless.Step();

        Assert.Equal([top.SceneObject, hud.SceneObject], hits);
        // The popup has the white that AddImage leaves it with and is drawn last, over the HUD.
        Assert.Equal([new ColorRgba(1, 2, 3), ColorRgba.White], ui.Headless.DrawList.Commands.Select(c => c.Color));
    }

    /// <summary>
    /// Ways to keep target from being hit; a case of the theory applies one of them and leaves the
    /// rest as set up.
    /// </summary>
    public enum Concealment
    {
        Inactive,
        InactiveParent,
        GraphicDisabled,
        NotARaycastTarget,
        GroupDoesNotBlock,
        OutsideClip,
    }

    [Theory]
    [InlineData(Concealment.Inactive)]
    [InlineData(Concealment.InactiveParent)]
    [InlineData(Concealment.GraphicDisabled)]
    [InlineData(Concealment.NotARaycastTarget)]
    [InlineData(Concealment.GroupDoesNotBlock)]
    [InlineData(Concealment.OutsideClip)]
    public void Hidden_and_non_raycast_elements_are_never_hit(Concealment how)
    {
        using var ui = new UiTestScene();
        // Lies under the target at the tested point, so a skipped target shows as a hit on this
        // image and not merely as no hit.
        var below = ui.AddImage("below", 0, 0, 200, 200);
        var panel = ui.Root.CreateChild("panel");
        UiTestScene.PlaceAt(panel, 0, 0, 200, 200);
        var target = ui.AddImage("target", 50, 50, 100, 100, panel);
        switch (how)
        {
            case Concealment.Inactive: target.SceneObject.SetActive(false); break;
            case Concealment.InactiveParent: panel.SceneObject.SetActive(false); break;
            case Concealment.GraphicDisabled: target.Enabled = false; break;
            case Concealment.NotARaycastTarget: target.RaycastTarget = false; break;
            case Concealment.GroupDoesNotBlock: panel.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false; break;
            case Concealment.OutsideClip:
                panel.SceneObject.AddComponent<RectClip>();
                // Shrinks the clip to 0 to 40, while the target still spans 50 to 150 and so lies
                // wholly outside it.
                UiTestScene.PlaceAt(panel, 0, 0, 40, 40);
                break;
        }

        Assert.Same(below.SceneObject, ui.Headless.Host.Ui.RaycastTop(new Vector2(100, 100)));
    }

    [Fact]
    public void A_clip_wraps_its_subtree_in_push_and_pop_and_cuts_hits_at_its_edge()
    {
        using var ui = new UiTestScene();
        var viewport = ui.Root.CreateChild("viewport");
        UiTestScene.PlaceAt(viewport, 100, 100, 200, 100);
        viewport.SceneObject.AddComponent<RectClip>();
        // Placed relative to the viewport, so it covers 100 to 500 on screen and sticks out of the
        // clip, which ends at x 300 and y 200.
        var inner = ui.AddImage("inner", 0, 0, 400, 400, viewport);
        ui.AddImage("after", 0, 0, 10, 10);

        ui.Headless.Step();
        var kinds = ui.Headless.DrawList.Commands.Select(c => c.Kind).ToArray();

        Assert.Equal([UiDrawKind.PushClip, UiDrawKind.Quad, UiDrawKind.PopClip, UiDrawKind.Quad], kinds);
        Assert.Equal(new ScreenRect(100, 100, 200, 100), ui.Headless.DrawList.Commands[0].Rect);
        Assert.Same(inner.SceneObject, ui.Headless.Host.Ui.RaycastTop(new Vector2(150, 150)));
        // This point is within inner but above the clip's top edge, and nothing else lies there.
        Assert.Null(ui.Headless.Host.Ui.RaycastTop(new Vector2(150, 250)));
    }

    [Fact]
    public void Nested_clips_draw_with_their_intersection()
    {
        using var ui = new UiTestScene();
        var outer = ui.Root.CreateChild("outer");
        UiTestScene.PlaceAt(outer, 0, 0, 100, 100);
        outer.SceneObject.AddComponent<RectClip>();
        var inner = outer.CreateChild("inner");
        UiTestScene.PlaceAt(inner, 50, 50, 100, 100);
        inner.SceneObject.AddComponent<RectClip>();

        ui.Headless.Step();

        var pushes = ui.Headless.DrawList.Commands.Where(c => c.Kind == UiDrawKind.PushClip).Select(c => c.Rect);
        // The inner clip spans 50 to 150 and the outer one ends at 100, which leaves 50 x 50 from
        // (50, 50).
        Assert.Equal([new ScreenRect(0, 0, 100, 100), new ScreenRect(50, 50, 50, 50)], pushes);
    }
}
