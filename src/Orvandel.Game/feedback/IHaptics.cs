namespace Orvandel.Game.Feedback;

/// <summary>Plays a predefined haptic pattern.</summary>
public interface IHaptics
{
    void Play(HapticType hapticType);
}
