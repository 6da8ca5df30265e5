namespace Orvandel.Platform.Animation;

/// <summary>
/// A marked moment of a state, in normalized time (1 is one play-through): the axe hitting the
/// tree. With <see cref="Repeat"/> it fires again one play-through later, each time.
/// </summary>
public sealed record AnimationEventMarker(string Name, float NormalizedTime, bool Repeat = false, int Value = 0);
