/*
 * Checks the named store of floats, vectors and textures that rendering reads its global
 * parameters from. Each test writes through the typed setters and reads back through the matching
 * TryGet methods, which report a missing name or another kind by returning false. The version
 * counter shows whether anything really changed between two reads.
 */
using System.Numerics;
using Orvandel.Platform.Graphics;
using Orvandel.Platform.Rendering;
using Xunit;

namespace Orvandel.Platform.Tests.Rendering;

public sealed class ShaderGlobalsTests
{
    private readonly ShaderGlobals globals = new();

    [Fact]
    public void Each_kind_is_read_back_under_its_name_and_only_as_its_own_kind()
    {
        var noise = new PixelImage(2, 2);
        globals.SetFloat("_Amount", -0.5f);
        globals.SetVector("_Where", new Vector4(1f, 2f, 3f, 0f));
        globals.SetTexture("_Noise", noise);

        Assert.True(globals.TryGetFloat("_Amount", out var amount));
        Assert.Equal(-0.5f, amount);
        Assert.True(globals.TryGetVector("_Where", out var where));
        Assert.Equal(new Vector4(1f, 2f, 3f, 0f), where);
        Assert.True(globals.TryGetTexture("_Noise", out var texture));
        Assert.Same(noise, texture);

        // One name holds one kind, so asking for another kind fails instead of converting. Names
        // are case-sensitive, as the lower-case lookup shows.
        Assert.False(globals.TryGetVector("_Amount", out _));
        Assert.False(globals.TryGetFloat("_Where", out _));
        Assert.False(globals.TryGetFloat("_amount", out _));
        Assert.False(globals.TryGetFloat("_Missing", out _));
    }

    [Fact]
    public void Publishing_another_kind_under_a_name_replaces_it_and_no_texture_is_still_a_texture_parameter()
    {
        globals.SetFloat("_Noise", 1f);
        // A null texture is stored as a value: the lookup succeeds and hands back null, unlike a
        // lookup of a missing name.
        globals.SetTexture("_Noise", null);

        Assert.False(globals.TryGetFloat("_Noise", out _));
        Assert.True(globals.TryGetTexture("_Noise", out var texture));
        Assert.Null(texture);
    }

    [Fact]
    public void The_version_moves_on_real_changes_and_removals_only()
    {
        globals.SetFloat("_Amount", 1f);
        var afterFirst = globals.Version;
        // Writing the value already held must leave the version alone, or readers comparing
        // versions would see a change that did not happen.
        globals.SetFloat("_Amount", 1f);
        Assert.Equal(afterFirst, globals.Version);

        globals.SetFloat("_Amount", 2f);
        Assert.Equal(afterFirst + 1, globals.Version);

        Assert.True(globals.Remove("_Amount"));
        Assert.Equal(afterFirst + 2, globals.Version);
        Assert.False(globals.TryGetFloat("_Amount", out _));
        // A second removal finds nothing, returns false and leaves the version at two past the
        // first write: one step for the new value, one for the removal.
        Assert.False(globals.Remove("_Amount"));
        Assert.Equal(afterFirst + 2, globals.Version);
    }
}
