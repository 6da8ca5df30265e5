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
/// should it fail to build, Raylib's default material draws the world flat. Each batch takes the
/// leanest kind of the program that draws it the same (<see cref="WorldProgramKind"/>): without
/// the tunnel's test where the tunnel cannot reach, without a texture fetch where it has none.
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

    // By kind; the noise kinds are built on the first frame that publishes a noise texture.
    private readonly WorldShader?[] programs = new WorldShader?[8];
    private readonly bool[] tried = new bool[8];
    private readonly Shader defaultShader;
    private Material material;
    private Texture2D whiteTexture;

    public WorldPass(TextureCache textures)
    {
        this.textures = textures;
        material = RaylibApi.LoadMaterialDefault();
        whiteTexture = material.Maps[(int)MaterialMapIndex.Albedo].Texture;
        defaultShader = material.Shader;
        shader = Program(WorldProgramKind.Tunnel | WorldProgramKind.Textured);
        if (shader is not null)
        {
            material.Shader = shader.Shader;
            plainShader = Program(WorldProgramKind.Textured);
            Program(WorldProgramKind.Tunnel);
            Program(WorldProgramKind.Untextured);
        }
    }

    /// <summary>Whether the world program is in use (false: the default material, a flat world).</summary>
    public bool UsesWorldShader => shader is not null;

    public int DrawCalls { get; private set; }

    /// <summary>Triangles the last frame's draw calls sent (what the rasterizer's cost follows, with the pixels).</summary>
    public int Triangles { get; private set; }

    /// <summary>Draw calls of the last frame that went through the tunnel's program (the others skip its per-fragment test).</summary>
    public int TunnelDrawCalls { get; private set; }

    /// <summary>Draw calls of the last frame whose program fetched no texture.</summary>
    public int UntexturedDrawCalls { get; private set; }

    public int Uploads => batches.Uploads;

    public static Vector3 ToGl(Vector3 world) => new(world.X, world.Y, -world.Z);

    public void Draw(RenderQueue queue, int width, int height)
    {
        DrawCalls = 0;
        Triangles = 0;
        TunnelDrawCalls = 0;
        UntexturedDrawCalls = 0;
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
        var noise = shader is not null && queue.Tunnel.IsActive && queue.Tunnel.Noise is not null ? WorldProgramKind.Noise : 0;
        if (noise != 0)
        {
            Program(WorldProgramKind.Tunnel | WorldProgramKind.Textured | noise);
            Program(WorldProgramKind.Tunnel | noise);
        }

        foreach (var program in programs)
        {
            program?.Apply(queue, camera, width, height, ref material, textures);
        }

        var tunnel = TunnelReach.Of(queue, camera, width, height);
        Rlgl.SetCullFace(cullFrontFaces);
        foreach (var batch in queue.Opaque)
        {
            DrawBatch(batch, tunnel, noise);
        }

        Rlgl.DisableDepthMask();
        foreach (var batch in queue.Transparent)
        {
            DrawBatch(batch, tunnel, noise);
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
        foreach (var program in programs)
        {
            program?.Dispose();
        }
    }

    private void DrawBatch(RenderBatch batch, in TunnelReach tunnel, WorldProgramKind noise)
    {
        if (batch.ShownIndexCount == 0)
        {
            return;
        }

        if (shader is not null)
        {
            var cut = plainShader is null || tunnel.MayCut(batch.Bounds);
            var kind = KindFor(cut, batch.Texture is not null, noise);
            material.Shader = programs[(int)kind]!.Shader;
            TunnelDrawCalls += cut ? 1 : 0;
            UntexturedDrawCalls += kind.HasFlag(WorldProgramKind.Textured) ? 0 : 1;
        }

        var mesh = batches.Get(batch);
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = batch.Texture is { } image ? textures.Get(image) : whiteTexture;
        RaylibApi.DrawMesh(mesh, material, mirrorZ);
        DrawCalls++;
        Triangles += batch.ShownIndexCount / 3;
    }

    // The leanest built kind that draws the batch the same. A kind the driver refused falls back
    // to one that does more (the fetch of a white texel), then to the ordered pattern, then to
    // the textured program with the tunnel, which is built whenever this pass draws with programs.
    private WorldProgramKind KindFor(bool cut, bool textured, WorldProgramKind noise)
    {
        var kind = (cut ? WorldProgramKind.Tunnel | noise : 0) | (textured ? WorldProgramKind.Textured : 0);
        if (programs[(int)kind] is null)
        {
            kind |= WorldProgramKind.Textured;
        }

        if (programs[(int)kind] is null)
        {
            kind &= ~WorldProgramKind.Noise;
        }

        return programs[(int)kind] is null ? WorldProgramKind.Tunnel | WorldProgramKind.Textured : kind;
    }

    /// <summary>The program of a kind, built on its first request; null when the driver refuses it.</summary>
    private WorldShader? Program(WorldProgramKind kind)
    {
        var index = (int)kind;
        if (!tried[index])
        {
            tried[index] = true;
            programs[index] = WorldShader.TryLoad(WorldShaderSource.Vertex, WorldShaderSource.FragmentFor(kind));
        }

        return programs[index];
    }
}
