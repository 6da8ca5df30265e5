/*
 * Checks which haptic pattern an event triggers, how the vibration option and source registration
 * affect it, and how the desktop turns haptics into a camera shake. The constructor wires a
 * manager to a recording haptics object, and tests raise events on a scripted source and read what
 * was played. The camera tests build a second manager over the same options and compare the
 * camera's offset before and after an event.
 */
using System.Numerics;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Feedback;
using Orvandel.Game.Persistence.Options;
using Orvandel.Game.Tests.Camera;
using Orvandel.Game.Tests.Persistence.Cache;
using Orvandel.Game.Tests.Scenario;
using Xunit;

namespace Orvandel.Game.Tests.Feedback;

public class VibrationManagerTests
{
    /// <summary>
    /// Lists the same event twice on purpose: the first entry wins, so HeavyImpact must not be
    /// played.
    /// </summary>
    private static readonly VibrationPerEvent[] table =
    [
        new(GameEventType.OperationSuccess, HapticType.Success),
        new(GameEventType.OperationSuccess, HapticType.HeavyImpact),
    ];

    private readonly RecordingHaptics haptics = new();
    private readonly OptionsManager options = new("en");
    private readonly ScriptedVibrationSource source = new();
    private readonly VibrationManager vibrator;

    /// <summary>
    /// xUnit creates a new instance for each test, so recorded patterns and options do not leak
    /// between tests. The options are initialised before the manager receives them.
    /// </summary>
    public VibrationManagerTests()
    {
        options.Init(new CacheRig().Manager);
        vibrator = new VibrationManager(table, haptics);
        vibrator.Init(options);
    }

    [Fact]
    public void An_event_plays_the_first_pattern_listed_for_it_and_an_unlisted_event_plays_nothing()
    {
        vibrator.RegisterSource(source);

        source.Raise(GameEventType.OperationSuccess);
        source.Raise(GameEventType.OperationFailed);

        Assert.Equal([HapticType.Success], haptics.Played);
    }

    [Fact]
    public void With_vibrations_off_nothing_plays_and_switching_them_on_counts_from_the_next_event()
    {
        vibrator.RegisterSource(source);
        // Set after registration, so the option has to be consulted when an event arrives. The
        // event raised while it is off is lost, not played later.
        options.SetVibrationsEnabled(Orvandel.Game.Data.Enums.Boolean.No);

        source.Raise(GameEventType.OperationSuccess);
        Assert.Empty(haptics.Played);

        options.SetVibrationsEnabled(Orvandel.Game.Data.Enums.Boolean.Yes);
        source.Raise(GameEventType.OperationSuccess);
        Assert.Equal([HapticType.Success], haptics.Played);
    }

    [Fact]
    public void A_source_registered_twice_is_heard_once_and_not_at_all_once_unregistered_or_disposed()
    {
        vibrator.RegisterSource(source);
        vibrator.RegisterSource(source);
        source.Raise(GameEventType.OperationSuccess);
        Assert.Single(haptics.Played);

        // One call undoes both registrations, since the second one added nothing.
        vibrator.UnregisterSource(source);
        source.Raise(GameEventType.OperationSuccess);

        // A second source is needed for the disposal check, because the first is already
        // unregistered and would stay silent anyway.
        var other = new ScriptedVibrationSource();
        vibrator.RegisterSource(other);
        vibrator.Dispose();
        other.Raise(GameEventType.OperationSuccess);

        // Still the single pattern from the first raise; the two later ones added nothing.
        Assert.Single(haptics.Played);
    }

    [Fact]
    public void On_the_desktop_a_failed_operation_shakes_the_camera_briefly()
    {
        using var rig = new CameraRig(new Vector3(7.5f, 0f, 19.5f));
        var island = ShippedIsland.NewGame();
        var desktop = new VibrationManager([new(GameEventType.OperationFailed, HapticType.Failure)], new CameraShakeHaptics(() => rig.Controller));
        desktop.Init(options);
        // Connects the scenario to the manager, so the failure travels from the operation through
        // the manager to the camera.
        using var reporter = new ProfileVibrator(desktop, island.Scenario);
        // One frame runs before the resting offset is read, so that the later comparisons start
        // from a settled camera.
        rig.Frames(1);
        var still = rig.RootOffset;

        island.Scenario.StartOperation(island.World.GetOperationTarget(ShippedIsland.Oak));
        // Failing the avatar's journey makes the started operation fail, which the event list
        // confirms before the camera is examined.
        island.Avatar.FailTravel(new OperationCanceledException("the player walked away"));
        Assert.Equal(["failed"], island.Events);
        rig.Frames(2);
        Assert.NotEqual(still, rig.RootOffset);

        // After these further frames the offset must equal the resting one exactly, so the shake
        // leaves no drift.
        rig.Frames(20);
        Assert.Equal(still, rig.RootOffset);
    }

    [Fact]
    public void With_vibrations_off_the_camera_stays_still()
    {
        using var rig = new CameraRig(new Vector3(7.5f, 0f, 19.5f));
        // The option is switched off before this manager exists; it sees the setting through the
        // shared options object.
        options.SetVibrationsEnabled(Orvandel.Game.Data.Enums.Boolean.No);
        var desktop = new VibrationManager([new(GameEventType.OperationSuccess, HapticType.Success)], new CameraShakeHaptics(() => rig.Controller));
        desktop.Init(options);
        desktop.RegisterSource(source);
        rig.Frames(1);
        var still = rig.RootOffset;

        source.Raise(GameEventType.OperationSuccess);
        rig.Frames(2);

        Assert.Equal(still, rig.RootOffset);
    }
}
