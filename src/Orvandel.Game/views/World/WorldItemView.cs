using System.Numerics;
using Orvandel.Platform.Scene;

namespace Orvandel.Game.Views.World;

/// <summary>A pile of dropped items; it hops in an arc from what dropped it to its own tile.</summary>
public sealed class WorldItemView : WorldViewBase
{
    private SpawnAnimationTask? spawnAnimationTask;

    public float spawnAnimationHeight { get; set; } = 1.2f;

    public float spawnAnimationDuration { get; set; } = 0.45f;

    public bool IsHopping => spawnAnimationTask.HasValue;

    public void StartHop(Vector3 from, Vector3 to)
    {
        spawnAnimationTask = new SpawnAnimationTask(SceneObject.Scene.Time.Time, from, to);
        Transform.Position = from;
        Wake();
    }

    protected override bool HasFrameWork => spawnAnimationTask.HasValue;

    public override void Update()
    {
        base.Update();
        if (spawnAnimationTask is not { } task)
        {
            return;
        }

        var p = spawnAnimationDuration > 0f ? (SceneObject.Scene.Time.Time - task.startTime) / spawnAnimationDuration : 2f;
        if (p > 1f)
        {
            Transform.Position = task.to;
            spawnAnimationTask = null;
            return;
        }

        Transform.Position = HopPosition(task.from, task.to, p, spawnAnimationHeight);
    }

    /// <summary>On the straight line at clamp01(p), raised by a parabola that peaks at <paramref name="height"/> half-way.</summary>
    public static Vector3 HopPosition(Vector3 from, Vector3 to, float p, float height) =>
        Vector3.Lerp(from, to, Math.Clamp(p, 0f, 1f)) + (Vector3.UnitY * 4f * p * (1f - p) * height);

    private readonly record struct SpawnAnimationTask(float startTime, Vector3 from, Vector3 to);
}
