/*
 * Checks how fades swap renderers onto temporary material copies and hand the original material
 * back at the end. The tests drive the fades with Step instead of a running host, so each moment
 * of a fade can be inspected. Two renderers under one root share a material, which shows whether
 * copies are made per material or per renderer.
 */
using Orvandel.Game.Views.Models;
using Orvandel.Game.Views.World;
using Orvandel.Platform.Graphics;
using Orvandel.Platform.Headless;
using Orvandel.Platform.Rendering;
using Orvandel.Platform.Rendering.Meshes;
using Xunit;

namespace Orvandel.Game.Tests.Views.World;

public sealed class ViewFadesTests
{
    [Fact]
    public void A_fade_shares_one_copy_per_material_and_gives_the_renderers_their_own_back()
    {
        using var host = new HeadlessHost();
        var (root, a, b) = TwoRenderersSharingAMaterial(host, out var own);
        var fades = new ViewFades { appearDisappearDuration = 0.5f };
        var done = false;

        fades.Appear(root).Done(() => done = true);

        // Both renderers must get the same copy, and it must differ from the original, because
        // changing the original would affect whatever else uses it.
        Assert.Same(a.Material, b.Material);
        Assert.NotSame(own, a.Material);
        Assert.True(a.Material!.IsKeywordEnabled(Material.FadeKeyword));
        Assert.Equal(1f, a.Material.GetFloat(Material.FadeFlagProperty));
        fades.Step(0.25f);
        fades.Step(0.25f);
        // After two steps the alpha stands halfway, compared to three decimals; the two steps that
        // follow finish the fade.
        Assert.Equal(0.5f, a.Material.GetFloat(Material.FadeAlphaProperty), 3);
        fades.Step(0.25f);
        fades.Step(0.25f);

        Assert.True(done);
        Assert.Same(own, a.Material);
        Assert.Same(own, b.Material);
        // The fade keyword was set on the copy only, so the original comes back unchanged.
        Assert.False(own.IsKeywordEnabled(Material.FadeKeyword));
    }

    [Fact]
    public void A_second_fade_on_a_renderer_takes_it_over_and_the_first_cannot_leave_its_copy_behind()
    {
        using var host = new HeadlessHost();
        var (root, a, _) = TwoRenderersSharingAMaterial(host, out var own);
        var fades = new ViewFades { appearDisappearDuration = 1f };
        var firstDone = false;
        fades.Appear(root).Done(() => firstDone = true);
        fades.Step(0.5f);
        var secondDone = false;

        // The component on the root overrides the shared duration of 1 second. The two values
        // differ widely, so using the wrong one shows: 1 second would be over after the first
        // loop, and 9 would not be over after the second.
        var custom = root.AddComponent(new CustomAppearDisappearDuration { appearDuration = 9f, disappearDuration = 2f });
        fades.Disappear(root).Done(() => secondDone = true);
        var secondCopy = a.Material;
        for (var i = 0; i < 6; i++)
        {
            fades.Step(0.25f);
        }

        // The replaced fade still completes its promise, so code waiting on it is not left
        // hanging.
        Assert.True(firstDone);
        Assert.False(secondDone);
        // After 1.5 of the 2 seconds the renderer still wears the second copy, so ending the first
        // fade did not put an older material back.
        Assert.Same(secondCopy, a.Material);
        Assert.True(a.Material!.GetFloat(Material.FadeAlphaProperty) < 0.5f);

        for (var i = 0; i < 4; i++)
        {
            fades.Step(0.25f);
        }

        Assert.True(secondDone);
        // The original returns, not the first fade's copy, although that copy was on the renderer
        // when the second fade began.
        Assert.Same(own, a.Material);
        Assert.Equal(0, fades.RunningCount);
        Assert.NotNull(custom);
    }

    private static (Platform.Scene.SceneObject Root, MeshRenderer A, MeshRenderer B) TwoRenderersSharingAMaterial(HeadlessHost host, out Material own)
    {
        // Both renderers hang under the root, so a fade started on the root reaches them, and both
        // receive the same material instance.
        own = new Material("stone", new ColorRgba(140, 140, 150));
        var root = host.Host.Scene.CreateObject("view");
        var a = MeshRenderer.Attach(host.Host.Scene.CreateObject("a", root), ModelMeshes.Cube, own);
        var b = MeshRenderer.Attach(host.Host.Scene.CreateObject("b", root), ModelMeshes.Stone, own);
        return (root, a, b);
    }
}
