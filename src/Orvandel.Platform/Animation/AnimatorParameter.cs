namespace Orvandel.Platform.Animation;

/// <summary>A named input of an animator controller with its starting value.</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterKind Kind, float DefaultValue = 0f);
