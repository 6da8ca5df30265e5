namespace Orvandel.Platform.Animation;

/// <summary>A marked moment that was reached while a state played.</summary>
public readonly record struct AnimatorEvent(AnimationEventMarker Marker, AnimatorStateInfo State)
{
    public string Name => Marker.Name;
}
