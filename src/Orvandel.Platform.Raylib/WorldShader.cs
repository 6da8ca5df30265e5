using System.Numerics;
using Orvandel.Platform.Logging;
using Orvandel.Platform.Rendering;
using Raylib_cs;
using Material = Raylib_cs.Material;
using RaylibApi = Raylib_cs.Raylib;

namespace Orvandel.Platform.Raylib;

/// <summary>
/// The world program on the GPU and the locations of its parameters; each frame it takes the
/// queue's bend and tunnel. Parameters left unpublished leave the bend flat and the tunnel closed.
/// </summary>
internal sealed unsafe class WorldShader : IDisposable
{
    private readonly int bendOrigin;
    private readonly int bendAxis;
    private readonly int bendOffsetDirection;
    private readonly int bendAmount;
    private readonly int bendCenterOffset;
    private readonly int bendFallOff;
    private readonly int bendUnit;
    private readonly int cameraPosition;
    private readonly int cameraForward;
    private readonly int tunnelOn;
    private readonly int tunnelCutDepth;
    private readonly int tunnelCutAbove;
    private readonly int tunnelCenterPixel;
    private readonly int tunnelRadiusPixels;
    private readonly int tunnelSharpness;
    private readonly int tunnelGrainSize;
    private readonly int swayTime;
    private bool disposed;

    private WorldShader(Shader shader)
    {
        Shader = shader;
        bendOrigin = Location("_BendOrigin");
        bendAxis = Location("_BendAxis");
        bendOffsetDirection = Location("_BendOffsetDirection");
        bendAmount = Location(CurvedWorldParameters.BendAmount);
        bendCenterOffset = Location(CurvedWorldParameters.BendCenterOffsetZ);
        bendFallOff = Location(CurvedWorldParameters.BendFallOffStr);
        bendUnit = Location("_BendUnit");
        cameraPosition = Location("_CameraPosition");
        cameraForward = Location("_CameraForward");
        tunnelOn = Location("_TunnelOn");
        tunnelCutDepth = Location("_TunnelCutDepth");
        tunnelCutAbove = Location("_TunnelCutAbove");
        tunnelCenterPixel = Location("_TunnelCenterPixel");
        tunnelRadiusPixels = Location("_TunnelRadiusPixels");
        tunnelSharpness = Location(CurvedWorldParameters.TunnelInScreenCenterSharpness);
        tunnelGrainSize = Location(CurvedWorldParameters.TunnelInScreenCenterGrainSize);
        swayTime = Location("_SwayTime");

        // Raylib binds a material's second map to this location, so the noise rides along with
        // every draw without a separate bind.
        shader.Locs[(int)ShaderLocationIndex.MapMetalness] = Location(CurvedWorldParameters.PerlinTex);
    }

    public Shader Shader { get; }

    /// <summary>
    /// Compiles and links the program (a GL context must exist); null, after one logged error,
    /// when the driver refuses it, and the caller keeps the default material.
    /// </summary>
    public static WorldShader? TryLoad(string vertexSource, string fragmentSource)
    {
        var shader = RaylibApi.LoadShaderFromMemory(vertexSource, fragmentSource);

        // A failed compile leaves no program; a failed link falls back to Raylib's own program.
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault() || shader.Locs == null)
        {
            Log.Error("The world shader could not be built; the world is drawn flat with the default material.");
            if (shader.Id != 0 && shader.Id != Rlgl.GetShaderIdDefault())
            {
                RaylibApi.UnloadShader(shader);
            }

            return null;
        }

        return new WorldShader(shader);
    }

    /// <summary>Sets the frame's parameters and puts the noise texture (if any) into the material's second map.</summary>
    public void Apply(RenderQueue queue, CameraState camera, int width, int height, ref Material material, TextureCache textures)
    {
        var bend = queue.Bend;
        var active = bend.IsActive;
        Set(bendOrigin, bend.Origin);
        Set(bendAxis, bend.Axis);
        Set(bendOffsetDirection, bend.Direction);
        Set(bendAmount, active ? bend.Amount : 0f);
        Set(bendCenterOffset, bend.CenterOffset);
        Set(bendFallOff, bend.FallOff);
        Set(bendUnit, WorldBend.Unit);
        Set(cameraPosition, camera.Position);
        Set(cameraForward, camera.Forward);

        // Wrapped to a whole number of swings, so the angle stays exact in single precision however long the game runs.
        Set(swayTime, (float)(queue.Time % (SwayMotion.PeriodSeconds * 1000.0)));

        var tunnel = queue.Tunnel;
        var (center, radius) = tunnel.IsActive ? tunnel.ScreenCircle(camera.FieldOfView, width, height) : default;
        Set(tunnelOn, tunnel.IsActive && radius > 0f ? 1f : 0f);
        Set(tunnelCutDepth, tunnel.CutDepth);
        Set(tunnelCutAbove, tunnel.CutAbove);
        Set(tunnelCenterPixel, center);
        Set(tunnelRadiusPixels, radius);
        Set(tunnelSharpness, tunnel.Sharpness);
        Set(tunnelGrainSize, tunnel.GrainSize);
        var noise = tunnel.IsActive && tunnel.Noise is { } image ? textures.Get(image) : default;
        material.Maps[(int)MaterialMapIndex.Metalness].Texture = noise;
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        RaylibApi.UnloadShader(Shader);
    }

    private int Location(string name) => RaylibApi.GetShaderLocation(Shader, name);

    private void Set(int location, float value)
    {
        if (location >= 0)
        {
            RaylibApi.SetShaderValue(Shader, location, value, ShaderUniformDataType.Float);
        }
    }

    private void Set(int location, Vector2 value)
    {
        if (location >= 0)
        {
            RaylibApi.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec2);
        }
    }

    private void Set(int location, Vector3 value)
    {
        if (location >= 0)
        {
            RaylibApi.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);
        }
    }
}
