using Orvandel.Game.Persistence.Cache;
using Orvandel.Platform.Device;
using Orvandel.Platform.Timing;

namespace Orvandel.Game.Tests.Persistence.Cache;

/// <summary>A cache manager in a hand-stepped frame loop, over a recording in-memory store.</summary>
internal sealed class CacheRig
{
    public const float FrameSeconds = 0.5f;

    /// <param name="earlierRun">What an earlier run left in the store.</param>
    public CacheRig(IReadOnlyDictionary<string, string>? earlierRun = null)
    {
        Loop = new FrameLoop(new FrameClock());
        Store = new RecordingStore(Loop.Time);
        foreach (var (key, value) in earlierRun ?? new Dictionary<string, string>())
        {
            Store.Seed(key, value);
        }

        Manager = new CacheManager(Store, Loop.Time, Application, Clock);
        Loop.Add(Manager);
    }

    public FrameLoop Loop { get; }

    public RecordingStore Store { get; }

    public ApplicationLifecycle Application { get; } = new();

    public ManualDeviceClock Clock { get; } = new(new DateTime(2024, 5, 17, 9, 30, 5, DateTimeKind.Utc));

    public CacheManager Manager { get; }

    public float Now => Loop.Time.UnscaledTime;

    /// <summary>A second run over the same store: a new manager that reads what this one left.</summary>
    public CacheRig NextRun() => new(Store.Values);

    /// <summary>Steps frames of <see cref="FrameSeconds"/> until the unscaled time reaches <paramref name="seconds"/>.</summary>
    public void RunUntil(float seconds, Action? eachFrame = null)
    {
        while (Now < seconds)
        {
            Loop.Step(FrameSeconds);
            eachFrame?.Invoke();
        }
    }

    public void Frame() => Loop.Step(FrameSeconds);
}
