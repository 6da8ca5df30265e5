/*
 * Builds the avatar as a tree of joints with meshes hung on them. Joints are bare pivots at the
 * places where the body bends, and each mesh is a child object offset from its joint, so turning a
 * joint swings the mesh around its end instead of its middle. Head and shoulders hang on the body,
 * while the hips hang on the root, so a leaning body leaves the legs where they are. Only the
 * joints are returned, as the rig that the animation poses.
 */
using System.Numerics;
using Orvandel.Game.Player.Animation;
using Orvandel.Platform.Graphics;
using Orvandel.Platform.Rendering;
using Orvandel.Platform.Rendering.Meshes;
using Orvandel.Platform.Scene;

namespace Orvandel.Game.Player;

/// <summary>
/// Builds the avatar's small character from procedural meshes: body, head, arms and legs hung on
/// joints at the shoulders and hips, and a hand that holds the tool. About one tile tall.
/// </summary>
public static class PlayerModelBuilder
{
    /// <summary>
    /// Equals the leg length: a leg 0.42 long is centred 0.21 below the hip, so it ends at 0.42 -
    /// 0.21 - 0.21 = 0, the root's own height. Change it together with the leg boxes, or the feet
    /// float or sink.
    /// </summary>
    public const float HipHeight = 0.42f;

    private static readonly ColorRgba shirt = new(70, 120, 190);
    private static readonly ColorRgba trousers = new(92, 70, 52);
    private static readonly ColorRgba skin = new(238, 196, 160);
    private static readonly ColorRgba hair = new(96, 60, 34);

    public static PlayerRig Build(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var scene = root.Scene;
        // The torso and both arms share this material, as both legs share the trousers and the
        // face, nose and fist share the skin.
        var shirtMaterial = new Material("Avatar shirt", shirt);
        var trousersMaterial = new Material("Avatar trousers", trousers);
        var skinMaterial = new Material("Avatar skin", skin);

        var body = Joint(scene, "Body", root, new Vector3(0f, HipHeight, 0f));
        Part(scene, "Torso", body, new Vector3(0f, 0.21f, 0f), MeshFactory.Box(new Vector3(0.34f, 0.42f, 0.22f)), shirtMaterial);
        var head = Joint(scene, "Head", body, new Vector3(0f, 0.5f, 0f));
        Part(scene, "Face", head, Vector3.Zero, MeshFactory.Sphere(0.15f, 12, 8), skinMaterial);
        Part(scene, "Hair", head, new Vector3(0f, 0.06f, -0.02f), MeshFactory.Sphere(0.14f, 12, 8), new Material("Avatar hair", hair));
        Part(scene, "Nose", head, new Vector3(0f, -0.01f, 0.15f), MeshFactory.Sphere(0.03f, 6, 4), skinMaterial);

        // Half the torso (0.17) plus half an arm (0.045) is 0.215, so a shoulder at 0.22 keeps the
        // arm just clear of the torso.
        var leftShoulder = Joint(scene, "LeftShoulder", body, new Vector3(-0.22f, 0.38f, 0f));
        Part(scene, "LeftArm", leftShoulder, new Vector3(0f, -0.17f, 0f), MeshFactory.Box(new Vector3(0.09f, 0.34f, 0.09f)), shirtMaterial);
        var rightShoulder = Joint(scene, "RightShoulder", body, new Vector3(0.22f, 0.38f, 0f));
        Part(scene, "RightArm", rightShoulder, new Vector3(0f, -0.17f, 0f), MeshFactory.Box(new Vector3(0.09f, 0.34f, 0.09f)), shirtMaterial);
        // A child of the right shoulder, so a held tool follows the swing of that arm; it lies
        // 0.02 beyond the arm's lower end at 0.34.
        var hand = Joint(scene, "Hand", rightShoulder, new Vector3(0f, -0.36f, 0f));
        Part(scene, "Fist", hand, Vector3.Zero, MeshFactory.Sphere(0.055f, 8, 6), skinMaterial);

        var leftHip = Joint(scene, "LeftHip", root, new Vector3(-0.09f, HipHeight, 0f));
        Part(scene, "LeftLeg", leftHip, new Vector3(0f, -0.21f, 0f), MeshFactory.Box(new Vector3(0.11f, 0.42f, 0.12f)), trousersMaterial);
        var rightHip = Joint(scene, "RightHip", root, new Vector3(0.09f, HipHeight, 0f));
        Part(scene, "RightLeg", rightHip, new Vector3(0f, -0.21f, 0f), MeshFactory.Box(new Vector3(0.11f, 0.42f, 0.12f)), trousersMaterial);

        // The joints are passed by position and share one type, so the compiler won't notice two
        // of them trading places.
        return new PlayerRig(body, head, leftShoulder, rightShoulder, leftHip, rightHip, hand);
    }

    private static SceneObject Joint(Scene scene, string name, SceneObject parent, Vector3 localPosition)
    {
        var joint = scene.CreateObject(name, parent);
        joint.Transform.LocalPosition = localPosition;
        return joint;
    }

    private static void Part(Scene scene, string name, SceneObject parent, Vector3 localPosition, Mesh mesh, Material material)
    {
        var part = Joint(scene, name, parent, localPosition);
        MeshRenderer.Attach(part, mesh, material);
    }
}
