/*
 * Plays a ring on the ground wherever a travel command sends the avatar. OnCreated makes one ring
 * object and one material, hides the ring and subscribes Play to the player view; OnDestroyed
 * takes that subscription back. Play places the ring, notes the scene time and switches it on, and
 * Update then derives scale and alpha from the elapsed time until it switches the ring off. The
 * ring's active flag is thus the playing state.
 */
using System.Numerics;
using Orvandel.Game.Player;
using Orvandel.Game.Views.Models;
using Orvandel.Platform.Graphics;
using Orvandel.Platform.Rendering;
using Orvandel.Platform.Rendering.Meshes;
using Orvandel.Platform.Scene;
using Orvandel.Platform.Timing;

namespace Orvandel.Game.Views;

/// <summary>
/// Shows where the avatar was sent: a ring on the ground at the tapped point that shrinks and fades
/// out, played anew at every travel command.
/// </summary>
public sealed class MoveMarker : Component, IFrameUpdatable
{
    private const float lift = 0.05f;
    private static readonly ColorRgba ringColor = new(255, 255, 255, 220);

    private readonly IPlayerView playerView;
    private SceneObject? ring;
    private Material? material;
    private float startTime = float.NegativeInfinity;

    public MoveMarker(IPlayerView playerView)
    {
        ArgumentNullException.ThrowIfNull(playerView);
        this.playerView = playerView;
    }

    /// <summary>Seconds the ring takes to shrink away.</summary>
    public float duration { get; set; } = 0.8f;

    public float startScale { get; set; } = 1.2f;

    public float endScale { get; set; } = 0.4f;

    public bool IsPlaying => ring is { ActiveSelf: true };

    public void Update()
    {
        // Nothing to animate before OnCreated has run or while the ring is hidden.
        if (ring is not { ActiveSelf: true } shown || material is not { } paint)
        {
            return;
        }

        var progress = (SceneObject.Scene.Time.Time - startTime) / duration;
        if (progress >= 1f)
        {
            shown.SetActive(false);
            return;
        }

        // Linear in progress, so with the default settings the scale is 0.8 halfway through.
        var scale = startScale + ((endScale - startScale) * progress);
        shown.Transform.LocalScale = new Vector3(scale);
        // Squaring progress keeps the ring bright early and drops it late: halfway through, the
        // alpha is 220 * 0.75 = 165.
        paint.Color = ringColor with { A = (byte)(ringColor.A * (1f - (progress * progress))) };
    }

    protected override void OnCreated()
    {
        material = new Material("move marker", ringColor) { Unlit = true, Transparent = true };
        ring = SceneObject.Scene.CreateObject("Move marker ring", SceneObject);
        MeshRenderer.Attach(ring, ModelMeshes.Ring, material);
        ring.SetActive(false);
        playerView.OnTravelCommand += Play;
    }

    protected override void OnDestroyed() => playerView.OnTravelCommand -= Play;

    private void Play(Vector3 viewPosition)
    {
        if (ring is not { } shown)
        {
            return;
        }

        // A command during a running play restarts the same ring at the new point.
        startTime = SceneObject.Scene.Time.Time;
        shown.Transform.Position = viewPosition + new Vector3(0f, lift, 0f);
        shown.Transform.LocalScale = new Vector3(startScale);
        shown.SetActive(true);
    }
}
