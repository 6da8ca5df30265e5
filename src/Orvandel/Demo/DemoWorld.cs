/*
 * Fills a scene with a small demo island in one call to Build, which creates the camera, sun,
 * ground, water, props, walker and sparkles in turn. Tiles and props share a few meshes and
 * materials made once, and are attached as static, while the water and the walker's parts are not.
 * The walker is an empty parent for its parts, and its dust effect is handed to the DemoWalker
 * component at the very end.
 */
using System.Numerics;
using Orvandel.Platform.Art;
using Orvandel.Platform.Graphics;
using Orvandel.Platform.Rendering;
using Orvandel.Platform.Scene;

namespace Orvandel.Demo;

/// <summary>A patch of island: checkered ground, trees and stones (static, merged), water, a walker and puffs.</summary>
internal static class DemoWorld
{
    /// <summary>
    /// An odd size loses a row and a column because half is rounded down: 15 lays 14 by 14 tiles.
    /// The size must be at least 4, since below that the minimum in the prop ranges exceeds the
    /// maximum and Random.Next throws.
    /// </summary>
    public static void Build(Scene scene, int size = 16)
    {
        var camera = scene.CreateObject("camera");
        camera.Transform.LocalPosition = new Vector3(0f, 9f, -11f);
        camera.Transform.LocalRotation = EulerAngles.ToRotation(38f, 0f);
        camera.AddComponent<Camera>().FieldOfView = 50f;
        var sun = scene.CreateObject("sun");
        sun.Transform.LocalRotation = EulerAngles.ToRotation(55f, -35f);
        sun.AddComponent<DirectionalLight>();

        var ground = scene.CreateObject("ground");
        var tile = MeshFactory.Box(new Vector3(1f, 0.3f, 1f));
        var grass = new Material("grass", new ColorRgba(116, 178, 84));
        var grassDark = new Material("grass-dark", new ColorRgba(104, 164, 76));
        var sand = new Material("sand", new ColorRgba(230, 212, 160));
        var half = size / 2;
        for (var x = -half; x < half; x++)
        {
            for (var z = -half; z < half; z++)
            {
                // Measured from the cell's centre, so the sand ring is one cell wide on all four
                // sides: with half = 8 the centres run from -7.5 to 7.5 and only those at 7.5
                // exceed 6.5.
                var edge = Math.Max(Math.Abs(x + 0.5f), Math.Abs(z + 0.5f)) > half - 1.5f;
                var cell = scene.CreateObject($"cell {x} {z}", ground);
                cell.Transform.LocalPosition = new Vector3(x + 0.5f, -0.15f, z + 0.5f);
                MeshRenderer.Attach(cell, tile, edge ? sand : ((x + z) & 1) == 0 ? grass : grassDark, isStatic: true);
            }
        }

        var water = scene.CreateObject("water");
        water.Transform.LocalPosition = new Vector3(0f, -0.2f, 0f);
        MeshRenderer.Attach(water, MeshFactory.Plane(size + 24, size + 24), new Material("water", new ColorRgba(60, 150, 210, 190)) { Transparent = true });

        // The fixed seed gives the same layout on each run; adding, removing or reordering draws
        // below moves the props that follow.
        var random = new Random(7);
        var trunk = MeshFactory.Cylinder(0.12f, 0.8f, 10);
        var crown = MeshFactory.Cone(0.55f, 1.3f, 12);
        var bark = new Material("bark", new ColorRgba(128, 86, 52));
        var leaves = new Material("leaves", new ColorRgba(62, 140, 70));
        var stone = MeshFactory.Sphere(0.35f, 12, 8);
        var rock = new Material("stone", new ColorRgba(150, 150, 158));
        for (var i = 0; i < 24; i++)
        {
            // With half = 8 the draws give -6 to 5, so centres lie between -5.5 and 5.5 and props
            // stay off the sand.
            var p = new Vector3(random.Next(-half + 2, half - 2) + 0.5f, 0f, random.Next(-half + 2, half - 2) + 0.5f);
            // Keeps the middle clear around the walker: (1.5, 1.5) gives 4.5 and is dropped, (2.5,
            // 0.5) gives 6.5 and stays. Dropped tries are not repeated, so 24 is an upper limit.
            if (p.LengthSquared() < 6f)
            {
                continue;
            }

            var prop = scene.CreateObject(i % 3 == 0 ? "stone" : "tree");
            prop.Transform.LocalPosition = p;
            prop.Transform.LocalRotation = EulerAngles.Yaw(random.Next(360));
            if (i % 3 == 0)
            {
                prop.Transform.LocalScale = new Vector3(1.2f, 0.8f, 1f);
                MeshRenderer.Attach(prop, stone, rock, isStatic: true);
                continue;
            }

            // Trunk and crown are children of the prop, so they take its position and yaw and need
            // only their own offsets.
            MeshRenderer.Attach(scene.CreateObject("trunk", prop), trunk, bark, isStatic: true);
            var top = scene.CreateObject("crown", prop);
            top.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
            MeshRenderer.Attach(top, crown, leaves, isStatic: true);
        }

        var walker = scene.CreateObject("walker");
        var body = scene.CreateObject("body", walker);
        body.Transform.LocalPosition = new Vector3(0f, 0.4f, 0f);
        MeshRenderer.Attach(body, MeshFactory.Box(new Vector3(0.5f, 0.8f, 0.35f)), new Material("shirt", new ColorRgba(220, 90, 60)));
        var head = scene.CreateObject("head", walker);
        head.Transform.LocalPosition = new Vector3(0f, 1.05f, 0f);
        MeshRenderer.Attach(head, MeshFactory.Sphere(0.25f), new Material("skin", new ColorRgba(240, 200, 160)));
        var dust = scene.CreateObject("dust", walker);
        var puff = dust.AddComponent<ParticleEffect>();
        // Only configured here and not played, unlike the sparkles below, which start at once.
        puff.Settings = ParticlePresets.DustPuff(ArtKit.SoftDot()) with { Burst = 4 };
        var sparkle = scene.CreateObject("sparkles");
        sparkle.Transform.LocalPosition = new Vector3(3f, 1f, 2f);
        var sparkles = sparkle.AddComponent<ParticleEffect>();
        sparkles.Settings = ParticlePresets.Sparkles(ArtKit.StarImage()) with { RatePerSecond = 12f };
        sparkles.Play();
        walker.AddComponent<DemoWalker>().Dust = puff;
    }
}
