using System.Numerics;
using Orvandel.Platform.Rendering.Meshes;
using Orvandel.Platform.Rendering.Particles;
using Orvandel.Platform.UI.Drawing;

namespace Orvandel.Platform.Rendering;

/// <summary>
/// Gathers a scene into a <see cref="RenderQueue"/> each frame. Opaque renderers are merged per
/// texture into indexed batches (static ones cached until one of them changes, moving ones
/// refilled only when something in them moved); transparent renderers and particles are sorted
/// back to front and merged in that order.
/// </summary>
public sealed class SceneRenderer
{
    private static readonly object noTexture = new();
    private readonly RenderQueue queue = new();
    private readonly Dictionary<object, BatchGroup> staticGroups = [];
    private readonly Dictionary<object, BatchGroup> movingGroups = [];
    private readonly List<TransparentItem> transparentItems = [];
    private readonly List<RenderBatch> transparentPool = [];
    private readonly SceneGathering gathering = new();
    private Lighting lastLighting;

    public RenderQueue Build(Scene.Scene scene, UiDrawList? ui, IScreen? screen)
    {
        queue.Reset();
        queue.Ui = ui;
        gathering.Collect(scene);
        var camera = gathering.Camera;
        if (camera is null)
        {
            return queue;
        }

        camera.Screen ??= screen;
        queue.Camera = CameraState.Of(camera);
        var bend = WorldBend.For(scene.ShaderGlobals, queue.Camera.Value);
        queue.Bend = bend;
        queue.Tunnel = WorldTunnel.For(scene.ShaderGlobals, queue.Camera.Value, bend);
        var lighting = gathering.Light?.ToLighting() ?? Lighting.Unlit;
        var lightingChanged = lighting != lastLighting;
        lastLighting = lighting;
        var culling = camera.CullingMatrix;
        var view = camera.ViewMatrix;
        transparentItems.Clear();
        foreach (var group in staticGroups.Values)
        {
            group.Members.Clear();
            group.Touched = false;
        }

        foreach (var group in movingGroups.Values)
        {
            group.Members.Clear();
            group.Touched = false;
        }

        foreach (var renderer in gathering.Renderers)
        {
            if (renderer.Mesh is null || renderer.Material is not { } material)
            {
                continue;
            }

            if (!renderer.IsStatic || material.IsDrawnTransparent)
            {
                // Culled where it is drawn: the bend can carry a far object into view or out of it.
                var bounds = bend.Apply(renderer.WorldBounds);
                if (!FrustumTest.Intersects(culling, bounds))
                {
                    queue.CulledObjects++;
                    continue;
                }

                if (material.IsDrawnTransparent)
                {
                    transparentItems.Add(new TransparentItem(renderer, null, Vector3.Transform(bounds.Center, view).Z));
                    continue;
                }
            }

            var groups = renderer.IsStatic ? staticGroups : movingGroups;
            var key = (object?)material.Texture ?? noTexture;
            if (!groups.TryGetValue(key, out var target))
            {
                target = new BatchGroup(material.Texture, renderer.IsStatic);
                groups.Add(key, target);
            }

            target.Members.Add(renderer);
            target.Touched = true;
        }

        foreach (var effect in gathering.Effects)
        {
            if (effect.Particles.Count > 0)
            {
                transparentItems.Add(new TransparentItem(null, effect, Vector3.Transform(effect.Transform.Position, view).Z));
            }
        }

        Flush(staticGroups, lighting, lightingChanged);
        Flush(movingGroups, lighting, lightingChanged);
        BuildTransparent(queue.Camera.Value, lighting, view);
        return queue;
    }

    private void Flush(Dictionary<object, BatchGroup> groups, in Lighting lighting, bool lightingChanged)
    {
        List<object>? stale = null;
        foreach (var (key, group) in groups)
        {
            if (!group.Touched)
            {
                (stale ??= []).Add(key);
                continue;
            }

            var signature = Sign(group.Members);
            if (lightingChanged || signature != group.Signature)
            {
                group.Rebuild(signature, lighting);
            }

            foreach (var batch in group.Batches)
            {
                queue.Opaque.Add(batch);
            }

            queue.DrawnObjects += group.Members.Count;
        }

        foreach (var key in stale ?? [])
        {
            groups.Remove(key);
        }
    }

    private static long Sign(List<MeshRenderer> members)
    {
        var hash = new HashCode();
        foreach (var renderer in members)
        {
            hash.Add(renderer);
            hash.Add(renderer.Transform.Version);
            hash.Add(renderer.Mesh);
            hash.Add(renderer.Mesh!.Version);
            hash.Add(renderer.Material);
            hash.Add(renderer.Material!.Version);
        }

        return ((long)members.Count << 32) | (uint)hash.ToHashCode();
    }

    private void BuildTransparent(CameraState camera, in Lighting lighting, in Matrix4x4 view)
    {
        // Far first, so nearer surfaces blend over farther ones.
        transparentItems.Sort(static (a, b) => b.Depth.CompareTo(a.Depth));
        var used = 0;
        RenderBatch? current = null;
        foreach (var item in transparentItems)
        {
            var texture = item.Renderer?.Material?.Texture ?? item.Effect?.Settings.Texture;
            var vertices = item.Renderer?.Mesh?.VertexCount ?? (item.Effect!.Particles.Count * 4);
            if (vertices > RenderBatch.MaxVertices)
            {
                continue;
            }

            if (current is null || current.Texture != texture || !current.HasRoomFor(vertices))
            {
                current = TakeTransparent(ref used, texture);
                queue.Transparent.Add(current);
            }

            if (item.Renderer is { } renderer)
            {
                var material = renderer.Material!;
                BatchWriter.AppendMesh(current, renderer.Mesh!, renderer.Transform.LocalToWorld, material.EffectiveColor, lighting, material.Unlit);
            }
            else
            {
                AppendParticles(current, item.Effect!, camera, view);
            }

            queue.DrawnObjects++;
        }
    }

    private static void AppendParticles(RenderBatch batch, ParticleEffect effect, CameraState camera, in Matrix4x4 view)
    {
        var particles = effect.Particles;
        var order = new int[particles.Count];
        var depth = new float[particles.Count];
        for (var i = 0; i < particles.Count; i++)
        {
            order[i] = i;
            depth[i] = -Vector3.Transform(particles[i].Position, view).Z;
        }

        Array.Sort(depth, order);
        foreach (var i in order)
        {
            var p = particles[i];
            BatchWriter.AppendBillboard(batch, p.Position, effect.SizeOf(p), p.Rotation, effect.ColorOf(p), camera.Right, camera.Up);
        }
    }

    private RenderBatch TakeTransparent(ref int used, Graphics.PixelImage? texture)
    {
        // Pooled by position in the frame's order; a slot whose texture changed is replaced.
        if (used < transparentPool.Count && transparentPool[used].Texture == texture)
        {
            var reused = transparentPool[used++];
            reused.Clear();
            return reused;
        }

        var batch = new RenderBatch(texture, transparent: true, isStatic: false);
        if (used < transparentPool.Count)
        {
            transparentPool[used] = batch;
        }
        else
        {
            transparentPool.Add(batch);
        }

        used++;
        return batch;
    }

    private readonly record struct TransparentItem(MeshRenderer? Renderer, ParticleEffect? Effect, float Depth);
}
