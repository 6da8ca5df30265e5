using System.Numerics;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.State;
using Orvandel.Platform.Scene;
using Orvandel.Platform.Timing;

namespace Orvandel.Game.Views.World;

/// <summary>
/// Turns a station's saw or wheel while its craft queue runs. The game clock is polled once a
/// second, not every frame: queues end on whole seconds.
/// </summary>
public sealed class WorldObjectWorkingAnimation : Component, IFrameUpdatable, IWorldObjectViewListener
{
    private readonly WorldObjectView parentView;
    private readonly Func<WorldObjectState, long> endOfCraftTime;
    private readonly Func<long> gameClock;
    private float nextPoll;

    public WorldObjectWorkingAnimation(WorldObjectView parentView, Func<WorldObjectState, long> endOfCraftTime, Func<long> gameClock)
    {
        this.parentView = parentView;
        this.endOfCraftTime = endOfCraftTime;
        this.gameClock = gameClock;
    }

    public long endOfWorkingTime { get; private set; }

    /// <summary>The "Working" flag: whether the clock was before the end of the queue at the last poll.</summary>
    public bool Working { get; private set; }

    public float turnsPerSecond { get; set; } = 1.5f;

    public List<SceneObject> Spinners { get; } = [];

    public void Update()
    {
        var now = SceneObject.Scene.Time.Time;
        if (now >= nextPoll)
        {
            nextPoll = now + 1f;
            Working = gameClock() < endOfWorkingTime;
        }

        if (!Working)
        {
            // Idle stations sleep until the next poll; an update of the station wakes them at once.
            SleepUntil(nextPoll);
            return;
        }

        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 2f * MathF.PI * turnsPerSecond * SceneObject.Scene.Time.DeltaTime);
        foreach (var spinner in Spinners)
        {
            spinner.Transform.LocalRotation *= turn;
        }
    }

    protected override void OnCreated() => parentView.AddListener(this);

    protected override void OnDestroyed() => parentView.RemoveListener(this);

    void IWorldObjectViewListener.OnViewStateUpdated(WorldObjectState state, OperationType operationType) => OnStateUpdated(state, operationType);

    void IWorldObjectViewListener.OnViewDestroyedByOperation(OperationType operationType)
    {
    }

    private void OnStateUpdated(WorldObjectState state, OperationType operationType)
    {
        endOfWorkingTime = endOfCraftTime(state);
        nextPoll = 0f;
        Wake();
    }
}
