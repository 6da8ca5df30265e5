using System.Numerics;
using Orvandel.Platform.Scene;
using Orvandel.Platform.Timing;

namespace Orvandel.Game.Views.Helpers;

/// <summary>Leaves rocking gently in the wind, each plant out of step with its neighbours.</summary>
public sealed class CrownSway : Component, IFrameUpdatable
{
    private Quaternion rest = Quaternion.Identity;

    public float amplitudeDegrees { get; set; } = 2.5f;

    public float period { get; set; } = 3.2f;

    public float phase { get; set; }

    protected override void OnCreated() => rest = Transform.LocalRotation;

    public void Update()
    {
        var t = (SceneObject.Scene.Time.Time / period * 2f * MathF.PI) + phase;
        var tiltX = amplitudeDegrees * MathF.Sin(t) * (MathF.PI / 180f);
        var tiltZ = amplitudeDegrees * 0.6f * MathF.Sin((t * 0.7f) + 1.3f) * (MathF.PI / 180f);
        Transform.LocalRotation = rest * Quaternion.CreateFromYawPitchRoll(0f, tiltX, tiltZ);
    }
}
