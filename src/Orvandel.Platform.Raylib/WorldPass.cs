using System.Numerics;
using Orvandel.Platform.Rendering;
using Raylib_cs;
using Material = Raylib_cs.Material;
using RaylibApi = Raylib_cs.Raylib;
using RenderBatch = Orvandel.Platform.Rendering.RenderBatch;

namespace Orvandel.Platform.Raylib;

/// <summary>
/// Draws the 3D part of a render queue. The world is left-handed (forward +z); OpenGL is
/// right-handed, so positions are mirrored in z on the way in, the camera is mirrored the same way
/// and the picture comes out unmirrored. A mirror keeps on-screen winding, so the world's clockwise
/// front faces stay clockwise and the culled side becomes OpenGL's "front". The batches go
/// through <see cref="WorldShader"/>, which bends the world and opens the tunnel to the avatar;
/// should it fail to build, Raylib's default material draws the world flat.
/// </summary>
internal sealed unsafe class WorldPass : IDisposable
{
    private const int cullFrontFaces = 0;
    private const int cullBackFaces = 1;
    private static readonly Matrix4x4 mirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);
    private readonly GpuBatchCache batches = new();
    private readonly TextureCache textures;
    private readonly WorldShader? shader;
    private readonly WorldShader? plainShader;
    private readonly Shader defaultShader;
    private Material material;
    private Texture2D whiteTexture;

    public WorldPass(TextureCache textures)
    {
        this.textures = textures;
        material = RaylibApi.LoadMaterialDefault();
        whiteTexture = material.Maps[(int)MaterialMapIndex.Albedo].Texture;
        defaultShader = material.Shader;
        shader = WorldShader.TryLoad(WorldShaderSource.Vertex, WorldShaderSource.Fragment);
        if (shader is not null)
        {
            material.Shader = shader.Shader;
            plainShader = WorldShader.TryLoad(WorldShaderSource.Vertex, WorldShaderSource.PlainFragment);
        }
    }

    /// <summary>Whether the world program is in use (false: the default material, a flat world).</summary>
    public bool UsesWorldShader => shader is not null;

    public int DrawCalls { get; private set; }

    /// <summary>Triangles the last frame's draw calls sent (what the rasterizer's cost follows, with the pixels).</summary>
    public int Triangles { get; private set; }

    /// <summary>Draw calls of the last frame that went through the tunnel's program (the others skip its per-fragment test).</summary>
    public int TunnelDrawCalls { get; private set; }

    public int Uploads => batches.Uploads;

    public static Vector3 ToGl(Vector3 world) => new(world.X, world.Y, -world.Z);

    public void Draw(RenderQueue queue, int width, int height)
    {
        DrawCalls = 0;
        Triangles = 0;
        TunnelDrawCalls = 0;
        batches.BeginFrame();
        if (queue.Camera is not { } camera)
        {
            batches.EndFrame();
            return;
        }

        var view = new Camera3D
        {
            Position = ToGl(camera.Position),
            Target = ToGl(camera.Position + camera.Forward),
            Up = ToGl(camera.Up),
            FovY = camera.FieldOfView,
            Projection = CameraProjection.Perspective,
        };
        RaylibApi.BeginMode3D(view);
        Rlgl.SetMatrixProjection(Raymath.MatrixPerspective(
            EulerAngles.ToRadians(camera.FieldOfView), width / (double)Math.Max(1, height), camera.NearClip, camera.FarClip));
        Rlgl.DrawRenderBatchActive();
        shader?.Apply(queue, camera, width, height, ref material, textures);
        plainShader?.Apply(queue, camera, width, height, ref material, textures);
        var tunnel = TunnelReach.Of(queue, camera, width, height);
        Rlgl.SetCullFace(cullFrontFaces);
        foreach (var batch in queue.Opaque)
        {
            DrawBatch(batch, tunnel);
        }

        Rlgl.DisableDepthMask();
        foreach (var batch in queue.Transparent)
        {
            DrawBatch(batch, tunnel);
        }

        Rlgl.EnableDepthMask();
        Rlgl.SetCullFace(cullBackFaces);
        RaylibApi.EndMode3D();
        batches.EndFrame();
    }

    public void Dispose()
    {
        batches.Dispose();
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = whiteTexture;

        // The noise belongs to the texture cache and the program to its owner, not to the material.
        material.Maps[(int)MaterialMapIndex.Metalness].Texture = default;
        material.Shader = defaultShader;
        RaylibApi.UnloadMaterial(material);
        shader?.Dispose();
        plainShader?.Dispose();
    }

    private void DrawBatch(RenderBatch batch, in TunnelReach tunnel)
    {
        if (batch.ShownIndexCount == 0)
        {
            return;
        }

        if (shader is not null)
        {
            var cut = plainShader is null || tunnel.MayCut(batch.Bounds);
            material.Shader = cut ? shader.Shader : plainShader!.Shader;
            TunnelDrawCalls += cut ? 1 : 0;
        }

        var mesh = batches.Get(batch);
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = batch.Texture is { } image ? textures.Get(image) : whiteTexture;
        RaylibApi.DrawMesh(mesh, material, mirrorZ);
        DrawCalls++;
        Triangles += batch.ShownIndexCount / 3;
    }
}
