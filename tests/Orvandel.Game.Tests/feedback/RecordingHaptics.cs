/*
 * Collects played haptics in order, so tests can compare the whole list.
 */
using Orvandel.Game.Feedback;

namespace Orvandel.Game.Tests.Feedback;

internal sealed class RecordingHaptics : IHaptics
{
    public List<HapticType> Played { get; } = [];

    public void Play(HapticType hapticType) => Played.Add(hapticType);
}
