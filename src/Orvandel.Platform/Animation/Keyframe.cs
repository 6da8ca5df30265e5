namespace Orvandel.Platform.Animation;

/// <summary>A point of a curve with the slopes that enter and leave it (value per unit of time).
/// An infinite tangent makes the curve step: it holds the earlier value up to the next key.</summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);
