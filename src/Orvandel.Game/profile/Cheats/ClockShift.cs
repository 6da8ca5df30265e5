using System.Globalization;
using Orvandel.Platform.Logging;

namespace Orvandel.Game.Profile.Cheats;

/// <summary>
/// Moves the game clock forward, for a tester who wants to skip hours of crafting, regrowth or a
/// dealer's wait. It exists only in a game started with cheats; without them there is none, and
/// nothing can move the clock.
/// </summary>
public sealed class ClockShift
{
    private readonly Func<IProfileManager> profileManager;

    private ClockShift(Func<IProfileManager> profileManager)
    {
        this.profileManager = profileManager;
    }

    /// <summary>The clock shift of a game started with cheats; none otherwise.</summary>
    /// <param name="cheats">Whether the game was started with cheats.</param>
    /// <param name="profileManager">Asked for when the clock is shifted, so the profile need not exist yet.</param>
    public static ClockShift? ForLaunch(bool cheats, Func<IProfileManager> profileManager)
    {
        ArgumentNullException.ThrowIfNull(profileManager);
        return cheats ? new ClockShift(profileManager) : null;
    }

    /// <summary>Adds <paramref name="offsetSeconds"/> to the game clock from the next frame on; the offset is saved with the game.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The offset is not positive: the game clock never runs back.</exception>
    public void Shift(long offsetSeconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(offsetSeconds);
        profileManager().ShiftTime(offsetSeconds);
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"Cheats: the game clock was moved {offsetSeconds} s ahead"));
    }
}
