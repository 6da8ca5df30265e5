/*
 * Checks the cheat that moves the profile's clock ahead: it exists only when cheats are on, takes
 * effect at the next profile update, and refuses offsets that are not positive. The tests share a
 * profile with a manually driven device clock, so profile time changes through the shift and not
 * through the passing of real time.
 */
using Orvandel.Game.Data.Config;
using Orvandel.Game.Profile;
using Orvandel.Game.Profile.Cheats;
using Orvandel.Game.Tests.Scenario;
using Orvandel.Platform.Device;
using Xunit;

namespace Orvandel.Game.Tests.Profile.Cheats;

public sealed class ClockShiftTests
{
    private readonly ProfileManager profile = Profile();

    [Fact]
    public void Without_cheats_there_is_no_clock_shift()
    {
        Assert.Null(ClockShift.ForLaunch(cheats: false, () => profile));
    }

    [Fact]
    public void With_cheats_the_clock_moves_ahead_from_the_next_frame_and_the_offset_is_saved()
    {
        var shift = ClockShift.ForLaunch(cheats: true, () => profile)!;
        var before = profile.Time.Value;

        // One hour. The time must read the same until Update runs, so nothing sees the clock jump
        // in the middle of a frame.
        shift.Shift(3600);
        Assert.Equal(before, profile.Time.Value);
        profile.Update();

        Assert.Equal(before + 3600, profile.Time.Value);
        Assert.Equal(3600, profile.GetGameState().timeOffset);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-60)]
    public void The_clock_never_runs_back(long offset)
    {
        var shift = ClockShift.ForLaunch(cheats: true, () => profile)!;

        Assert.Throws<ArgumentOutOfRangeException>(() => shift.Shift(offset));
        Assert.Equal(0, profile.GetGameState().timeOffset);
    }

    /// <summary>
    /// The order matters: Init supplies the configuration, ApplyGameState loads the default
    /// profile, and Update brings the time up to date before a test reads it.
    /// </summary>
    private static ProfileManager Profile()
    {
        var config = new ConfigManager(new ConfigManagerOptions { ContentFolder = ContentLocation.Shipped });
        var profile = new ProfileManager(new ManualDeviceClock(new DateTime(2030, 1, 1, 12, 0, 0, DateTimeKind.Utc)), new HighDrawsRandom());
        profile.Init(null!, config, null!, null!);
        profile.ApplyGameState(config.GameSettings.player.defaultProfile);
        profile.Update();
        return profile;
    }
}
