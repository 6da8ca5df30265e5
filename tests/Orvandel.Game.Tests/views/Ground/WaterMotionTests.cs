/*
 * Checks how WaterMotion makes a water mesh swell: corners move from frame to frame, normals
 * follow them, and the arrays the mesh started with stay untouched. The second test covers water
 * outside the camera's view, which has to hold still until it is seen again. Both tests attach a
 * small flat mesh to a scene object, add the component with a clear amplitude and step the
 * headless host by quarter seconds.
 */
using System.Numerics;
using Orvandel.Game.Views.Ground;
using Orvandel.Platform.Graphics;
using Orvandel.Platform.Headless;
using Orvandel.Platform.Rendering;
using Orvandel.Platform.Rendering.Meshes;
using Xunit;

namespace Orvandel.Game.Tests.Views.Ground;

public sealed class WaterMotionTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_swell_moves_the_corners_and_keeps_normals_true_to_them_frame_after_frame_without_touching_the_mesh_s_first_arrays()
    {
        // Six corners make two cells side by side, four triangles in all. The mesh gets a copy of
        // this array, so it can serve as the untouched reference at the end.
        Vector3[] vertices = [new(0f, 0f, 0f), new(0f, 0f, 1f), new(1f, 0f, 0f), new(1f, 0f, 1f), new(2f, 0f, 0f), new(2f, 0f, 1f)];
        ushort[] triangles = [0, 1, 3, 0, 3, 2, 2, 3, 5, 2, 5, 4];
        var mesh = new Mesh("sea", [.. vertices], triangles);
        // Taken before the first step, so these still refer to the first arrays after the swell
        // has given the mesh others. The normals' values are copied too, as there is no separate
        // list to compare them with.
        var firstVertices = mesh.Vertices;
        var firstNormals = mesh.Normals;
        var firstNormalValues = firstNormals.ToArray();
        var sea = host.Host.Scene.CreateObject("sea");
        MeshRenderer.Attach(sea, mesh, new Material("water", ColorRgba.White));
        sea.AddComponent<WaterMotion>().amplitude = 0.5f;

        var seen = new List<Vector3[]>();
        for (var frame = 0; frame < 4; frame++)
        {
            host.Step(0.25);
            // Recomputing from the moved corners must give the same normals in each frame, so they
            // may not lag a frame behind.
            Assert.Equal(Mesh.ComputeNormals(mesh.Vertices, mesh.Triangles), mesh.Normals);
            Assert.NotSame(mesh.Vertices, mesh.Normals);
            seen.Add(mesh.Vertices.ToArray());
        }

        Assert.Equal(vertices, firstVertices);
        Assert.Equal(firstNormalValues, firstNormals);
        // Guards against a swell that passes the checks above by never moving anything.
        Assert.Contains(seen.SelectMany(v => v), v => MathF.Abs(v.Y) > 0.01f);
        Assert.NotEqual(seen[^2], seen[^1]);
    }

    /// <summary>
    /// With drawn false no frame is ever built, so the sea has to be held by where the camera looks
    /// and not by whether a renderer ran.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Water_the_camera_does_not_see_keeps_its_swell_until_it_comes_into_view_drawn_or_not(bool drawn)
    {
        var mesh = new Mesh("sea", [new(0f, 0f, 0f), new(0f, 0f, 1f), new(1f, 0f, 0f), new(1f, 0f, 1f)], [0, 1, 3, 0, 3, 2]);
        var sea = host.Host.Scene.CreateObject("sea");
        MeshRenderer.Attach(sea, mesh, new Material("water", ColorRgba.White));
        sea.AddComponent<WaterMotion>().amplitude = 0.5f;
        var eye = host.Host.Scene.CreateObject("camera");
        eye.Transform.LocalPosition = new Vector3(0f, 10f, -20f);
        eye.AddComponent(new Orvandel.Platform.Rendering.Camera { FieldOfView = 60f });
        var renderer = new SceneRenderer();

        // Looking away: the sea is culled, and the next frames leave it as it is.
        eye.Transform.LocalRotation = EulerAngles.ToRotation(0f, 180f);
        Draw();
        // Copied, because the comparison needs the values at this moment and not whatever the mesh
        // holds later.
        var held = mesh.Vertices.ToArray();
        host.Step(0.25);
        Draw();
        host.Step(0.25);
        Assert.Equal(held, mesh.Vertices);

        // From 10 up and 20 back, the near edge of the sea lies about 26.6 degrees below the
        // horizontal, close to the centre of a view tilted by 30.
        eye.Transform.LocalRotation = EulerAngles.ToRotation(30f, 0f);
        Draw();
        host.Step(0.25);
        Assert.NotEqual(held, mesh.Vertices);

        void Draw()
        {
            if (drawn)
            {
                renderer.Build(host.Host.Scene, null, host.Host.Screen);
            }
        }
    }
}
