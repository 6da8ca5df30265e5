/*
 * Exercises SceneRenderer.Build from a scene of small cubes to the queue of opaque and transparent
 * batches it returns. The tests share one camera, scene and renderer, set up anew for each test
 * because xUnit creates an instance per test. Most follow the same path: add renderers, build,
 * change an object or the camera, build again with the same renderer, and compare batches and
 * counts. Version shows that a batch's vertices were refilled, while ShownVersion shows that just
 * the selection of drawn indices changed, so the two must be read separately.
 */
using System.Numerics;
using Orvandel.Platform.Graphics;
using Orvandel.Platform.Rendering;
using Orvandel.Platform.Rendering.Meshes;
using Orvandel.Platform.Rendering.Particles;
using Orvandel.Platform.Timing;
using Xunit;

namespace Orvandel.Platform.Tests.Rendering;

public sealed class SceneRendererTests
{
    private readonly global::Orvandel.Platform.Scene.Scene scene = new(new FrameLoop(new FrameClock()));
    private readonly SceneRenderer renderer = new();
    private readonly CameraTests.TestScreen screen = new() { Width = 1280, Height = 720 };

    /// <summary>
    /// The camera stands 40 up and 60 back, pitched 35 degrees down, so its centre line meets y = 0
    /// about 57 units ahead, near z = -3. Objects around the origin are therefore in view, and
    /// those at z = -100 or -200 lie behind it.
    /// </summary>
    public SceneRendererTests()
    {
        var camera = scene.CreateObject("camera");
        camera.Transform.LocalPosition = new Vector3(0f, 40f, -60f);
        camera.Transform.LocalRotation = EulerAngles.ToRotation(35f, 0f);
        camera.AddComponent<Camera>().FieldOfView = 70f;
    }

    [Fact]
    public void Static_renderers_merge_into_indexed_batches_that_stay_under_the_16_bit_limit()
    {
        var cube = MeshFactory.Cube(0.5f);
        var material = new Material("stone", new ColorRgba(128, 128, 128));
        for (var i = 0; i < 3000; i++)
        {
            // All in one square of ground, so one batch cannot hold them.
            var item = scene.CreateObject($"cube {i}");
            // The grid has 60 columns and 50 rows, so it spans just 14.75 by 12.25 units.
            item.Transform.LocalPosition = new Vector3((i % 60) * 0.25f, 0f, (i / 60) * 0.25f);
            MeshRenderer.Attach(item, cube, material, isStatic: true);
        }

        var queue = renderer.Build(scene, null, screen);

        // At 24 vertices per cube, four for each face, the 3000 cubes need 72000 vertices. That is
        // more than 16-bit indices can address, yet fits in two batches.
        Assert.Equal(2, queue.Opaque.Count);
        Assert.Equal(3000 * cube.VertexCount, queue.Opaque.Sum(b => b.VertexCount));
        Assert.All(queue.Opaque, b => Assert.True(b.VertexCount <= RenderBatch.MaxVertices));
        // Indices count from the start of their own batch, so the second batch must begin again at
        // zero. Take limits the check to the filled part, as the array may be longer than
        // IndexCount.
        Assert.All(queue.Opaque, b => Assert.All(b.Indices.Take(b.IndexCount), i => Assert.True(i < b.VertexCount)));
    }

    [Fact]
    public void The_ground_of_a_square_is_batched_apart_from_what_stands_on_it_so_its_box_stays_at_the_ground()
    {
        var material = new Material("land", new ColorRgba(90, 170, 70));
        var ground = scene.CreateObject("ground");
        // The slab is 0.6 high and placed at y = -0.3, which puts its top at 0. The tree shares
        // its material and ground square, so height is what separates the two batches.
        ground.Transform.LocalPosition = new Vector3(4f, -0.3f, 4f);
        var slab = MeshFactory.Box(new Vector3(8f, 0.6f, 8f));
        MeshRenderer.Attach(ground, slab, material, isStatic: true);
        var tree = AddRenderer("tree", new Vector3(3f, 1f, 5f), material, isStatic: true);

        var queue = renderer.Build(scene, null, screen);

        Assert.Equal(2, queue.Opaque.Count);
        var low = Assert.Single(queue.Opaque, b => b.Bounds.Max.Y <= SceneRenderer.GroundTop);
        Assert.Equal(slab.VertexCount, low.VertexCount);
        var high = Assert.Single(queue.Opaque, b => b != low);
        Assert.Equal(tree.Mesh!.VertexCount, high.VertexCount);
    }

    [Fact]
    public void A_static_batch_is_refilled_only_when_one_of_its_objects_changes()
    {
        var rock = AddRenderer("rock", new Vector3(0f, 0f, 0f), new Material("stone", new ColorRgba(128, 128, 128)), isStatic: true);
        AddRenderer("rock 2", new Vector3(2f, 0f, 0f), rock.Material!, isStatic: true);

        // Keeping the batch reference allows a check that later builds reuse the same object and
        // do not replace it with an equal one.
        var batch = renderer.Build(scene, null, screen).Opaque.Single();
        var version = batch.Version;
        renderer.Build(scene, null, screen);
        Assert.Equal(version, batch.Version);

        // The move is small and leaves the rock in its square, so the existing batch has to be
        // refilled in place.
        rock.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var again = renderer.Build(scene, null, screen).Opaque.Single();

        Assert.Same(batch, again);
        Assert.NotEqual(version, again.Version);
    }

    [Fact]
    public void A_square_of_static_objects_out_of_view_is_left_out_whole_and_a_change_refills_only_its_own_square()
    {
        var material = new Material("stone", new ColorRgba(128, 128, 128));
        var near = Enumerable.Range(0, 10).Select(i => AddRenderer($"near {i}", new Vector3(i, 0f, 0f), material, isStatic: true)).ToList();
        // Select is lazy, so ToList is what actually creates these objects; without it the scene
        // would hold only the near row.
        Enumerable.Range(0, 10).Select(i => AddRenderer($"right {i}", new Vector3(33f + i, 0f, 0f), material, isStatic: true)).ToList();
        Enumerable.Range(0, 10).Select(i => AddRenderer($"behind {i}", new Vector3(i, 0f, -200f), material, isStatic: true)).ToList();

        var queue = renderer.Build(scene, null, screen);

        // The ten objects behind the camera count as culled one by one, although their square is
        // dropped as a whole and adds no batch to the queue.
        Assert.Equal((20, 10), (queue.DrawnObjects, queue.CulledObjects));
        Assert.Equal(2, queue.Opaque.Count);
        // The near row ends around x = 9 and the right row starts around x = 33, so 20 tells their
        // boxes apart.
        var nearBatch = queue.Opaque.Single(b => b.Bounds.Min.X < 20f);
        var rightBatch = queue.Opaque.Single(b => b.Bounds.Min.X > 20f);
        var (nearVersion, rightVersion) = (nearBatch.Version, rightBatch.Version);

        near[3].Transform.LocalPosition = new Vector3(3f, 2f, 0f);
        renderer.Build(scene, null, screen);

        Assert.NotEqual(nearVersion, nearBatch.Version);
        Assert.Equal(rightVersion, rightBatch.Version);
    }

    [Fact]
    public void A_block_of_ground_culled_whole_is_drawn_again_once_one_of_its_objects_comes_into_view()
    {
        var material = new Material("stone", new ColorRgba(128, 128, 128));
        // At z = -100 this object is behind the camera, so its square is culled in the first
        // build.
        var far = AddRenderer("far", new Vector3(0f, 0f, -100f), material, isStatic: true);
        AddRenderer("near", Vector3.Zero, material, isStatic: true);
        var first = renderer.Build(scene, null, screen);
        Assert.Equal((1, 1), (first.DrawnObjects, first.CulledObjects));

        // Into another square of the same block, one the camera sees.
        far.Transform.LocalPosition = new Vector3(0f, 0f, -5f);
        // The block's bounds must follow the move. If they kept covering the old position, the
        // block would still be rejected and the object would stay invisible.
        var queue = renderer.Build(scene, null, screen);

        Assert.Equal((2, 0), (queue.DrawnObjects, queue.CulledObjects));
    }

    [Fact]
    public void A_square_the_view_edge_cuts_draws_only_its_objects_in_view_and_a_turn_swaps_them_without_a_refill()
    {
        var camera = scene.Renderers.Camera!;
        camera.Transform.LocalPosition = new Vector3(0f, 2f, -10f);
        camera.Transform.LocalRotation = EulerAngles.ToRotation(0f, 0f);
        // The view is narrow on purpose of the numbers: from the camera the left box lies about 3
        // degrees off the axis (1 across, 18 ahead) and the right one about 38 degrees (14 across,
        // 18 ahead).
        camera.FieldOfView = 20f;
        var material = new Material("stone", new ColorRgba(128, 128, 128));

        // One square of ground: the left box ahead of the camera, the right one past the view's right edge.
        AddRenderer("left", new Vector3(1f, 0f, 8f), material, isStatic: true);
        AddRenderer("right", new Vector3(14f, 0f, 8f), material, isStatic: true);
        var cube = MeshFactory.Cube();

        var ahead = renderer.Build(scene, null, screen);
        var batch = ahead.Opaque.Single();
        var (version, shownVersion) = (batch.Version, batch.ShownVersion);
        Assert.Equal((1, 1), (ahead.DrawnObjects, ahead.CulledObjects));
        Assert.Equal(cube.Triangles.Length, batch.ShownIndexCount);
        // Positions holds three floats per vertex, so 3 * i is the x of vertex i. The boxes stand
        // at x = 1 and x = 14, and a limit of 5 proves that the shown indices belong to the left
        // one.
        Assert.All(batch.ShownIndices.ToArray(), i => Assert.True(batch.Positions[3 * i] < 5f));

        // With the camera still, the same selection comes out, and ShownVersion must not move.
        renderer.Build(scene, null, screen);
        Assert.Equal(shownVersion, batch.ShownVersion);

        // A yaw of 30 degrees leaves the right box about 8 degrees off the axis and the left one
        // about 27 degrees on the other side, so they swap places in the selection.
        camera.Transform.LocalRotation = EulerAngles.ToRotation(0f, 30f);
        var turned = renderer.Build(scene, null, screen);

        Assert.Same(batch, turned.Opaque.Single());
        Assert.Equal(version, batch.Version);
        Assert.NotEqual(shownVersion, batch.ShownVersion);
        Assert.Equal((1, 1), (turned.DrawnObjects, turned.CulledObjects));
        Assert.All(batch.ShownIndices.ToArray(), i => Assert.True(batch.Positions[3 * i] > 10f));

        // Between the two boxes and with a wide view, both are inside, so the selection grows back
        // to the whole batch.
        camera.FieldOfView = 90f;
        camera.Transform.LocalRotation = EulerAngles.ToRotation(0f, 15f);
        var wide = renderer.Build(scene, null, screen);

        Assert.Equal((2, 0), (wide.DrawnObjects, wide.CulledObjects));
        Assert.Equal(batch.IndexCount, batch.ShownIndexCount);
    }

    [Fact]
    public void Only_particle_effects_with_something_to_show_are_listed_for_drawing_and_a_new_play_lists_one_again()
    {
        var loop = new FrameLoop(new FrameClock());
        var played = new global::Orvandel.Platform.Scene.Scene(loop);
        loop.Add(played);
        var effects = Enumerable.Range(0, 5).Select(i => played.CreateObject($"puff {i}").AddComponent<ParticleEffect>()).ToList();
        // A burst of three particles living 0.1 seconds gives the effect a known end.
        effects[2].Settings = new ParticleEffectSettings { Burst = 3, MinLifetime = 0.1f, MaxLifetime = 0.1f };
        effects[2].Play();
        loop.Step(0.01);

        Assert.Equal([effects[2]], played.Renderers.Effects);

        // This step alone outlasts the 0.1 second lifetime; the list is checked after one more
        // short frame.
        loop.Step(0.2);
        loop.Step(0.01);
        Assert.Empty(played.Renderers.Effects);

        effects[4].Play();
        // Play lists the effect at once, before any frame has run.
        Assert.Equal([effects[4]], played.Renderers.Effects);
        effects[4].SceneObject.Destroy();
        loop.Step(0.01);
        Assert.Empty(played.Renderers.Effects);
    }

    [Theory]
    [InlineData("deactivated")]
    [InlineData("disabled")]
    [InlineData("destroyed")]
    [InlineData("made moving")]
    public void A_static_object_that_leaves_is_taken_out_of_its_batch(string how)
    {
        var material = new Material("stone", new ColorRgba(128, 128, 128));
        var stays = AddRenderer("stays", Vector3.Zero, material, isStatic: true);
        var leaves = AddRenderer("leaves", new Vector3(2f, 0f, 0f), material, isStatic: true);
        Assert.Equal(2 * stays.Mesh!.VertexCount, renderer.Build(scene, null, screen).Opaque.Sum(b => b.VertexCount));

        switch (how)
        {
            case "deactivated":
                leaves.SceneObject.SetActive(false);
                break;
            case "disabled":
                leaves.Enabled = false;
                break;
            case "destroyed":
                leaves.SceneObject.Destroy();
                // Destroying is followed by a frame before the next build, unlike the other ways
                // of leaving, which are checked straight away.
                scene.Loop.Step(1 / 60.0);
                break;
            default:
                leaves.IsStatic = false;
                break;
        }

        var queue = renderer.Build(scene, null, screen);

        // An object made moving is still drawn, but from a batch that is not static, so only
        // static batches are counted here.
        var statics = queue.Opaque.Where(b => b.IsStatic).ToList();
        Assert.Equal(stays.Mesh.VertexCount, statics.Sum(b => b.VertexCount));
        // Leaving the static batch does not hide an object made moving, hence two drawn objects in
        // that case and one in the others.
        Assert.Equal(how == "made moving" ? 2 : 1, queue.DrawnObjects);
    }

    [Fact]
    public void A_scene_is_placed_anew_for_each_renderer_that_takes_it_and_one_never_drawn_queues_nothing()
    {
        var material = new Material("stone", new ColorRgba(128, 128, 128));
        var rock = AddRenderer("rock", Vector3.Zero, material, isStatic: true);
        AddRenderer("rock 2", new Vector3(2f, 0f, 0f), material, isStatic: true);
        // Nothing waits for placement while no renderer has taken the scene, so objects added
        // before the first build do not pile up in a queue.
        Assert.Empty(scene.Renderers.PendingPlacements);
        var both = 2 * rock.Mesh!.VertexCount;

        Assert.Equal(both, renderer.Build(scene, null, screen).Opaque.Sum(b => b.VertexCount));
        Assert.Equal(both, new SceneRenderer().Build(scene, null, screen).Opaque.Sum(b => b.VertexCount));
        // Going back to the first renderer must neither lose the objects nor add them twice after
        // the second one has placed them for itself.
        Assert.Equal(both, renderer.Build(scene, null, screen).Opaque.Sum(b => b.VertexCount));
    }

    [Fact]
    public void A_swaying_object_stays_in_its_static_batch_and_carries_its_lean_per_vertex_for_the_gpu()
    {
        var material = new Material("leaves", new ColorRgba(40, 160, 40));
        AddRenderer("trunk", Vector3.Zero, material, isStatic: true);
        var crown = AddRenderer("crown", new Vector3(0f, 2f, 0f), material, isStatic: true);
        crown.Sway = new SwayMotion(AmplitudeDegrees: 3f, Phase: 1.5f);

        var batch = renderer.Build(scene, null, screen).Opaque.Single();
        var version = batch.Version;
        // Time passes between the builds but the version stays, so the swaying itself costs no
        // refill.
        scene.Loop.Step(0.5);
        renderer.Build(scene, null, screen);

        Assert.Equal(version, batch.Version);
        var sway = batch.Sway!;
        // Both objects use the same cube mesh, so the crown's vertex count is also the trunk's.
        // The trunk was added first and fills the front of the batch.
        var trunkVertices = crown.Mesh!.VertexCount;
        Assert.All(Enumerable.Range(0, trunkVertices), i => Assert.Equal((0f, 0f), (sway[2 * i], sway[(2 * i) + 1])));
        for (var i = trunkVertices; i < batch.VertexCount; i++)
        {
            var height = batch.Positions[(3 * i) + 1] - 2f;
            // Each vertex carries two floats: its lean and the phase. The lean is the height above
            // the object's origin, here y = 2, times the amplitude in radians, so a vertex 0.5
            // above it gets 0.5 * 3 * pi / 180, about 0.026.
            Assert.Equal(height * 3f * MathF.PI / 180f, sway[2 * i], 5);
            Assert.Equal(1.5f, sway[(2 * i) + 1]);
        }
    }

    [Fact]
    public void Transparent_objects_come_after_the_opaque_ones_from_back_to_front()
    {
        AddRenderer("ground", Vector3.Zero, new Material("grass", new ColorRgba(0, 200, 0)), isStatic: true);
        // The near object is added first, so drawing in the order of creation would fail the
        // checks below. From z = -60, the far one at z = 30 has to come first.
        AddRenderer("near", new Vector3(0f, 0f, -10f), new Material("red glass", new ColorRgba(255, 0, 0, 128)));
        AddRenderer("far", new Vector3(0f, 0f, 30f), new Material("blue glass", new ColorRgba(0, 0, 255, 128)));

        var queue = renderer.Build(scene, null, screen);

        Assert.Single(queue.Opaque);
        var batch = Assert.Single(queue.Transparent);
        // Colors holds four bytes per vertex in the order red, green, blue, alpha, so comparing
        // offsets 2 and 0 tells blue from red.
        Assert.True(batch.Colors[2] > batch.Colors[0], "the far blue object is drawn first");
        var lastVertex = batch.VertexCount - 1;
        Assert.True(batch.Colors[4 * lastVertex] > batch.Colors[(4 * lastVertex) + 2], "the near red object is drawn last");
    }

    [Fact]
    public void The_fade_keyword_makes_a_material_transparent_with_its_fade_alpha()
    {
        var material = new Material("wood", new ColorRgba(200, 150, 100));
        AddRenderer("house", Vector3.Zero, material, isStatic: true);
        Assert.Empty(renderer.Build(scene, null, screen).Transparent);

        // The renderer is already placed in an opaque static batch, so changing the material alone
        // has to move it to the transparent list.
        material.EnableKeyword(Material.FadeKeyword);
        material.SetFloat(Material.FadeAlphaProperty, 0.25f);
        var queue = renderer.Build(scene, null, screen);

        Assert.Empty(queue.Opaque);
        var batch = Assert.Single(queue.Transparent);
        // 0.25 of 255 is 63.75, which rounds to 64.
        Assert.Equal(64, batch.Colors[3]);
    }

    [Fact]
    public void Moving_objects_outside_the_view_are_culled()
    {
        var material = new Material("box", new ColorRgba(200, 0, 0));
        AddRenderer("seen", Vector3.Zero, material);
        // Without isStatic these two are moving objects, which are culled by their own bounds and
        // not by a ground square.
        AddRenderer("behind", new Vector3(0f, 0f, -200f), material);

        var queue = renderer.Build(scene, null, screen);

        Assert.Equal(1, queue.DrawnObjects);
        Assert.Equal(1, queue.CulledObjects);
    }

    [Fact]
    public void A_directional_light_shades_faces_by_their_angle_to_it()
    {
        var sun = scene.CreateObject("sun").AddComponent<DirectionalLight>();
        // A pitch of 90 degrees turns the light to shine straight down.
        sun.Transform.LocalRotation = EulerAngles.ToRotation(90f, 0f);
        sun.Ambient = new ColorRgba(50, 50, 50);
        sun.Color = ColorRgba.White;
        sun.Intensity = 1f;
        AddRenderer("box", Vector3.Zero, new Material("white", ColorRgba.White));

        var batch = renderer.Build(scene, null, screen).Opaque.Single();

        // The box's first face points up, straight at the sun; its second points down, away from it.
        Assert.Equal(255, batch.Colors[0]);
        // A face has four vertices of four bytes each, so offset 16 is the red of the second
        // face's first vertex. No direct light reaches it, which leaves the ambient 50.
        Assert.Equal(50, batch.Colors[4 * 4]);
    }

    /// <summary>
    /// Places the object before attaching the renderer, and returns the renderer so that a test can
    /// move, disable or destroy it later. Objects are moving unless isStatic is passed.
    /// </summary>
    private MeshRenderer AddRenderer(string name, Vector3 position, Material material, bool isStatic = false)
    {
        var item = scene.CreateObject(name);
        item.Transform.LocalPosition = position;
        return MeshRenderer.Attach(item, MeshFactory.Cube(), material, isStatic);
    }
}
