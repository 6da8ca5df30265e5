/*
 * Checks that BentWorldHelper publishes its bend, tunnel, noise and avatar values as shader
 * globals, and that the scene renderer picks them up. Each test calls Create, which adds the
 * helper to the headless scene with a scripted avatar view, and then reads Globals or builds a
 * frame. Field changes are checked after frames have run, while avatar moves must arrive at once.
 */
using System.Numerics;
using Orvandel.Game.Tests.Scenario;
using Orvandel.Game.Views.Ground;
using Orvandel.Platform.Graphics;
using Orvandel.Platform.Headless;
using Orvandel.Platform.Rendering;
using Xunit;

namespace Orvandel.Game.Tests.Views.Ground;

public sealed class BentWorldHelperTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so every case starts with a
    /// fresh scene and no globals left by another.
    /// </summary>
    private readonly HeadlessHost host = new();
    private readonly ScriptedPlayerView avatar = new();

    /// <summary>
    /// The avatar stands away from the origin before any helper exists, so a position that was
    /// never read from it could not pass for the right one.
    /// </summary>
    public BentWorldHelperTests() => avatar.MoveTo(new Vector3(3f, 0f, 7f));

    public static TheoryData<string, float> PublishedFloats() => new()
    {
        { "_BendCenterOffsetZ", 10f },
        { "_BendFallOffStr", 2.5f },
        { "_BendAmount", -0.01f },
        { "_BendDirection", 0f },
        { "_TunnelInScreenCenterSize", 1f },
        { "_TunnelInScreenCenterDepthOffset", 0f },
        { "_TunnelInScreenCenterSharpness", 1f },
        { "_TunnelInScreenCenterGrainSize", 1f },
        { "_TunnelInScreenCenterAvatarHeight", 1f },
    };

    private IShaderGlobals Globals => host.Host.Scene.ShaderGlobals;

    public void Dispose() => host.Dispose();

    [Theory]
    [MemberData(nameof(PublishedFloats))]
    public void On_creation_every_parameter_is_published_under_its_name_with_its_starting_value(string name, float value)
    {
        // Shows that the name is unset beforehand, so the value found later comes from the helper.
        Assert.False(Globals.TryGetFloat(name, out _));

        Create();

        Assert.True(Globals.TryGetFloat(name, out var published), name);
        Assert.Equal(value, published);
    }

    [Fact]
    public void The_noise_goes_out_as_a_texture_none_at_first_and_the_avatar_as_a_vector_with_zero_fourth()
    {
        var helper = Create();

        // The name must be known even though its value is null: an unset texture is published as
        // none, not left out.
        Assert.True(Globals.TryGetTexture("_PerlinTex", out var none));
        Assert.Null(none);
        Assert.True(Globals.TryGetVector("_PlayerPosition", out var position));
        Assert.Equal(new Vector4(3f, 0f, 7f, 0f), position);

        var noise = new PixelImage(4, 4);
        helper._PerlinTex = noise;
        helper._BendAmount = -0.02f;
        // New field values are not read back until frames have run; the helper carries them over
        // as part of the frame.
        host.RunFrames(2);
        Assert.True(Globals.TryGetTexture("_PerlinTex", out var texture));
        Assert.Same(noise, texture);
        Assert.True(Globals.TryGetFloat("_BendAmount", out var amount));
        Assert.Equal(-0.02f, amount);
    }

    [Fact]
    public void The_avatar_position_follows_each_move_until_the_helper_is_destroyed()
    {
        var helper = Create();

        // No frame runs between the move and the read, so the helper has to publish in answer to
        // the move itself.
        avatar.MoveTo(new Vector3(5.5f, 0.25f, -2f));
        Assert.True(Globals.TryGetVector("_PlayerPosition", out var moved));
        Assert.Equal(new Vector4(5.5f, 0.25f, -2f, 0f), moved);

        helper.SceneObject.Destroy();
        // The step lets the destruction take effect before the avatar moves again. The last
        // published position then stays as it was, which shows the helper no longer listens.
        host.Step();
        avatar.MoveTo(new Vector3(9f, 0f, 9f));
        Assert.True(Globals.TryGetVector("_PlayerPosition", out var after));
        Assert.Equal(moved, after);
    }

    [Fact]
    public void With_the_helper_the_world_bends_and_the_tunnel_opens_and_without_it_both_stay_off()
    {
        var camera = host.Host.Scene.CreateObject("camera");
        camera.Transform.LocalPosition = new Vector3(3f, 10f, -3f);
        camera.Transform.LocalRotation = EulerAngles.ToRotation(45f, 0f);
        camera.AddComponent<Orvandel.Platform.Rendering.Camera>();
        var renderer = new SceneRenderer();
        // Built before the helper exists, as the baseline: without its globals both effects must
        // be off.
        var flat = renderer.Build(host.Host.Scene, null, host.Screen);
        Assert.False(flat.Bend.IsActive);
        Assert.False(flat.Tunnel.IsActive);

        Create();
        var bent = renderer.Build(host.Host.Scene, null, host.Screen);

        Assert.True(bent.Bend.IsActive);
        // These are the helper's starting values from PublishedFloats, now read from the built
        // frame, in the order amount, centre offset, fall-off.
        Assert.Equal((-0.01f, 10f, 2.5f), (bent.Bend.Amount, bent.Bend.CenterOffset, bent.Bend.FallOff));
        Assert.True(bent.Tunnel.IsActive);
        Assert.Equal(1f, bent.Tunnel.Size);
    }

    private BentWorldHelper Create() =>
        host.Host.Scene.CreateObject("BentWorldHelper").AddComponent(new BentWorldHelper(new ScriptedViews(avatar)));
}
