/*
 * Keeps a scene object's local placement and derives its world matrix on demand. Each setter
 * stores its value and calls Invalidate, which marks this transform and its whole subtree stale;
 * the next LocalToWorld read rebuilds the matrix through the parent chain. SceneObject.SetParent
 * calls Invalidate too, since a new parent changes the world values while the local ones stay.
 */
using System.Numerics;

namespace Orvandel.Platform.Scene;

/// <summary>Local position, rotation and scale relative to the parent, with cached world values.</summary>
public sealed class Transform
{
    private readonly SceneObject owner;
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 world = Matrix4x4.Identity;
    private bool worldDirty = true;

    internal Transform(SceneObject owner) => this.owner = owner;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            Invalidate();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = value;
            Invalidate();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            Invalidate();
        }
    }

    /// <summary>Bumped on every change of this transform or an ancestor; renderers cache against it.</summary>
    public int Version { get; private set; }

    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (worldDirty)
            {
                // System.Numerics uses row vectors, so the leftmost factor applies first: with
                // scale 2 and position (5, 0, 0), the point (1, 0, 0) becomes (7, 0, 0).
                var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
                world = owner.Parent is { } parent ? local * parent.Transform.LocalToWorld : local;
                worldDirty = false;
            }

            return world;
        }
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set
        {
            if (owner.Parent is { } parent && Matrix4x4.Invert(parent.Transform.LocalToWorld, out var inverse))
            {
                // With an unrotated parent at (10, 0, 0) of scale 2, a world value of (14, 0, 0)
                // is stored as local (2, 0, 0).
                LocalPosition = Vector3.Transform(value, inverse);
            }
            else
            {
                LocalPosition = value;
            }
        }
    }

    public Quaternion Rotation
    {
        // Composed from the quaternions up the chain, not taken from the matrix, so scale has no
        // influence; it is recomputed on each read.
        get => owner.Parent is { } parent ? parent.Transform.Rotation * localRotation : localRotation;
        set => LocalRotation = owner.Parent is { } parent ? Quaternion.Inverse(parent.Transform.Rotation) * value : value;
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    /// <summary>
    /// Does not stop at an already stale transform, because Version must rise and the owner be
    /// notified on every change, even with no matrix read in between.
    /// </summary>
    internal void Invalidate()
    {
        worldDirty = true;
        Version++;
        owner.NotifyMoved();
        // Runs for a whole subtree whenever something moves: an index loop boxes no enumerator.
        var children = owner.Children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].Transform.Invalidate();
        }
    }
}
