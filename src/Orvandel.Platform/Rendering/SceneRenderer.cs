using System.Numerics;
using Orvandel.Platform.Rendering.Meshes;
using Orvandel.Platform.Rendering.Particles;
using Orvandel.Platform.UI.Drawing;

namespace Orvandel.Platform.Rendering;

/// <summary>
/// Turns a scene into a <see cref="RenderQueue"/> each frame, with work that follows what changed
/// and what the camera sees rather than the size of the scene. The scene's registry says what is
/// live; static renderers are merged per texture and per square of the ground
/// (<see cref="AreaSize"/>) into cached batches, and each square is culled as a whole against the
/// camera's culling matrix where the bend draws it, then, where the view's edge cuts it, member by
/// member (its batches draw only the members in view, with no refill); moving renderers are culled one by one and
/// merged per texture and square, refilled only when something in them moved; transparent
/// renderers and particles are sorted back to front and merged in that order. In each square the
/// ground (what lies at or below <see cref="GroundTop"/>) is batched apart from what stands on it:
/// the tunnel to the avatar only cuts what rises above the avatar's feet, so the ground's batches
/// keep clear of its per-fragment test even when a tree in the same square needs it.
/// </summary>
public sealed class SceneRenderer
{
    /// <summary>The side, in world units, of the squares of ground that static batches are cut into.</summary>
    public const float AreaSize = 16f;

    /// <summary>The side, in squares, of the blocks that are culled whole before their squares.</summary>
    public const int BlockSquares = 8;

    /// <summary>The height at or below which a static renderer's box counts as ground.</summary>
    public const float GroundTop = 0f;

    private static readonly object noTexture = new();
    private readonly RenderQueue queue = new();
    private readonly Dictionary<(object Texture, int X, int Z, bool Ground), StaticArea> staticAreas = [];
    private readonly List<StaticArea> areas = [];
    private readonly Dictionary<(int X, int Z), StaticBlock> staticBlocks = [];
    private readonly List<StaticBlock> blocks = [];
    private readonly Dictionary<(object Texture, int X, int Z), BatchGroup> movingGroups = [];
    private readonly List<(object Texture, int X, int Z)> staleGroups = [];
    private readonly List<TransparentItem> transparentItems = [];
    private readonly List<RenderBatch> transparentPool = [];
    private readonly List<MeshRenderer> misplaced = [];
    private readonly List<int> particleOrder = [];
    private readonly List<float> particleDepth = [];
    private Lighting lastLighting;
    private Scene.Scene? lastScene;

    public RenderQueue Build(Scene.Scene scene, UiDrawList? ui, IScreen? screen)
    {
        ArgumentNullException.ThrowIfNull(scene);
        queue.Reset();
        queue.Ui = ui;
        var registry = scene.Renderers;
        var camera = registry.Camera;
        if (!ReferenceEquals(lastScene, scene) || !ReferenceEquals(registry.Owner, this))
        {
            // A scene this renderer did not draw last, or one another renderer drew meanwhile:
            // its areas no longer say where the renderers are, so they are all placed anew.
            staticAreas.Clear();
            areas.Clear();
            staticBlocks.Clear();
            blocks.Clear();
            lastScene = scene;
            registry.TakeOwnership(this);
        }

        Place(registry);
        if (camera is null)
        {
            return queue;
        }

        camera.Screen ??= screen;
        queue.Camera = CameraState.Of(camera);
        queue.Time = scene.Time.Time;
        var bend = WorldBend.For(scene.ShaderGlobals, queue.Camera.Value);
        queue.Bend = bend;
        queue.Tunnel = WorldTunnel.For(scene.ShaderGlobals, queue.Camera.Value, bend);
        var lighting = registry.Light?.ToLighting() ?? Lighting.Unlit;
        var lightingChanged = lighting != lastLighting;
        lastLighting = lighting;
        var culling = camera.CullingMatrix;
        var view = camera.ViewMatrix;
        transparentItems.Clear();
        DrawStatic(bend, culling, view, lighting, lightingChanged);
        DrawMoving(registry, bend, culling, view, lighting, lightingChanged);
        var effects = registry.Effects;
        for (var i = 0; i < effects.Count; i++)
        {
            var effect = effects[i];
            if (effect.Particles.Count > 0)
            {
                transparentItems.Add(new TransparentItem(null, effect, Vector3.Transform(effect.Transform.Position, view).Z));
            }
        }

        BuildTransparent(queue.Camera.Value, lighting, view);
        return queue;
    }

    private StaticBlock BlockOf(int areaX, int areaZ)
    {
        var key = ((int)MathF.Floor(areaX / (float)BlockSquares), (int)MathF.Floor(areaZ / (float)BlockSquares));
        if (!staticBlocks.TryGetValue(key, out var block))
        {
            block = new StaticBlock();
            staticBlocks.Add(key, block);
            blocks.Add(block);
        }

        return block;
    }

    private static (int X, int Z) AreaOf(Vector3 point) => ((int)MathF.Floor(point.X / AreaSize), (int)MathF.Floor(point.Z / AreaSize));

    /// <summary>Takes the static renderers that came, went or changed since the last frame out of their square and into their new one.</summary>
    private void Place(RendererRegistry registry)
    {
        var pending = registry.PendingPlacements;
        for (var i = 0; i < pending.Count; i++)
        {
            var renderer = pending[i];
            renderer.PlacementPending = false;
            if (renderer.Placement is StaticArea old)
            {
                old.Remove(renderer);
            }

            if (renderer.LiveIndex < 0 || !renderer.IsStatic || renderer.Mesh is null || renderer.Material is not { } material)
            {
                continue;
            }

            var (x, z) = AreaOf(renderer.WorldBounds.Center);
            var key = ((object?)material.Texture ?? noTexture, x, z, renderer.WorldBounds.Max.Y <= GroundTop);
            if (!staticAreas.TryGetValue(key, out var area))
            {
                area = new StaticArea(material.Texture);
                staticAreas.Add(key, area);
                areas.Add(area);
                BlockOf(x, z).Add(area);
            }

            area.Add(renderer);
        }

        pending.Clear();
    }

    private void DrawStatic(in WorldBend bend, in Matrix4x4 culling, in Matrix4x4 view, in Lighting lighting, bool lightingChanged)
    {
        misplaced.Clear();
        if (lightingChanged)
        {
            foreach (var area in areas)
            {
                area.Invalidate();
            }
        }

        // Culled where it is drawn: the bend can carry a far square into view or out of it. The
        // bend's offset only grows with the distance along the view, so a block's bent box holds
        // the bent boxes of all its areas.
        for (var b = 0; b < blocks.Count; b++)
        {
            var block = blocks[b];
            if (block.Count == 0)
            {
                continue;
            }

            if (!FrustumTest.Intersects(culling, bend.Apply(block.Bounds)))
            {
                queue.CulledObjects += block.Count;
                continue;
            }

            var inBlock = block.Areas;
            for (var i = 0; i < inBlock.Count; i++)
            {
                DrawArea(inBlock[i], bend, culling, view, lighting);
            }
        }

        // A member whose material took another texture belongs to another square's batches from the next frame on.
        foreach (var renderer in misplaced)
        {
            if (renderer.Placement is StaticArea area)
            {
                area.Remove(renderer);
            }

            renderer.SceneObject.Scene.Renderers.Replace(renderer);
        }
    }

    private void DrawArea(StaticArea area, in WorldBend bend, in Matrix4x4 culling, in Matrix4x4 view, in Lighting lighting)
    {
        if (area.Count == 0)
        {
            return;
        }

        if (!FrustumTest.Intersects(culling, bend.Apply(area.Bounds)))
        {
            queue.CulledObjects += area.Count;
            return;
        }

        if (area.IsStale())
        {
            area.Rebuild(lighting, misplaced);
        }

        var drawn = area.ShowSeen(bend, culling);
        for (var b = 0; b < area.BatchCount; b++)
        {
            if (area.BatchAt(b).ShownIndexCount > 0)
            {
                queue.Opaque.Add(area.BatchAt(b));
            }
        }

        queue.DrawnObjects += drawn;
        queue.CulledObjects += area.OpaqueCount - drawn;
        var transparent = area.Transparent;
        for (var t = 0; t < transparent.Count; t++)
        {
            AddTransparent(transparent[t], bend, culling, view);
        }
    }

    private void DrawMoving(RendererRegistry registry, in WorldBend bend, in Matrix4x4 culling, in Matrix4x4 view, in Lighting lighting, bool lightingChanged)
    {
        foreach (var group in movingGroups.Values)
        {
            group.Members.Clear();
            group.Touched = false;
        }

        var moving = registry.Moving;
        for (var i = 0; i < moving.Count; i++)
        {
            var renderer = moving[i];
            if (renderer.Mesh is null || renderer.Material is not { } material)
            {
                continue;
            }

            var bounds = bend.Apply(renderer.WorldBounds);
            var seen = FrustumTest.Intersects(culling, bounds);
            renderer.IsCulled = !seen;
            if (!seen)
            {
                queue.CulledObjects++;
                continue;
            }

            if (material.IsDrawnTransparent)
            {
                transparentItems.Add(new TransparentItem(renderer, null, Vector3.Transform(bounds.Center, view).Z));
                continue;
            }

            var (x, z) = AreaOf(renderer.Transform.Position);
            var key = ((object?)material.Texture ?? noTexture, x, z);
            if (!movingGroups.TryGetValue(key, out var target))
            {
                target = new BatchGroup(material.Texture, isStatic: false);
                movingGroups.Add(key, target);
            }

            target.Members.Add(renderer);
            target.Touched = true;
        }

        staleGroups.Clear();
        foreach (var (key, group) in movingGroups)
        {
            if (!group.Touched)
            {
                staleGroups.Add(key);
                continue;
            }

            var signature = Sign(group.Members);
            if (lightingChanged || signature != group.Signature)
            {
                group.Rebuild(signature, lighting);
            }

            for (var b = 0; b < group.BatchCount; b++)
            {
                queue.Opaque.Add(group.BatchAt(b));
            }

            queue.DrawnObjects += group.Members.Count;
        }

        foreach (var key in staleGroups)
        {
            movingGroups.Remove(key);
        }
    }

    private void AddTransparent(MeshRenderer renderer, in WorldBend bend, in Matrix4x4 culling, in Matrix4x4 view)
    {
        var bounds = bend.Apply(renderer.WorldBounds);
        if (!FrustumTest.Intersects(culling, bounds))
        {
            queue.CulledObjects++;
            return;
        }

        transparentItems.Add(new TransparentItem(renderer, null, Vector3.Transform(bounds.Center, view).Z));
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
            hash.Add(renderer.Sway);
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
                BatchWriter.AppendMesh(current, renderer.Mesh!, renderer.Transform.LocalToWorld, material.EffectiveColor, lighting, material.Unlit, renderer.Sway);
            }
            else
            {
                AppendParticles(current, item.Effect!, camera, view);
            }

            queue.DrawnObjects++;
        }
    }

    private void AppendParticles(RenderBatch batch, ParticleEffect effect, CameraState camera, in Matrix4x4 view)
    {
        // Far first within the effect too; the scratch lists are kept, so a puff costs no garbage.
        var particles = effect.Particles;
        particleOrder.Clear();
        particleDepth.Clear();
        for (var i = 0; i < particles.Count; i++)
        {
            particleOrder.Add(i);
            particleDepth.Add(-Vector3.Transform(particles[i].Position, view).Z);
        }

        System.Runtime.InteropServices.CollectionsMarshal.AsSpan(particleDepth)
            .Sort(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(particleOrder));
        foreach (var i in particleOrder)
        {
            var p = particles[i];
            BatchWriter.AppendBillboard(batch, p.Position, effect.SizeOf(p), p.Rotation, effect.ColorOf(p), camera.Right, camera.Up);
        }
    }

    /// <summary>
    /// Hands out the next pool slot and advances the cursor. If last frame used textures A, B and
    /// this one A, C, slot 0 is cleared and refilled while slot 1 gets a new batch, since a batch's
    /// texture is fixed at construction.
    /// </summary>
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

    /// <summary>
    /// Exactly one of Renderer and Effect is set; Depth is the view-space z, larger being farther.
    /// </summary>
    private readonly record struct TransparentItem(MeshRenderer? Renderer, ParticleEffect? Effect, float Depth);
}
